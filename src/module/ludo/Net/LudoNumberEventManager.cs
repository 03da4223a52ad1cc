/*
 * Turns the player's actions into request text: each method fills a request record and passes it
 * to JsonRecord.ToJson, leaving the sending to its caller. The sign-up request draws on
 * LudoLaunch.Data, while requests that name the user or table read the last sign-up answer at the
 * moment of the call. Such requests therefore need a sign-up answer to have arrived first, or they
 * carry the initial values of a blank record.
 */
using Platform.Core;
using Platform.Json;

namespace LudoClassic
{
    /// <summary>
    /// Builds the JSON text of each request the Ludo client sends; sends nothing itself. Values about the player
    /// and the table come from the last sign-up answer, read through the game-state core's event receiver.
    /// </summary>
    public class LudoNumberEventManager : Component
    {
        public LudoNumberGsNew? ludoNumberGsNew;

        /// <summary>
        /// Falls back to a new blank record when the core or its receiver is not linked, so the
        /// builders need no null checks of their own.
        /// </summary>
        private SignUpResponce Answer =>
            ludoNumberGsNew?.socketNumberEvnetReceiver?.signUpResponce ?? new SignUpResponce();

        public string SignUpRequstData(bool IsReconnection)
        {
            // Launch data is used here because the sign-up answer does not exist until this
            // request has been answered. The solo flag needs the exact, case-sensitive name
            // "Solo"; "solo" would give false.
            var launch = LudoLaunch.Data;
            var request = new SignRequestSDk
            {
                data = new SignRequestDataSDK
                {
                    acessToken = launch.utoken ?? "",
                    reconnection = IsReconnection,
                    superLudo = launch.game_type_name == "Solo",
                    Token_no = launch.header?.token_no ?? "",
                    phone_uid = launch.header?.phone_uid ?? "",
                },
            };
            return JsonRecord.ToJson(request);
        }

        public string Reconnect()
        {
            // The room sent depends on isAbleToReconnect: when true it is the answer's
            // data.roomName, when false the answer's tableId.
            var answer = Answer;
            var request = new LudoClassic.Reconnect
            {
                metrics = new MetricsReconnect
                {
                    uuid = "0bad5c0a-e8c0-45c6-b771-eb3a6e15b4ff", ctst = "1678694306412", crst = "1.2", apkVersion = 101,
                },
                data = new ReconnectData
                {
                    roomName = answer.data.isAbleToReconnect ? answer.data.roomName : answer.tableId,
                    userId = answer.userId,
                    header = answer.data.header ?? new LudoHeader(),
                },
            };
            return JsonRecord.ToJson(request);
        }

        /// <summary>
        /// The argument only sets IsLeaveSeat; userSelfLeave is true either way.
        /// </summary>
        public string SendLeaveTable(bool _isLeaveSeat) => JsonRecord.ToJson(new LevaeTable
        {
            metrics = new Metrics { uuid = "caf09baf-faea-4849-8ee0-933db032bf18", ctst = "1677497513839", crst = "1.2", apkVersion = 101 },
            data = new LevaeTableData { userSelfLeave = true, IsLeaveSeat = _isLeaveSeat },
        });

        public string SendDiceAnimation() => JsonRecord.ToJson(new DiceAnimationSend());

        /// <summary>
        /// The index counts tokens within the seat, not squares on the board.
        /// </summary>
        public string MoveTokenCoockie(int coockieIndex) =>
            JsonRecord.ToJson(new LudoClassic.MoveToken { data = new MoveTokenData { tokenMove = coockieIndex } });

        public string EmojiSendReq(int emojiNumber, string oppId)
        {
            // Read once so that user and table come from the same answer. An empty tableId is
            // replaced by the room name, a fallback the power requests below do not have.
            var answer = Answer;
            return JsonRecord.ToJson(new EmojiRequest
            {
                en = "EMOJI",
                data = new EmojiRequestData
                {
                    userId = answer.userId,
                    tableId = string.IsNullOrEmpty(answer.tableId) ? answer.data.roomName : answer.tableId,
                    emoji = emojiNumber,
                    oppId = oppId ?? "",
                },
            });
        }

        /// <summary>
        /// The chosen number goes out as given, without a range check here.
        /// </summary>
        public string ReRollData(int no) => JsonRecord.ToJson(new ReRollDiceRequest
        {
            en = "REROLL_DICE",
            data = new ReRollDiceRequestData { tableId = Answer.tableId, userId = Answer.userId, ReRollDice = no },
        });

        public string GetExtraTurn() => JsonRecord.ToJson(new GetExtraTurnRequest
        {
            en = "EXTRA_TURN_GET",
            data = new GetExtraTurnDataRequest { tableId = Answer.tableId, userId = Answer.userId },
        });

        public string BombInitialize(int indexNo) => JsonRecord.ToJson(new BombInitializeRequest
        {
            en = "BOMB_INITIALIZE",
            data = new BombInitializeRequestData { tableId = Answer.tableId, userId = Answer.userId, bombInitIndex = indexNo },
        });

        public string ShieldInitialize(int tokenIndex) => JsonRecord.ToJson(new ProtectionShieldRequest
        {
            en = "SHEILD_POWER_ACTIVATE",
            data = new ProtectionShieldRequestData { tableId = Answer.tableId, userId = Answer.userId, tokenIndex = tokenIndex },
        });
    }
}
