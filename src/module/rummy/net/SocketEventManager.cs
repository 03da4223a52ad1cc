using System.Text.Json.Nodes;
using Platform.Core;

namespace Rummy
{
    /// <summary>
    /// Builds every rummy request envelope {"en": code, "data": ...}, members in the order the server reads them.
    /// Each builder returns a new envelope and has no other effect; the caller hands it to
    /// <see cref="SocketHendler.SendData"/>. Values come from the session records and the configuration; before the
    /// server has filled them their initial values go out (empty texts, seat -1, timer 0). The first instance
    /// stays; a later one removes its own object.
    /// </summary>
    public class SocketEventManager : Component
    {
        /// <summary>The peers this part talks to: the scene's live ones, unless a test hands in parts of its own.</summary>
        public RummyParts Parts = RummyParts.Shared;

        public static SocketEventManager? Inst;

        /// <summary>The four grouping buckets, in the order the server reads them.</summary>
        public static readonly IReadOnlyList<string> GroupBuckets = new[] { "pure", "seq", "set", "dwd" };

        protected override void Awake() => Singleton.KeepFirstDestroyObject(ref Inst, this);

        protected override void OnDestroy() => Singleton.Release(ref Inst, this);

        public static JsonObject Envelope(string code, JsonNode? data) => new() { ["en"] = code, ["data"] = data };

        private static JsonObject Empty(string code) => Envelope(code, new JsonObject());

        private static JsonObject NoData(string code) => Envelope(code, "");

        private static UserData Me => RummyParts.Shared.Link.Session is not null ? RummyParts.Shared.Link.Session!._userProfile : new UserData();

        private static TableInfo Table => RummyParts.Shared.Link.Session is not null ? RummyParts.Shared.Link.Session!._tableInfo : new TableInfo();

        private static VORELDConfig? Config => RummyParts.Shared.Link.Config;

        private static string DeviceId => Config?.DEVICE_ID ?? "";

        private static string DeviceType => Config?.DEVICE_TYPE ?? "";

        private static JsonObject TableAndSeat() => new() { ["tbid"] = Table.TableId, ["si"] = Me.UserSeatIndex };

        // ----- session -----

        /// <summary>SP: the sign-up; <paramref name="rejoin"/> 1 and <paramref name="fromBack"/> true after a reconnection.</summary>
        public static JsonObject SignUp(string GameMode, string utoken, int rejoin, bool fromBack) => Envelope("SP", new JsonObject
        {
            ["det"] = "html",
            ["nwt"] = "wifi",
            ["DeviceId"] = DeviceId,
            ["rfc"] = Config?.SignUpReferralCode ?? "",
            ["user_avatar"] = "avatar2",
            ["pp"] = "avatar2",
            ["ue"] = Config?.SignUpEmail ?? "",
            ["Password"] = Config?.SignUpPasswordHash ?? "",
            ["game_mode"] = GameMode,
            ["MobileNumber"] = "",
            ["IsBlock"] = false,
            ["EmailVerify"] = true,
            ["MobileVerify"] = true,
            ["gid"] = "",
            ["AuthExpire"] = "",
            ["ExpireToken"] = "",
            ["ult"] = "guest",
            ["rejoin"] = rejoin,
            ["reconnectFlag"] = fromBack,
            ["utoken"] = utoken,
            ["comp_id"] = "1",
        });

        public static JsonObject TempSignUp() => Envelope("SP", new JsonObject
        {
            ["DeviceId"] = DeviceId, ["ult"] = "guest", ["RABU"] = Config?.UploadBaseURL ?? "", ["det"] = DeviceType,
        });

        public static JsonObject SignIn(string utoken) => Envelope("SP", new JsonObject { ["utoken"] = utoken });

        public static JsonObject GGC() => Envelope("GGC", new JsonObject
        {
            ["DeviceId"] = DeviceId, ["ult"] = "guest", ["RABU"] = Config?.UploadBaseURL ?? "", ["det"] = DeviceType,
        });

        public static JsonObject HB(int id) => Envelope("HB", new JsonObject { ["id"] = id });

        public static JsonObject RJT() => NoData("RJT");

        // ----- joining -----

        /// <summary>FTAJC as the dispatcher sends it: the seat count alone.</summary>
        public static JsonObject FTAJCAshMode(int pCount) => Envelope("FTAJC", new JsonObject { ["pCount"] = pCount });

        /// <summary>FTAJC as the lobby sends it: the category and theme.</summary>
        public static JsonObject FTAJC(string theme, string catid) => Envelope("FTAJC", new JsonObject { ["catid"] = catid, ["theme"] = theme });

        public static JsonObject FTAJ(string theme, string catid) => Envelope("FTAJ", new JsonObject { ["catid"] = catid, ["theme"] = theme });

        public static JsonObject FTAJPMC(int pCount, string theme, int _pt, string catid) =>
            Envelope("FTAJPMC", new JsonObject { ["pCount"] = pCount, ["pt"] = _pt, ["theme"] = theme });

        public static JsonObject FTAJDMC(int pCount, string theme, string catid) =>
            Envelope("FTAJDMC", new JsonObject { ["pCount"] = pCount, ["theme"] = theme });

        public static JsonObject FTAJRMC(int pCount, string theme, string catid) =>
            Envelope("FTAJRMC", new JsonObject { ["pCount"] = pCount, ["theme"] = theme });

        public static JsonObject FTAJCMC(int pCount, string theme, string catid) =>
            Envelope("FTAJCMC", new JsonObject { ["pCount"] = pCount, ["theme"] = theme });

        /// <summary>FTAJPM sends the mode manager's category id, not its argument.</summary>
        public static JsonObject FTAJPM(string theme, int _pt, string catid) => Envelope("FTAJPM", new JsonObject
        {
            ["catid"] = RummyParts.Shared.Overlays.Modes is not null ? RummyParts.Shared.Overlays.Modes!._catid : "", ["pt"] = _pt, ["theme"] = theme,
        });

        public static JsonObject CPT(string rummyMode, string _catid, string theme, string _pt) =>
            Envelope("CPT", new JsonObject { ["gt"] = rummyMode, ["pt"] = _pt, ["theme"] = theme, ["catid"] = _catid });

        public static JsonObject JFT() => Envelope("JFT", new JsonObject { ["code"] = RummyParts.Shared.Link.Global is not null ? RummyParts.Shared.Link.Global!.PlayWithFrndsJoinCode : "" });

        public static JsonObject GPTC(string mode, int pCount) => Envelope("GPTC", new JsonObject { ["mode"] = mode, ["pCount"] = pCount });

        public static JsonObject GPTCL(string mode, int pCount) => Envelope("GPTCL", new JsonObject { ["pCount"] = pCount, ["mode"] = mode });

        public static JsonObject GDTC(string mode, int pCount) => Envelope("GDTC", new JsonObject { ["deals"] = pCount, ["mode"] = mode });

        public static JsonObject GRTC(string mode, int pCount) => Envelope("GRTC", new JsonObject { ["pCount"] = pCount, ["mode"] = mode });

        // ----- turn -----

        public static JsonObject PFCD() => Empty("PFCD");

        public static JsonObject PFOD() => Empty("PFOD");

        public static JsonObject DSCRD(string cardName) =>
            Envelope("DSCRD", new JsonObject { ["card"] = cardName, ["secTime"] = Me.MySecondayTimer });

        public static JsonObject FNS(string cardName) => Envelope("FNS", new JsonObject { ["card"] = cardName });

        /// <summary>The declare request is the hand model's; this builds nothing.</summary>
        public static JsonObject DECL() => new();

        public static JsonObject DRC() => Empty("DRC");

        public static JsonObject STNDUP() => NoData("STNDUP");

        public static JsonObject SWTL() => Empty("SWTL");

        public static JsonObject LT() => Envelope("LT", TableAndSeat());

        public static JsonObject JNBK(int sitOnIndex) => Envelope("JNBK", new JsonObject { ["si"] = sitOnIndex });

        public static JsonObject DC() => Envelope("DC", TableAndSeat());

        /// <summary>
        /// SCD: the hand's current grouping. Each group (card names left to right) goes, in list order, into the
        /// bucket <paramref name="bucketOf"/> names ("pure", "seq", "set", anything else dead wood "dwd"); all four
        /// buckets are present, empty ones as [].
        /// </summary>
        public static JsonObject SCD(IEnumerable<IReadOnlyList<string>> groups, Func<IReadOnlyList<string>, string> bucketOf)
        {
            var buckets = new JsonObject();
            foreach (var name in GroupBuckets) buckets[name] = new JsonArray();
            foreach (var group in groups)
            {
                string bucket = bucketOf(group);
                if (bucket is not ("pure" or "seq" or "set")) bucket = "dwd";
                var names = new JsonArray();
                foreach (var card in group) names.Add((JsonNode)card);
                ((JsonArray)buckets[bucket]!).Add((JsonNode)names);
            }
            return Envelope("SCD", new JsonObject { ["gCards"] = buckets });
        }

        public static JsonObject SORT() => Empty("SORT");

        // ----- table menu -----

        public static JsonObject GBL() => Envelope("GBL", new JsonObject { ["uid"] = Me.UserId });

        public static JsonObject SWINF() => Envelope("SWINF", TableAndSeat());

        /// <summary>GPTI is the one request whose table key is "tbId".</summary>
        public static JsonObject GPTI() => Envelope("GPTI", new JsonObject { ["tbId"] = Table.TableId });

        public static JsonObject RPD() => Envelope("RPD", new JsonObject { ["tbid"] = Table.TableId });

        public static JsonObject GS() => Envelope("GS", new JsonObject { ["uid"] = Me.UserId });

        public static JsonObject LASTDEAL() => Envelope("LASTDEAL", new JsonObject { ["tbid"] = Table.TableId });

        public static JsonObject REFRESH() => Envelope("REFRESH", TableAndSeat());

        public static JsonObject RAP(string category, string comment) =>
            Envelope("RAP", new JsonObject { ["tbid"] = Table.TableId, ["category"] = category, ["text"] = comment });

        // ----- lobby -----

        public static JsonObject CGS(string changeType, int status) => Envelope("CGS", new JsonObject { ["flag"] = changeType, ["sts"] = status });

        public static JsonObject CFDB() => NoData("CFDB");

        public static JsonObject CDB() => Empty("CDB");

        public static JsonObject GSR(int result) => Envelope("GSR", new JsonObject { ["result"] = result });

        public static JsonObject LB(string FriendOrGlobal) => Envelope("LB", new JsonObject { ["Filter"] = FriendOrGlobal });

        public static JsonObject MP() => Envelope("MP", new JsonObject { ["uid"] = Me.UserId });

        public static JsonObject FM(string description) => Envelope("FM", new JsonObject { ["text"] = description });

        public static JsonObject SINV(IEnumerable<string> listofdata)
        {
            var ids = new JsonArray();
            foreach (var id in listofdata) ids.Add((JsonNode)id);
            return Envelope("SINV", new JsonObject { ["recvIds"] = ids });
        }

        public static JsonObject ACINV(string _notiId) => Envelope("ACINV", new JsonObject { ["notiId"] = _notiId });

        public static JsonObject RJINV(string _notiId) => Envelope("RJINV", new JsonObject { ["notiId"] = _notiId });

        public static JsonObject LOGOUT() => Empty("LOGOUT");

        public static JsonObject GAB() => Envelope("GAB", new JsonObject { ["uid"] = Me.UserId });

        public static JsonObject DGS() => Envelope("DGS", new JsonObject { ["uid"] = Me.UserId });

        public static JsonObject UUN(string uname, string _pp) => Envelope("UUN", new JsonObject { ["un"] = uname, ["pp"] = "" });
    }
}
