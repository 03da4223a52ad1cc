/*
 * Turns the server's contest broadcasts into tappable boxes while a table waits for players. Start
 * hooks GenerateContestList onto the socket connection, and OpenContestListPanel asks the server
 * for waiting data after a pause. Each broadcast passes a chain of tests whose order matters; a
 * survivor makes a box, while a full, empty or own contest takes its box away. The shared state is
 * contestBoxes: GetContestBox searches it by lobby id, DestroyContestBox removes from it, and the
 * panel is shown or hidden to match whenever a box comes or goes.
 */
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Json;

namespace LudoClassic
{
    /// <summary>
    /// The open contests the server broadcasts while the player waits at a contest table: one box per affordable
    /// contest that is not the player's own, newest on top; a box goes when its contest fills (2 s later), empties,
    /// or the game starts. Nothing is offered once the session's first game has begun. Main thread only.
    /// </summary>
    public class ContestListManager : Component
    {
        /// <summary>How long a filled contest's box stays, with its avatars, before it goes.</summary>
        public const double FullBoxStay = 2;

        public static ContestListManager? Instance;

        public Template? contestBoxPrefab;
        public SceneObject? contestBoxParent;
        /// <summary>
        /// Holds the latest record that could be read and has 1 to 4 seats, even if a later test
        /// then drops that broadcast.
        /// </summary>
        public ContestListData contestListData = new();
        public List<ContestBox> contestBoxes = new();
        public SceneObject? contestListPanel;
        public int howMuchWait = 1;
        public SocketNumberEvnetReceiver? socketEventReceiver;
        public LudoNumberTostMessage? ludoNumberTostMessage;
        public CheckBalance? checkBalance;
        public CallForGenerateUtokenToAPI? callForGenerateUtokenToAPI;

        protected override void Awake() => Singleton.TakeOver(ref Instance, this);

        /// <summary>
        /// Assigns the handler rather than adding it, so it replaces whatever ContestList held.
        /// This happens once: the connection must already exist here, because nothing in this class
        /// tries again later.
        /// </summary>
        protected override void Start()
        {
            if (socketEventReceiver?.socketConnection is { } connection) connection.ContestList = GenerateContestList;
        }

        protected override void OnDestroy() => Singleton.Release(ref Instance, this);

        /// <summary>
        /// Falls back to a new, blank response while there is no sign-up, so callers can read its
        /// data without a null check.
        /// </summary>
        private SignUpResponce SignUp => socketEventReceiver?.signUpResponce ?? new SignUpResponce();

        /// <summary>
        /// Sends the request after howMuchWait seconds, and only if IsActive is true. It does not
        /// show the panel itself; that happens when a broadcast makes a box.
        /// </summary>
        public IEnumerator OpenContestListPanel(bool IsActive)
        {
            yield return Wait.Seconds(howMuchWait);
            if (!IsActive) yield break;
            socketEventReceiver?.socketConnection?.SendDataToSocket(GetWaitDataOnApp(), GetWaitDataOnAppAcknowledgement, "getWaitDatOnApp");
        }

        public static string GetWaitDataOnApp() =>
            JsonText.Compact(new JsonObject { ["en"] = "getWaitDatOnApp", ["data"] = new JsonObject { ["gameName"] = LudoLaunch.Data.game_type_name ?? "" } });

        public void GetWaitDataOnAppAcknowledgement(string answer) => Log.Info("GetWaitDataOnAppAcknowledgement => " + answer);

        public ContestBox? GetContestBox(string id)
        {
            foreach (var box in contestBoxes)
                if (box.con_id == id) return box;
            return null;
        }

        /// <summary>
        /// Takes the box off the list at once, although its object lives on for the given seconds.
        /// During that time GetContestBox no longer finds it. An unknown id destroys nothing but
        /// still brings the panel in line with the list.
        /// </summary>
        public void DestroyContestBox(string id, double duration)
        {
            var box = GetContestBox(id);
            if (box is not null)
            {
                SceneObject.Destroy(box.Owner, duration);
                contestBoxes.Remove(box);
            }
            contestListPanel?.SetActive(contestBoxes.Count > 0);
        }

        public void DestroyAllContestBox()
        {
            foreach (var box in contestBoxes)
                if (box.IsAlive()) SceneObject.Destroy(box.Owner);
            contestBoxes.Clear();
            contestListPanel?.SetActive(false);
        }

        /// <summary>Handles one broadcast; one that fails a test changes nothing.</summary>
        public void GenerateContestList(JsonNode? broadcast)
        {
            // Without a hub there is no game state to test, so the broadcast goes on to the next
            // checks.
            var manager = socketEventReceiver?.socketConnection?.gameManager;
            Log.Info("gameState : " + (manager?.gameState.ToString() ?? "none"));
            if (manager is not null && manager.gameState == GameState.playing) return;
            if (!JsonRecord.TryRead(broadcast, out ContestListData record, out string problem))
            {
                Log.Warning("ContestListManager: contest broadcast dropped: " + problem);
                return;
            }
            // A box makes one slot per seat: a count no board has would fill the screen, or never end.
            if (record.numberOfPlayers is < 1 or > 4)
            {
                Log.Warning("ContestListManager: contest broadcast dropped: " + record.numberOfPlayers.ToString(CultureInfo.InvariantCulture) + " seats is no Ludo table");
                return;
            }
            contestListData = record;
            // Only super contests are held to the game type here; an ordinary contest of another
            // type goes on and is judged by its gameId further down.
            if (record.game_type != LudoLaunch.Data.game_type_name && record.isSuperLudo)
            {
                Log.Info("ContestListManager: a super contest of another game type; no box");
                return;
            }
            var signUp = SignUp;
            if (!signUp.data.is_auto_game_start)
            {
                Log.Info("ContestListManager: the table does not start by itself; no contests");
                return;
            }
            if (!signUp.data.is_contest_waiting)
            {
                Log.Info("ContestListManager: the table does not wait for a contest; no contests");
                return;
            }
            // The overlay must be active in the scene, not merely assigned; a missing overlay also
            // ends the broadcast here.
            if (ludoNumberTostMessage?.FTUE is not { ActiveInHierarchy: true })
            {
                Log.Info("ContestListManager: the opponent search is not showing; no contests");
                return;
            }

            var box = GetContestBox(record.lobbyId);
            if (record.numberOfPlayersJoined == 0)
            {
                Log.Info("numberOfPlayersJoined : " + record.numberOfPlayersJoined.ToString(CultureInfo.InvariantCulture));
                DestroyContestBox(record.lobbyId, 0);
                return;
            }
            // A box already shown is left as it is until its contest fills. With 4 seats, the
            // broadcast with 1 joined makes the box, those with 2 or 3 stop here, and the one with
            // 4 goes on to the closing steps.
            if (box is not null && record.numberOfPlayers != record.numberOfPlayersJoined) return;
            // The raw JSON is walked beside the typed record because only the raw entry tells
            // whether a userId was sent at all. Both lengths bound the loop, so a shorter list on
            // either side ends it.
            var entries = broadcast?["userDetail"] as JsonArray ?? new JsonArray();
            for (int k = 0; k < entries.Count && k < record.userDetail.Count; k++)
            {
                if (entries[k] is not JsonObject entry || !entry.ContainsKey("userId")) continue;
                // The player already sits in this contest, so offering a switch to it would be
                // pointless; a box it may have goes without delay.
                if (record.userDetail[k].userId == signUp.userId)
                {
                    DestroyContestBox(record.lobbyId, 0);
                    return;
                }
            }
            string gameCode = CallForGenerateUtokenToAPI.GetGameType();
            if (record.gameId != gameCode)
            {
                Log.Info("Other Game : <color=#808000>" + record.gameId + ", " + record.game_type + "</color>");
                return;
            }
            double balance = checkBalance?.current_balance ?? 0;
            // The balance must exceed the fee: with a fee of 50, a balance of 50 is refused and
            // 50.5 passes. A missing balance check counts as 0, which refuses even a free contest.
            if (!(balance > record.entryFee))
            {
                Log.Info("<color=red> BootValue : </color>" + record.entryFee.ToString(CultureInfo.InvariantCulture)
                    + "\n<color=green> Current_balance : </color> " + balance.ToString(CultureInfo.InvariantCulture));
                return;
            }
            if (record.numberOfPlayers == record.numberOfPlayersJoined)
            {
                // Fills in the avatars before the removal starts, so the complete table is seen
                // during the stay. A full contest that never had a box gets none.
                if (box is not null) PutAvatars(box, record, entries, full: true);
                DestroyContestBox(record.lobbyId, FullBoxStay);
                return;
            }
            if (contestBoxPrefab is null || contestBoxParent is null) return;
            var made = SceneObject.InstantiateLocal(contestBoxPrefab, contestBoxParent, new Vector3(0, 50, 0)).GetComponent<ContestBox>();
            if (made is null) return;
            // The hub goes in before PutAvatars runs, because the box loads its pictures through
            // it; the tap needs both references.
            made.gameManager = socketEventReceiver?.socketConnection?.gameManager;
            made.callForGenerateUtokenToAPI = callForGenerateUtokenToAPI;
            made.con_id = record.lobbyId;
            made.SetWinningAmount("₹" + record.winningAmount.ToString(CultureInfo.InvariantCulture));
            made.SetEntryFee("₹" + record.entryFee.ToString(CultureInfo.InvariantCulture));
            // Slots must exist before the avatars are placed, since the box skips any slot it does
            // not have.
            made.GeneratePlayer(record.numberOfPlayers);
            made.Owner.SetSiblingIndex(0);
            made.contestListData = record;
            contestBoxes.Add(made);
            contestListPanel?.SetActive(true);
            PutAvatars(made, record, entries, full: false);
        }

        /// <summary>
        /// Gives each entry that carries a userId a picture. Entries without one are passed over
        /// but still count, so the slots of later entries do not move up.
        /// </summary>
        private void PutAvatars(ContestBox box, ContestListData record, JsonArray entries, bool full)
        {
            string ownCompany = SignUp.data.comp_id;
            for (int k = 0; k < entries.Count && k < record.userDetail.Count; k++)
            {
                if (entries[k] is not JsonObject entry || !entry.ContainsKey("userId")) continue;
                var user = record.userDetail[k];
                // In a two-seat contest seat index 2 belongs in the second slot, as there is no
                // slot 2. An entry with seatIndex 2 listed first (k = 0) therefore lands in slot
                // 1; otherwise the list position decides.
                int slot = record.numberOfPlayers == 2 && user.seatIndex == 2 ? 1 : k;
                // Players of another company get a random picture instead of their own. For the
                // player's own company a full contest uses profilePic, while an open one uses
                // avatar when comp_id is "2" and profilePic otherwise.
                string picture = user.comp_id != ownCompany
                    ? socketEventReceiver?.ludoNumbersAcknowledgementHandler?.GetrandomProfileURL() ?? ""
                    : full ? user.profilePic : user.comp_id == "2" ? user.avatar : user.profilePic;
                box.SetUserProfileAndId(slot, picture);
            }
        }
    }
}
