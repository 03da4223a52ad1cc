using System.Collections;
using System.Globalization;
using Platform.Core;
using Platform.Json;
using Platform.Net;
using Platform.Services;

namespace LudoClassic
{
    /// <summary>
    /// Asks the token service for a session token of the contest the player picked from the contest list, then
    /// resets the table and signs up with it. A failed or unreadable answer hides the loader, says so and signs up
    /// again with the current token, so the player is never left off every table. Main thread only.
    /// </summary>
    public class CallForGenerateUtokenToAPI : Component
    {
        /// <summary>The deployment setting that supplies the device's push-registration token (empty by default).</summary>
        public const string PushTokenSetting = "PushToken";

        /// <summary>What the player reads when the switch to another contest fails.</summary>
        public const string SwitchFailedText = "Could not join that contest. Back to your table.";

        public static CallForGenerateUtokenToAPI? Instance;

        public GenerateUtokenData generateUtoken = new();
        public SocketNumberEvnetReceiver? socketEventReceiver;
        public ContestListManager? contestListManager;
        public LudoNumberTostMessage? ludoNumberTostMessage;

        protected override void Awake() => Singleton.TakeOver(ref Instance, this);

        protected override void OnDestroy() => Singleton.Release(ref Instance, this);

        /// <summary>The launch type's game code ("101", "105", "102", "103", "104"), empty for another type.</summary>
        public static string GetGameType() => SocketConnection.GameCodeFor(LudoLaunch.Data.game_type_name, LudoLaunch.Data.game_mode);

        public void SendBtnClick(ContestListData contestListData)
        {
            var ack = socketEventReceiver?.ludoNumbersAcknowledgementHandler;
            ack?.ludoNumberUiManager?.ReconntionAnimation();
            var signUp = socketEventReceiver?.signUpResponce ?? new SignUpResponce();
            string code = GetGameType();
            int seconds = contestListData.globalTimer / 1000;
            Log.Error("contest timer : " + seconds.ToString(CultureInfo.InvariantCulture));
            generateUtoken = new GenerateUtokenData
            {
                con_id = contestListData.lobbyId,
                contest_timer = code == "101" ? "0" : seconds.ToString(CultureInfo.InvariantCulture),
                display_name = ack?.selfName?.Content ?? "",
                dist_amt = contestListData.winningAmount.ToString(CultureInfo.InvariantCulture),
                entry_fee = contestListData.entryFee.ToString(CultureInfo.InvariantCulture),
                game_type = code,
                game_code = code,
                game_mode = contestListData.game_type,
                no_of_spot = contestListData.numberOfPlayers.ToString(CultureInfo.InvariantCulture),
                header = signUp.data.header,
                is_auto_game_start = signUp.data.is_auto_game_start,
                is_contest_waiting = signUp.data.is_contest_waiting,
                team_name = signUp.data.team_name,
                user_avatar = OwnAvatar(ack),
                user_id = signUp.userId,
            };
            StartRoutine(createGameRequest());
        }

        private static string OwnAvatar(LudoNumbersAcknowledgementHandler? ack)
        {
            if (ack is null) return "";
            string own = ack.playerOwnId;
            foreach (var w in ack.ludoNumberPlayerControl)
                if (w is not null && w.playerInfoData.userId == own && own.Length > 0) return w.GetProfileURL();
            return "";
        }

        public IEnumerator createGameRequest()
        {
            string body = JsonRecord.ToJson(generateUtoken);
            Log.Info("GenerateUtoken request => " + body);
            var post = Http.PostJson(LudoLaunch.Data.token_generate_url ?? "", WalletAnswer.AsciiJson(body));
            yield return Wait.Until(() => post.IsCompleted);
            var result = post.Result;
            if (result.IsError)
            {
                Log.Error("Api Error::" + result.Error);
                Recover();
                yield break;
            }
            // The sink masks "utoken" in JSON; the answer is logged through it and never quoted elsewhere.
            Log.Info("GenerateUtoken answer => " + result.Text);
            if (!JsonText.TryParse(result.Text, "the token answer", out var answer))
            {
                Recover();
                yield break;
            }
            bool? ok = WalletAnswer.Status(answer, "the token answer", out var data);
            if (ok is null)
            {
                Recover();
                yield break;
            }
            if (ok == false)
            {
                Log.Info("msg => " + (answer?["msg"] is { } msg ? JsonText.Compact(msg).Trim('"') : ""));
                socketEventReceiver?.socketConnection?.gameManager?.OnClickExit();
                yield break;
            }
            string token = data?["utoken"] is { } t ? JsonText.Compact(t).Trim('"') : "";
            if (token.Length == 0)
            {
                Log.Warning("the token answer dropped: its \"data\" has no \"utoken\"");
                Recover();
                yield break;
            }
            Log.Info("UToken => (received)");
            if (CallbackTarget.Instance.IsAlive() && CallbackTarget.Instance!.signUpData is { } launch) launch.utoken = token;
            socketEventReceiver?.ludoNumberGsNew?.ResetGamePlay();
            contestListManager?.DestroyContestBox(generateUtoken.con_id, 0);
        }

        /// <summary>The leave went out already: back to a table with the token the session has.</summary>
        private void Recover()
        {
            var hud = socketEventReceiver?.ludoNumbersAcknowledgementHandler?.ludoNumberUiManager;
            hud?.StopReconntionAnimation();
            ludoNumberTostMessage?.ShowMessage(SwitchFailedText);
            socketEventReceiver?.ludoNumberGsNew?.ResetGamePlay();
        }
    }
}
