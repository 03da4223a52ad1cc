using System.Globalization;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Json;
using Platform.Services;

namespace Rummy
{
    /// <summary>
    /// The one entry of every rummy server event: looks the envelope's code up in the table of 52 codes and calls
    /// the screen that handles it. Table events that arrive while no table controller has started are kept whole
    /// in the session's pending list, the two bonus events while their lobby screen is missing; the table
    /// controller's and the dashboard's start hand them back in arrival order. A bad envelope or a failing handler
    /// is logged and dropped; later events are handled as usual. The first instance stays; a later one removes
    /// its own object. Main thread only.
    /// </summary>
    public class SocketEventReceiver : Component
    {
        public static SocketEventReceiver? Inst;

        /// <summary>Seats of the table to join: "no_of_spot" of the sign-up answer.</summary>
        public int pCount;

        /// <summary>The own hand's receiver of card events; none until the hand is built.</summary>
        public IRummyHand? Hand;

        /// <summary>The peers the handlers reach: the scene's live ones, unless a test hands in parts of its own.</summary>
        public RummyParts Parts = RummyParts.Shared;

        /// <summary>Real seconds a "JT" waits when it finds another seating in progress.</summary>
        public const double JoinWait = 0.025;

        internal TablePanels TableSide => Parts.Table;
        internal LobbyParts Lobby => Parts.Lobby;

        /// <summary>The 52 codes the dispatcher knows, in table order.</summary>
        public static IReadOnlyCollection<string> Codes => RummyRoutes.Table.Names;

        /// <summary>The codes kept in the pending list while no table controller has started.</summary>
        public static IEnumerable<string> CodesHeldForTable => RummyRoutes.Table.Rows.Where(r => r.Tag.HeldBy == RummyHolder.Table).Select(r => r.Name);

        /// <summary>Events held at most while no table exists (a round sends a few dozen).</summary>
        public const int MaxHeld = HeldEvents.MaxHeld;

        private readonly HeldEvents _held = new();

        /// <summary>The data being handled as it was read from the socket, when it was (a handler may read it without unfolding its node).</summary>
        internal System.Text.Json.JsonElement? DataRead { get; private set; }

        protected override void Awake() => Singleton.KeepFirstDestroyObject(ref Inst, this);

        protected override void OnDestroy() => Singleton.Release(ref Inst, this);

        protected override void OnEnable() => SocketHendler.OnSocketResponse += ReceiveData;

        protected override void OnDisable() => SocketHendler.OnSocketResponse -= ReceiveData;

        // ----- one envelope -----

        /// <summary>Handles one envelope {"en", "data"}; a "JT" that has to wait returns at the wait.</summary>
        public void ReceiveData(JsonNode envelope)
        {
            if (!RummyEnvelope.TryRead(envelope, out var read))
            {
                Log.Error("Rummy: an envelope without an event code is dropped.");
                return;
            }
            try
            {
                RummyRoutes.Table.Dispatch(new RummyArrival(this, read), read.Route, RummySteps.Instance, out _);
            }
            catch (Exception ex)
            {
                // A step around the handler that failed (a hold, an arrival step) drops the event as a handler's would.
                RummySteps.FailedLine(read.Code, ex);
            }
        }

        /// <summary>Runs a handler on the envelope read, with the data as it was read from the socket kept for the handler.</summary>
        internal void Handle(RummyEnvelope read, Action<SocketEventReceiver, JsonNode, JsonNode> handle)
        {
            var outer = DataRead;
            DataRead = read.DataRead;
            try
            {
                handle(this, read.Node, read.Data()!);
            }
            finally
            {
                DataRead = outer;
            }
        }

        /// <summary>Keeps an event whole in the session's pending list until its screen starts.</summary>
        internal void Hold(RummyEnvelope read) => _held.Hold(Parts.Link.Session, read.Node, read.Code);

        /// <summary>Steps that run at arrival, also when the event is then held.</summary>
        internal void PreStep(string code)
        {
            switch (code)
            {
                case "SDC":
                    if (TableSide.Ui is { } ui) VORELDConfig.Show(ui.GameModeText?.Owner, false);
                    break;
                case "UTS":
                    // Unused loaded art is let go at each turn, as the engine allows.
                    break;
                case "RTS":
                    if (Parts.Overlays.Modes is { } modes)
                    {
                        modes.canUpdateExitMsg = false;
                        modes.isFromUTS = false;
                    }
                    Parts.Overlays.Loader?.stopPreLoader();
                    WinningUi.isWinnerDeclared = false;
                    break;
            }
        }

        /// <summary>A table controller counts once its start-up has run (its seat list exists).</summary>
        public static bool TableReady => IsTableReady(RummyParts.Shared);

        private static bool IsTableReady(RummyParts parts) => parts.Table.Controller is { IsStartedUp: true };

        /// <summary>Whether the screen an event needs is missing, so that it waits in the pending list.</summary>
        internal bool IsHeld(RummyHolder holder) => holder switch
        {
            RummyHolder.Table => !IsTableReady(Parts),
            RummyHolder.BonusWheel => Parts.Lobby.Wheel is null,
            RummyHolder.DailyBonus => Parts.Lobby.DailyBonus is null,
            _ => false,
        };

        /// <summary>
        /// Hands every held envelope back, oldest first, then removes exactly those: one held again during the
        /// replay stays for the next replay, none is handed over twice and none is lost.
        /// </summary>
        public static void ReplayPending()
        {
            if (RummyParts.Shared.Link.Receiver is { } receiver) receiver._held.Replay(receiver.Parts.Link.Session, receiver.ReceiveData);
        }

        // ----- the JT rule -----

        internal void JoinTable(JsonNode data)
        {
            var session = Parts.Link.Session ?? throw new InvalidOperationException("there is no session");
            session.AvailablePlayer = RummyJson.Int(data, "ap");
            Log.Info("AvailablePlayer: " + session.AvailablePlayer.ToString(CultureInfo.InvariantCulture));
            if (session.AvailablePlayer != 1 && Parts.Overlays.Modes is { JoinPlayerExicutionOnGoing: true })
            {
                _ = SeatAfterWait(data);
                return;
            }
            TableController.SetAndSitPlayerOnTable(data);
        }

        /// <summary>The seating of a "JT" that found another in progress: once, after the wait, whatever the flag says then.</summary>
        private async Task SeatAfterWait(JsonNode data)
        {
            await Async.DelaySeconds(JoinWait);
            if (IsDestroyed || TableSide.Controller is not { } table) return;
            try
            {
                table.SetAndSitPlayerOnTable(data);
            }
            catch (Exception ex)
            {
                Log.Error("Rummy: JT failed and is dropped: " + ex.Message);
            }
        }

        // ----- screens that may be missing -----

        /// <summary>The hand's handler, or one line saying the hand is not there yet.</summary>
        internal static void HandOrLog(string what, Action<IRummyHand> call) => HandOrLog(RummyParts.Shared.Link.Receiver?.Hand, what, call);

        internal static void HandOrLog(IRummyHand? hand, string what, Action<IRummyHand> call)
        {
            if (hand is null)
            {
                Log.Warning("Rummy: not handled yet: " + what + " (no hand is built)");
                return;
            }
            call(hand);
        }

        internal PlayerController TableController => RummyRoutes.Need(TableSide.Controller, "table controller");

        internal ErrorMessage Popup => RummyRoutes.Need(Parts.Overlays.Popup, "message popup");

        internal GameManager Session => RummyRoutes.Need(Parts.Link.Session, "session");

        /// <summary>The lobby's table chooser gets the categories too, so its slider walks them; its failure stays its own.</summary>
        internal JsonNode ChooserCategories(JsonNode data)
        {
            if (Lobby.Chooser is not { } chooser) return data;
            try
            {
                chooser.SelectGameDataHere(data);
            }
            catch (Exception ex)
            {
                Log.Error("Rummy: the table chooser could not take the categories: " + ex.Message);
            }
            return data;
        }
    }
}
