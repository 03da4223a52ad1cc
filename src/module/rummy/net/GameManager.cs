/*
 * Turns two server answers into the state the rummy screens read. SetUserData fills the profile
 * from the sign-up answer, and SetTableData and SetMySeatIndex later compare seats with its user
 * id, so sign-up has to come first. OnTableInformation drives the second path: it copies the
 * flags, calls SetTableData, SetMySeatIndex and SetGameMode in that order, then activates the
 * table objects or hands the envelope to the live table controller. Variant and money mode are
 * written to the GlobalClass instance reached through Parts. ResetPlayingForNewRound builds on
 * ResetPlaying, which builds on ResetAllFlagForNewRound.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Rendering;

namespace Rummy
{
    /// <summary>
    /// The rummy session: the own player and the current table as the sign-up answer and the table information
    /// filled them, the dispatcher's pending envelopes, the timer lengths and latency bands of the configuration
    /// answer, and the table flags every rummy screen reads. It builds the table controller's seat list and the
    /// resets between rounds, and formats amounts for display. The first instance stays (it has to outlive scene
    /// loads within the game); a later one removes its own object. Main thread only.
    /// </summary>
    public class GameManager : Component
    {
        /// <summary>The peers this part talks to: the scene's live ones, unless a test hands in parts of its own.</summary>
        public RummyParts Parts = RummyParts.Shared;

        /// <summary>
        /// Handed by ref to Singleton in Awake and OnDestroy, so it is null before the first Awake
        /// and readers have to allow for that.
        /// </summary>
        public static GameManager? Inst;

        public UserData _userProfile = new();
        public TableInfo _tableInfo = new();
        /// <summary>
        /// The own entry of the "pi" array: the node itself, not a copy, so a change to it shows in
        /// allUserOnTableData too.
        /// </summary>
        public JsonNode? myTableData;
        /// <summary>
        /// The whole "pi" array, entries that fail IsFilled included, so a reader has to test each
        /// one as the loops here do.
        /// </summary>
        public JsonNode? allUserOnTableData;
        /// <summary>
        /// The full envelope; a reader has to step into its "data" member first.
        /// </summary>
        public JsonNode? GetTableInfo;
        public JsonArray RemainingEventList = new();
        public float UserTurnTimer;
        public float UserDeclareTimer;
        public bool canSortBtnVisible;
        /// <summary>
        /// Read from "ms"; SetAndShowSitOnTable has layouts for 2, 4 and 6.
        /// </summary>
        public int MaximumSeatOnTable;
        public int minSeatOnTable;
        public int AvailablePlayer;
        public string _tableStatus = "";
        public bool isFromRejoin;
        /// <summary>
        /// Set back to None by each table information. Practice, cash or friends' play is recorded
        /// in GlobalClass.gameMode, which has a different enum type.
        /// </summary>
        public GameModeType _gameMode;
        public int OnlinePlayer;
        public bool IsExitFromPlaying;
        public bool GameRunning = true;
        public int PING_INTERVAL;
        public List<int> PONG_TIMEINTERVAL = new();
        public List<string> NetworkIndicatorColors = new();
        public bool canShowHint;
        /// <summary>
        /// Written for "Pool" tables only, so at another variant it still holds the last pool
        /// table's value.
        /// </summary>
        public int poolRummyPoint;
        /// <summary>
        /// An int used as a flag: SetGameMode takes 1 as private and any other value as not
        /// private.
        /// </summary>
        public int IsPrivateTable;
        public string TableCreater = "";
        public bool canPickFirstCard;
        public string RoundStatus = "";
        public string CameraOpenFrom = "";
        public string ReferCode = "";
        public Sprite? MyProfielPic;
        public string PlayingTableRound = "";
        public bool isUnderMaintenance;
        public bool isGoingUnderMaintenance;
        /// <summary>
        /// Refreshed, together with isDealTieBreaker, only by a "Deal" table; check the variant
        /// before relying on either.
        /// </summary>
        public string numberOfDeals = "";
        public bool isDealTieBreaker;

        protected override void Awake() => Singleton.KeepFirstAcrossScenes(ref Inst, this);

        protected override void OnDestroy() => Singleton.Release(ref Inst, this);

        protected override void Start()
        {
            // Green, yellow, orange, red. The list is replaced here, so entries put in before
            // Start are lost.
            NetworkIndicatorColors = new List<string> { "#00FF00", "#FFFF00", "#FFA500", "#FF0000" };
        }

        // ----- the sign-up answer -----

        /// <summary>Reads the own account from the sign-up answer; a bad field is logged and ends the reading there.</summary>
        public void SetUserData(JsonNode data)
        {
            // Fields are stored one by one, so after an exception those above the bad one hold new
            // values and those below keep their old ones. Where a new field is placed therefore
            // decides how much its failure cuts off.
            try
            {
                _userProfile.UserId = RummyJson.Text(data, "_id");
                _userProfile.UserName = RummyJson.Text(data, "un");
                _userProfile.Chips = RummyJson.Double(data, "Chips");
                _userProfile.Level = RummyJson.Text(RummyJson.Member(data, "counters"), "lvc");
                _userProfile.Club = RummyJson.Text(data, "club");
                _userProfile.Rs = RummyJson.Double(data, "totalcash");
                OnlinePlayer = RummyJson.Int(data, "op");
                _userProfile.mobileNumber = RummyJson.Text(data, "phn");
                _userProfile.UserProfilePicture = RummyJson.Text(data, "user_avatar");
                var unlock = RummyJson.Member(data, "unlock");
                var global = Parts.Link.Global;
                // Both locks are read before either is stored, so an exception in the second
                // leaves the pair as it was.
                int tournaments = RummyJson.RawInt(unlock, "tournament");
                int friends = RummyJson.RawInt(unlock, "playwithfriend");
                if (global.IsAlive())
                {
                    global!.lockTournamnets = tournaments;
                    global.lockPlayWithFrnds = friends;
                }
                _tableInfo._poolRummyPrizeValue = RummyJson.Double(data, "dist_amt");
                // The or-pattern binds tighter than &&, so this means (pool, deals or classic) and
                // a table screen present. Points and raise skip the text, though the value above
                // is stored for them as well.
                if (GlobalClass.Variant is TypeOfRummy.POOL_RUMMY or TypeOfRummy.DEALS_RUMMY or TypeOfRummy.CLASSIC && Parts.Table.Ui is not null)
                    Parts.Table.Ui!.SetTotalPrizeText(_tableInfo._poolRummyPrizeValue);
                string refer = RummyJson.Text(data, "rfl");
                if (global.IsAlive()) global!.ReferAndEarnURL = refer;
            }
            catch (Exception ex) when (ex is FormatException or InvalidOperationException)
            {
                Log.Error("SetUserData: " + ex.Message);
            }
        }

        // ----- the table information -----

        /// <summary>The dispatcher's handling of "GTI": the table, the own seat and the flags, then the table screen.</summary>
        public void OnTableInformation(JsonNode envelope, SocketEventReceiver receiver)
        {
            var data = envelope["data"];
            // IsPrivateTable has to be read before SetGameMode, which needs it to tell a friends'
            // table from a cash table, and the controller comes last, once the fields describe the
            // new table. Values written before an exception stay.
            try
            {
                _gameMode = GameModeType.None;
                MaximumSeatOnTable = RummyJson.Int(data, "ms");
                minSeatOnTable = RummyJson.Int(data, "minS");
                AvailablePlayer = RummyJson.Int(data, "ap");
                _tableStatus = RummyJson.Text(data, "tst");
                // Only raised here: another status leaves the flag as it was.
                // CloseTableInformation reads it to decide whether the group labels go.
                if (_tableStatus == "winnerDeclared") WinningUi.isWinnerDeclared = true;
                canPickFirstCard = RummyJson.Bool(data, "firstPick");
                RoundStatus = RummyJson.Text(data, "rndsts");
                SetTableData(envelope);
                SetMySeatIndex(data!);
                IsPrivateTable = RummyJson.Int(data, "_ip");
                SetGameMode(data!);
                TableCreater = RummyJson.Text(data, "tci");
                canShowHint = RummyJson.Bool(data, "hint");
                // Guarded on its own with an unfiltered catch, so a failure to stop the routines
                // is logged and the table is still set up below.
                try
                {
                    receiver.StopAllRoutines();
                }
                catch (Exception ex)
                {
                    Log.Error("GTI: the dispatcher's routines could not be stopped (" + ex.Message + ") for " + envelope.ToJsonString());
                }
                var table = Parts.Table.Controller;
                // Without a live controller the table objects are activated, and the envelope
                // stays readable in GetTableInfo. With one, its pending ShowCardHideBG call is
                // cancelled before the new state is applied, so it cannot fire into that state.
                if (!table.IsAlive())
                {
                    var modes = Parts.Overlays.Modes;
                    if (modes.IsAlive())
                        foreach (var obj in modes!.AllManager) obj.TrySetActive(true);
                }
                else
                {
                    table!.CancelInvoke("ShowCardHideBG");
                    table.SitUserOnExistingTable(envelope);
                }
            }
            catch (Exception ex) when (ex is FormatException or InvalidOperationException or NullReferenceException)
            {
                Log.Error("GTI: " + ex.Message + " (the table information is dropped)");
            }
            finally
            {
                // Runs on success and failure alike, so a bad answer does not leave the sign-in
                // screen, the logo cover or the preloader standing.
                CloseTableInformation();
            }
        }

        private static void CloseTableInformation()
        {
            var modes = RummyParts.Shared.Overlays.Modes;
            if (modes.IsAlive())
            {
                modes!.TempSignInScreen.TrySetActive(false);
                modes.MorVaneLogoLoader.TrySetActive(false);
                if (WinningUi.isWinnerDeclared) modes.RemoveGroupType();
                // A CheckUserStatus call still scheduled would later remove the group labels of a
                // dropped player.
                modes.CancelInvoke(nameof(GameModeManager.CheckUserStatus));
            }
            RummyParts.Shared.Overlays.Loader?.stopPreLoader();
        }

        /// <summary>
        /// Maps the "gt" word to a display name and a variant, then copies stakes, prize, theme and
        /// players. An unknown word leaves the name and the global variant as they were, while the
        /// fields after the switch are still read. "Pool" with "pt" 101 gives the name "101 Pool
        /// Rummy".
        /// </summary>
        public void SetTableData(JsonNode envelope)
        {
            GetTableInfo = envelope;
            var data = envelope["data"];
            string gt = RummyJson.Text(data, "gt");
            TypeOfRummy? variant = null;
            switch (gt)
            {
                case "Points":
                    _tableInfo.TableName = "Points Rummy - 2 Deck";
                    variant = TypeOfRummy.POINTS_RUMMY;
                    break;
                case "Pool":
                    poolRummyPoint = RummyJson.Int(data, "pt");
                    _tableInfo.TableName = poolRummyPoint.ToString(CultureInfo.InvariantCulture) + " Pool Rummy";
                    variant = TypeOfRummy.POOL_RUMMY;
                    break;
                case "Deal":
                    // A tie-breaker gets a fixed name; otherwise "round" 2 with "deals" 3 reads
                    // "Best of Deals - 2/3".
                    if (RummyJson.Bool(data, "tie"))
                    {
                        isDealTieBreaker = true;
                        numberOfDeals = RummyJson.Text(data, "deals");
                        _tableInfo.TableName = "TieBreaker Deal 1";
                    }
                    else
                    {
                        isDealTieBreaker = false;
                        numberOfDeals = RummyJson.Text(data, "deals");
                        _tableInfo.TableName = "Best of Deals - " + RummyJson.Text(data, "round") + "/" + numberOfDeals;
                    }
                    variant = TypeOfRummy.DEALS_RUMMY;
                    break;
                case "Raise":
                    _tableInfo.TableName = "Raise";
                    variant = TypeOfRummy.RAISE_RUMMY;
                    break;
                case "Classic":
                    _tableInfo.TableName = "Classic Rummy";
                    variant = TypeOfRummy.CLASSIC;
                    break;
            }
            if (variant is TypeOfRummy v && Parts.Link.Global is not null) Parts.Link.Global!.typeOfRummy = v;
            _tableInfo.TableId = RummyJson.Text(data, "_id");
            _tableInfo.BootValue = RummyJson.Double(data, "bv");
            _tableInfo.PrizeValue = RummyJson.Double(data, "pv");
            _tableInfo._tableType = getTableType(gt);
            _tableInfo.RaiseNextValue = RummyJson.Float(data, "next");
            _tableInfo.RaiseMaxValue = RummyJson.Float(data, "maxbv");
            _tableInfo.RaiseIncrementValue = RummyJson.Float(data, "raise");
            // SetUserData writes the same field from "dist_amt", so the answer that came last
            // counts.
            _tableInfo._poolRummyPrizeValue = RummyJson.Double(data, "prize");
            var players = RummyJson.Array(data, "pi");
            foreach (var entry in players)
                if (RummyJson.IsFilled(entry) && RummyJson.Text(entry, "uid") == _userProfile.UserId)
                    _tableInfo.TableTheme = RummyJson.Text(entry, "theme");
            // Checked after the seats, so a match among these entries overrides the theme found
            // there. The length test keeps an entry whose "uid" falls back to an empty string from
            // matching an own id that is still empty.
            if (data is JsonObject obj && obj["stdP"] is JsonArray standing)
                foreach (var entry in standing)
                    if (RummyJson.TextOr(entry, "uid", "") == _userProfile.UserId && _userProfile.UserId.Length > 0)
                        _tableInfo.TableTheme = RummyJson.Text(entry, "theme");
            AddUserInUserList(_tableInfo.TableUsers, players);
        }

        /// <summary>
        /// Goes through the whole array without a break, so the last entry with the own id wins. If
        /// none matches, the own entry, seat index and sort flag keep their earlier values, but the
        /// array is stored all the same.
        /// </summary>
        public void SetMySeatIndex(JsonNode data)
        {
            var players = RummyJson.Array(data, "pi");
            foreach (var entry in players)
            {
                if (!RummyJson.IsFilled(entry) || RummyJson.Text(entry, "uid") != _userProfile.UserId) continue;
                myTableData = entry;
                _userProfile.UserSeatIndex = RummyJson.Int(entry, "si");
                canSortBtnVisible = RummyJson.Bool(entry, "sort");
            }
            allUserOnTableData = players;
        }

        /// <summary>
        /// The private flag counts only with "cash": IsPrivateTable 1 gives PLAYWITHFRIEND and 0
        /// gives CASH, while "practice" gives PRACTICE either way. Another word, or no global
        /// state, changes nothing.
        /// </summary>
        public void SetGameMode(JsonNode data)
        {
            if (Parts.Link.Global is null) return;
            switch (RummyJson.Text(data, "mode"))
            {
                case "practice":
                    Parts.Link.Global!.gameMode = GameMode.PRACTICE;
                    break;
                case "cash":
                    Parts.Link.Global!.gameMode = IsPrivateTable == 1 ? GameMode.PLAYWITHFRIEND : GameMode.CASH;
                    break;
            }
        }

        /// <summary>
        /// "Points" and "Raise" have no arm and give None, although SetTableData sets a variant for
        /// them; "Bet" is the reverse, a table type without a variant. Tell variants apart by
        /// GlobalClass.typeOfRummy instead.
        /// </summary>
        public static TableType getTableType(string type) => type switch
        {
            "Classic" => TableType.Classic,
            "Bet" => TableType.Bet,
            "Deal" => TableType.Deal,
            "Pool" => TableType.Pool,
            _ => TableType.None,
        };

        /// <summary>
        /// Appends to the given list. Unfilled entries are skipped, so a position in the list need
        /// not equal the position in the array.
        /// </summary>
        public static void AddUserInUserList(List<UserData> list, JsonArray pi)
        {
            foreach (var entry in pi)
            {
                if (!RummyJson.IsFilled(entry)) continue;
                list.Add(new UserData
                {
                    UserId = RummyJson.TextOr(entry, "uid", ""),
                    UserName = RummyJson.TextOr(entry, "un", ""),
                    UserProfilePicture = RummyJson.TextOr(entry, "ppi", ""),
                });
            }
        }

        // ----- seats and resets -----

        /// <summary>Rebuilds the table controller's seat list from the children of "Users" by the seat count.</summary>
        public void SetAndShowSitOnTable()
        {
            var table = Parts.Table.Controller;
            if (!table.IsAlive()) throw new InvalidOperationException("there is no table controller to seat");
            table!.playerList = new List<Player>();
            var users = SceneObject.Find("Users") ?? throw new InvalidOperationException("the scene has no \"Users\" seats");
            for (int i = 0; i < users.ChildCount; i++)
            {
                var child = users.GetChild(i);
                // Seats are chosen by child index: 2 players take 0 and 3, 4 players take 0, 1, 3
                // and 5 of six children, 6 players take all. The list keeps child order, so
                // reordering the objects under "Users" changes the seating.
                bool used = MaximumSeatOnTable switch
                {
                    2 => i is 0 or 3,
                    4 => i == 0 || i % 2 == 1,
                    6 => true,
                    _ => false,
                };
                // Another seat count leaves each child's scale untouched and the list empty.
                if (MaximumSeatOnTable is not (2 or 4 or 6)) continue;
                child.LocalScale = used ? Vector3.One : Vector3.Zero;
                if (used && child.GetComponent<Player>() is { } seat) table.playerList.Add(seat);
            }
        }

        /// <summary>
        /// Shows the sort button again until the next table information overwrites the flag with
        /// the own entry's "sort".
        /// </summary>
        public void ResetAllFlagForNewRound()
        {
            isFromRejoin = false;
            canSortBtnVisible = true;
        }

        public void ResetPlaying()
        {
            ResetAllFlagForNewRound();
            Parts.Table.Ui?.ResetUiForNewRound();
            SocketEventReceiver.HandOrLog("ResetCardForNewGame", hand => hand.ResetCardForNewGame());
        }

        public void ResetPlayingForNewRound()
        {
            // The flags, screen and hand are reset even when no controller is alive; the
            // controller and the seat timers follow only if one is.
            ResetPlaying();
            var table = Parts.Table.Controller;
            if (!table.IsAlive()) return;
            table!.ResetForNewRound();
            foreach (var seat in table.playerList) seat.ResetTimerForNewPlaying(seat._playerDetails.userId);
        }

        // ----- display -----

        /// <summary>An amount as the screens show it: "K", "M" and "B" with two decimals above a thousand, a million, a billion.</summary>
        public static string GetFormatedValue(double v)
        {
            // The limits are exclusive and tested from the largest down, since a billion would
            // pass the lower tests too. 1000 stays "1000", 1500 becomes "1.50K" and 2500000
            // becomes "2.50M". Negative amounts pass no test and are printed plain.
            if (v > 1_000_000_000) return (v / 1_000_000_000).ToString("F2", CultureInfo.InvariantCulture) + "B";
            if (v > 1_000_000) return (v / 1_000_000).ToString("F2", CultureInfo.InvariantCulture) + "M";
            if (v > 1_000) return (v / 1_000).ToString("F2", CultureInfo.InvariantCulture) + "K";
            return v.ToString(CultureInfo.InvariantCulture);
        }
    }
}
