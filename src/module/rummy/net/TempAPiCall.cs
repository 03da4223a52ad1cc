using System.Text.Json;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Net;
using Platform.UI;

namespace Rummy
{
    /// <summary>
    /// A developer form: creates a rummy game through the deployment's create-game interface and signs up on the
    /// socket with the token it returns. The scene carries it only when the deployment names the interface
    /// (<see cref="VORELDConfig.CreateGameApiBase"/>); a plain-http base is refused unless it is this machine. A
    /// refusal or an answer of another form lets the overlay go and is logged. Every instance that wakes takes
    /// <see cref="Inst"/> over. Main thread only.
    /// </summary>
    public class TempAPiCall : Component
    {
        /// <summary>The peers this part talks to: the scene's live ones, unless a test hands in parts of its own.</summary>
        public RummyParts Parts = RummyParts.Shared;

        public static TempAPiCall? Inst;

        public const string CreatePath = "/gamesApi/createGameRequestWithHeader.php";

        public Root data_of_roots = new();
        public RaiseDetail raiseDetail = new();
        public InputField? UserId, EntryFee, ConnectionId, DistAmt, UserName;
        public Dropdown? NoOfSpot, GameMode, GameSubType, RaiseModeMin;
        public string Max = "";
        public string Raise = "";
        public string Username = "";
        public string Userid = "";
        public string Game_Mode = "";
        public string game_mode_subtype = "";
        public string utoken = "";

        /// <summary>The running request, for callers that await it (tests).</summary>
        internal Task LastRequest { get; private set; } = Task.CompletedTask;

        protected override void Awake() => Singleton.TakeOver(ref Inst, this);

        protected override void OnDestroy() => Singleton.Release(ref Inst, this);

        /// <summary>Where the form posts, or none with the reason: an https base, or http to this machine only.</summary>
        public static string? CreateUrl(string apiBase, out string problem)
        {
            problem = "";
            if (!Uri.TryCreate(apiBase, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
            {
                problem = "the create-game base is not an http(s) address";
                return null;
            }
            if (uri.Scheme == Uri.UriSchemeHttp && !uri.IsLoopback)
            {
                problem = "the create-game base must use https unless it is this machine";
                return null;
            }
            return apiBase.TrimEnd('/') + CreatePath;
        }

        public void SendBtnClick()
        {
            string Field(InputField? f) => f?.Text ?? "";
            if (new[] { UserId, EntryFee, ConnectionId, DistAmt, UserName }.Any(f => Field(f).Length == 0)) return;
            data_of_roots.user_id = Field(UserId);
            data_of_roots.entry_fee = Field(EntryFee);
            data_of_roots.con_id = Field(ConnectionId);
            data_of_roots.dist_amt = Field(DistAmt);
            data_of_roots.display_name = Field(UserName);
            Username = Field(UserName);
            Userid = Field(UserId);
            Game_Mode = data_of_roots.game_mode = GameMode?.SelectedText ?? "";
            game_mode_subtype = data_of_roots.game_mode_sub_type = GameSubType?.SelectedText ?? "";
            data_of_roots.no_of_spot = NoOfSpot?.SelectedText ?? "";
            data_of_roots.header = Parts.Link.Bridge is not null ? Parts.Link.Bridge!.signUpData?.header : null;
            raiseDetail.min = RaiseModeMin?.SelectedText ?? "";
            raiseDetail.max = Max;
            raiseDetail.raise = Raise;
            data_of_roots.raise_detail = raiseDetail;
            LastRequest = createGameRequest();
        }

        private async Task createGameRequest()
        {
            string apiBase = Parts.Link.Config is not null ? Parts.Link.Config!.CreateGameApiBase : "";
            string? url = CreateUrl(apiBase, out string problem);
            if (url is null)
            {
                Log.Error("Api Error::" + problem);
                return;
            }
            var result = await Http.PostJson(url, data_of_roots.ToJson());
            if (IsDestroyed) return;
            if (result.IsError)
            {
                Log.Error("Api Error::" + result.Error);
                return;
            }
            var loader = Parts.Overlays.Loader;
            loader?.SetPreLoaderText("Loading...");
            loader?.StartPreLoader();
            string? token = null;
            try
            {
                var answer = JsonNode.Parse(result.Text) as JsonObject ?? throw new FormatException("the answer is not an object");
                if (answer["status"] is not JsonValue status || !status.TryGetValue(out bool ok)) throw new FormatException("the answer has no \"status\" flag");
                if (!ok) throw new FormatException("the interface refused to create the game");
                token = RummyJson.Text(RummyJson.Member(answer, "data"), "utoken");
            }
            catch (Exception ex) when (ex is FormatException or JsonException)
            {
                loader?.stopPreLoader();
                Log.Error("Api Error::" + ex.Message);
                return;
            }
            utoken = token;
            SendSignupDataToSocket();
        }

        public void SendSignupDataToSocket()
        {
            Parts.Link.Socket?.SendData(SocketEventManager.SignUp(Game_Mode, utoken, 0, false));
        }

        public void GameModeValueChange()
        {
            if (GameSubType is null) return;
            GameSubType.ClearOptions();
            GameSubType.AddOptions((GameMode?.SelectedText ?? "") switch
            {
                "Point" => new[] { "Stack" },
                "Pool" => new[] { "51", "101", "201" },
                "Deal" => new[] { "2Deal", "4Deal", "6Deal" },
                "Raise" => new[] { "Stack" },
                "Classic" => new[] { "1Deal" },
                _ => Array.Empty<string>(),
            });
        }

        public void RaiseMinValueChange()
        {
            switch (RaiseModeMin?.SelectedText)
            {
                case "0.05": (Max, Raise) = ("0.1", "0.01"); break;
                case "0.25": (Max, Raise) = ("1", "0.05"); break;
                case "1": (Max, Raise) = ("2", "0.2"); break;
            }
        }
    }
}
