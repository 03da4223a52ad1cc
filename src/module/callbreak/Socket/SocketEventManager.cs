/*
 * Builds the JSON requests that SocketConnection.SendDataToSocket emits as text; nothing here
 * sends. Each builder fills a data object and passes it through Envelope, which pairs it with the
 * event's name. The card, leave-table and score-board builders read ids from EventManager.Store at
 * call time, so the sign-up and table records they use must be stored first. The builders are
 * static and do not go through Instance.
 */
using System.Text.Json.Nodes;
using CallBreak.GamePlay;
using Platform.Core;

namespace CallBreak.Socket
{
    /// <summary>
    /// The request builders: each returns a new envelope {"en", "data"} for <see cref="SocketConnection.SendDataToSocket"/>.
    /// Values keep their JSON types (numbers, flags, texts). The first instance stays; a later one removes itself.
    /// </summary>
    public class SocketEventManager : Component
    {
        public static SocketEventManager? Instance;

        protected override void Awake() => Singleton.KeepFirstDestroySelf(ref Instance, this);

        protected override void OnDestroy() => Singleton.Release(ref Instance, this);

        /// <summary>
        /// The enum member's own name becomes the wire text, so renaming a CallbreakEvents member
        /// changes the protocol. HeartBeat(7) gives {"en":"HEARTBEAT","data":{"id":7}}.
        /// </summary>
        public static JsonObject Envelope(CallbreakEvents en, JsonObject data) => new() { ["en"] = en.ToString(), ["data"] = data };

        public static JsonObject HeartBeat(int id) => Envelope(CallbreakEvents.HEARTBEAT, new JsonObject { ["id"] = id });

        /// <summary>
        /// A null token or table id goes out as "", so both fields stay JSON texts rather than
        /// null.
        /// </summary>
        public static JsonObject SignUp(bool IsReconnection, string uToken, string tableId)
        {
            Log.Info("SignUp");
            return Envelope(CallbreakEvents.SIGNUP, new JsonObject
            {
                ["utoken"] = uToken ?? "",
                ["reconnection"] = IsReconnection,
                ["tableId"] = tableId ?? "",
            });
        }

        public static JsonObject UserBid(int bid, string _id, int seatIndex) => Envelope(CallbreakEvents.USER_BID, new JsonObject
        {
            ["bid"] = bid,
            ["userId"] = _id ?? "",
            ["seatIndex"] = seatIndex,
        });

        public static JsonObject CardPick(string card) => CardPick(card, OwnSeatIndex);

        /// <summary>The throw of <paramref name="card"/> from the seat the caller knows as its own.</summary>
        public static JsonObject CardPick(string card, int seatIndex) => Envelope(CallbreakEvents.USER_THROW_CARD, new JsonObject
        {
            ["_id"] = OwnId,
            ["tableId"] = EventManager.Store.game_table_info.data.tableId,
            ["card"] = card ?? "",
            ["seatIndex"] = seatIndex,
        });

        /// <summary>
        /// The seat is looked up by id in the stored table record, not taken from the live
        /// controller as the one-argument CardPick does.
        /// </summary>
        public static JsonObject LeaveTable() => Envelope(CallbreakEvents.LEAVE_TABLE, new JsonObject
        {
            ["_id"] = OwnId,
            ["seatIndex"] = GameController.SeatIndexOf(EventManager.Store.game_table_info.data, OwnId),
            ["userId"] = EventManager.Store.signup.userData.userId,
            ["tableId"] = EventManager.Store.game_table_info.data.tableId,
        });

        public static JsonObject ShowRoundScore() => Envelope(CallbreakEvents.SHOW_SCORE_BOARD, new JsonObject
        {
            ["tableId"] = EventManager.Store.game_table_info.data.tableId,
        });

        public static JsonObject LeaveRoom() => Envelope(CallbreakEvents.LEAVE_ROOM, new JsonObject());

        private static string OwnId => EventManager.Store.signup.userData._id;

        /// <summary>
        /// Without a live controller this gives seat 0; the two-argument CardPick bypasses the
        /// lookup.
        /// </summary>
        private static int OwnSeatIndex => GameController.Instance.IsAlive() ? GameController.Instance!.ThisPlayerSeatIndex : 0;
    }
}
