/*
 * Applies one dealer record to a table: the seats' chips and states first, then the dealer and
 * blind markers and the blinds' chip flights. GetDataOfDSymbol validates the record, clears the
 * previous hand, stores the new ids and amounts in fields, and starts the InitializeDsymbol
 * routine, which reads those fields as it runs. Seat ids are turned into seat indexes through the
 * seat list, while markers are drawn on the layout's widgets. The actual flights belong to
 * KVQ_ChipsManager, which reads chipAnimationTime from here, so that field must be set before the
 * routine starts.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Platform.Core;
using PokerFamily;

namespace Poker
{
    /// <summary>
    /// The dealer and blinds of one table: applies "DEALER_INFO" (table state, every seat's chips and state), places the
    /// dealer, small-blind and big-blind markers (the small blind with the dealer, the big blind 0.8 s later) and flies
    /// the blinds' chips. Holds the table's chip flight time, which every chip flight of the table uses.
    /// </summary>
    public class KVQ_DSymbolTable : Component
    {
        /// <summary>Seconds of a live chip flight, and between the small and the big blind of a new hand.</summary>
        public const float LiveChipTime = 0.7f, BlindGap = 0.8f;

        public static KVQ_DSymbolTable? Instance;

        public KVQ_PlayerInfoList? script_playerInfoList;
        public string dSymbolId = "";
        public string smallBlindId = "";
        public string bigBlindId = "";
        public double collectedAmountForChips;
        public float smallBlindamount;
        public float bigBlindamount;
        /// <summary>
        /// Zero after ResetData, LiveChipTime once a dealer record is applied. KVQ_ChipsManager
        /// reads it at the start of each flight and plays the chip sound only when it is above
        /// zero.
        /// </summary>
        public float chipAnimationTime;
        /// <summary>The point the blind chips fly to.</summary>
        public SceneObject? chipsEndPosition;

        /// <summary>
        /// Kept from Start so that OnDestroy unsubscribes from the same object it subscribed to.
        /// </summary>
        private Reconnection? _hub;

        protected override void Awake() => Singleton.TakeOver(ref Instance, this);

        protected override void Start()
        {
            script_playerInfoList ??= Owner.GetComponent<KVQ_PlayerInfoList>();
            _hub = Owner.GetComponent<Reconnection>();
            if (_hub is not null) _hub.action_resetData += ResetData;
        }

        protected override void OnDestroy()
        {
            if (_hub is not null) _hub.action_resetData -= ResetData;
        }

        /// <summary>
        /// Looks the seat list up on first use, so a record handled before Start still finds it.
        /// </summary>
        private KVQ_PlayerInfoList? Seats => script_playerInfoList ??= Owner.GetComponent<KVQ_PlayerInfoList>();

        /// <summary>"DEALER_INFO": table state, the seats' chips and states, then the markers and the blind chips.</summary>
        public void GetDataOfDSymbol(DSymbolTableData response)
        {
            var data = response.tableData;
            var seats = Seats;
            // Must stay ahead of the changes below: a bad state throws here while the previous
            // hand is still intact.
            Check(response);
            if (seats is not null)
            {
                seats.UpdateTableState(data.tableState);
                seats.TableTimeStamp = data.currentTableTimeStamp.ToString(CultureInfo.InvariantCulture);
            }
            Log.Info("GetDataOfDSymbol " + data.dSymbolPlayerId + " " + data.smallBlindPlayerId + " " + data.bigBlindPlayerId);
            // Clears ids, the pot figure and the flight time, so it has to come before SetData and
            // before the live time is set further down.
            ResetData();
            SetData(data.dSymbolPlayerId, data.smallBlindPlayerId, data.bigBlindPlayerId, data.collectedChips, data.stakes_amount,
                data.smallBlindAmount, data.bigBlindAmount);
            var desk = Owner.GetComponent<GamePlay>();
            foreach (var widget in seats?.AllavailablePlayers ?? new List<KVQ_PlayerManager>())
            {
                if (widget.playerID.Length == 0) continue;
                var seat = data.seats.FirstOrDefault(s => s._id == widget.playerID);
                if (seat is null) continue;
                widget.playerChipsAtLastUsed = 0;
                widget.playerChipsAtCurentUsed = seat.playerChipsAtJoinTable;
                TextSlot.Set(widget.chipsText, PokerMoney.RoundedText(seat.playerChipsAtJoinTable));
                // Enum.TryParse also accepts numeric text, so IsDefined is needed to reject a
                // number that matches no member.
                widget.playerState = Enum.TryParse(seat.playerState, ignoreCase: false, out PlayerState state) && Enum.IsDefined(state)
                    ? state
                    : throw new FormatException("\"playerState\" \"" + seat.playerState + "\" is not a player state");
                bool own = desk is not null && widget.playerID == desk.CurrentPlayerId;
                // The top-up canvas subtracts this figure from the table limit to find how many
                // chips may still be added.
                if (own) desk!.InititalChips = seat.playerChipsAtJoinTable;
                if (widget.playerState == PlayerState.PLAYING)
                {
                    widget.DarkBg(false);
                    widget.sittingOut?.SetActive(false);
                }
                else if (!own)
                {
                    widget.DarkBg(true);
                }
            }
            // ResetData left this at zero; without setting it here the blind chips would land
            // without a visible flight or sound.
            chipAnimationTime = LiveChipTime;
            // Equal ids, including two empty ones, skip the small blind step, and only the big
            // blind is placed.
            StartRoutine(InitializeDsymbol(smallBlindId != bigBlindId, BlindGap), nameof(InitializeDsymbol));
        }

        /// <summary>The states "DEALER_INFO" gives the table and its shown seats, checked before anything of the hand moves.</summary>
        public void Check(DSymbolTableData response)
        {
            // Changes nothing itself. Seats with an empty id or without a listed widget are left
            // out, so their states cannot fail the record; with no seat list only the table state
            // is checked.
            var seats = Seats;
            KVQ_PlayerInfoList.CheckStates(response.tableData.tableState,
                response.tableData.seats.Where(s => s._id.Length > 0 && seats?.GetPlayer(s._id) is not null).Select(s => s.playerState));
        }

        public void SetData(string dSymbolPlayerId, string smallBlindPlayerId, string bigBlindPlayerId, double collectedChips, double stakes_Amount,
            double smallBlindAmount, double bigBlindAmount)
        {
            dSymbolId = dSymbolPlayerId;
            smallBlindId = smallBlindPlayerId;
            bigBlindId = bigBlindPlayerId;
            collectedAmountForChips = collectedChips;
            // The stake lives on the seat list, and SetBlind reads it back from there for the chip
            // labels.
            if (Seats is { } seats) seats.stakes_amount = stakes_Amount;
            smallBlindamount = PokerMoney.RoundToFloatTwoDigit(smallBlindAmount);
            bigBlindamount = PokerMoney.RoundToFloatTwoDigit(bigBlindAmount);
        }

        /// <summary>The dealer at once and, with a small blind, that too; the big blind after <paramref name="animationTime"/>.</summary>
        public IEnumerator InitializeDsymbol(bool IsSmallBlind, float animationTime)
        {
            // The dealer goes first because SetDeal writes "0" as that seat's bet; when the dealer
            // is also a blind, the blind's amount then overwrites it.
            SetDeal(FindPlayerPosition(dSymbolId));
            if (IsSmallBlind)
            {
                SetSmallBlind(FindPlayerPosition(smallBlindId), smallBlindamount);
                yield return Wait.Seconds(animationTime);
                // The id is read after the wait, so a ResetData in between leaves it empty and
                // only clears the marker.
                SetBigBlind(FindPlayerPosition(bigBlindId), bigBlindamount);
                yield return Wait.Seconds(animationTime);
                yield break;
            }
            SetBigBlind(FindPlayerPosition(bigBlindId), bigBlindamount);
            yield return Wait.Seconds(animationTime);
        }

        public void ResetData()
        {
            chipAnimationTime = 0;
            dSymbolId = smallBlindId = bigBlindId = "";
            collectedAmountForChips = 0;
            foreach (var widget in Owner.GetComponent<KVQ_SelectTableManager>()?.PlayersList ?? new List<KVQ_PlayerManager>())
                widget.IsRoundDataReferences(false, false, false);
        }

        /// <summary>
        /// Returns -1 for an empty id or one not in the seat list; the marker methods then only
        /// switch markers off.
        /// </summary>
        public int FindPlayerPosition(string Id) =>
            Id.Length == 0 ? -1 : Seats?.AllavailablePlayers.FirstOrDefault(p => p.playerID == Id)?.PlayerIndex ?? -1;

        /// <summary>
        /// The layout's list rather than the seated players, so a marker is also cleared on a
        /// widget nobody occupies now.
        /// </summary>
        private IEnumerable<KVQ_PlayerManager> Widgets => Owner.GetComponent<KVQ_SelectTableManager>()?.PlayersList ?? Enumerable.Empty<KVQ_PlayerManager>();

        public void SetDeal(int currentPlayerDealSeatIndex)
        {
            foreach (var widget in Widgets)
            {
                widget.PlayerDataDealBlindList.deal?.SetActive(false);
                if (currentPlayerDealSeatIndex < 0 || widget.PlayerIndex != currentPlayerDealSeatIndex) continue;
                widget.PlayerDataDealBlindList.deal?.SetActive(true);
                TextSlot.Set(widget.amountText, "0");
            }
        }

        public void SetSmallBlind(int smallBlindPlayerSeatIndex, float CollectedAmount) =>
            SetBlind(smallBlindPlayerSeatIndex, CollectedAmount, small: true);

        public void SetBigBlind(int bigBlindPlayerSeatIndex, float CollectedAmount) =>
            SetBlind(bigBlindPlayerSeatIndex, CollectedAmount, small: false);

        private void SetBlind(int seatIndex, float amount, bool small)
        {
            foreach (var widget in Widgets)
            {
                var marker = small ? widget.PlayerDataDealBlindList.smallBlind : widget.PlayerDataDealBlindList.bigBlind;
                marker?.SetActive(false);
                // Each widget loses its old marker above before this test, so the marker moves
                // instead of appearing twice.
                if (seatIndex < 0 || widget.PlayerIndex != seatIndex) continue;
                marker?.SetActive(true);
                TextSlot.Set(widget.chipsText, PokerMoney.RoundedText(widget.playerChipsAtCurentUsed));
                if (amount != 0)
                {
                    widget.chipsImgAnim?.SetActive(true);
                    widget.anim?.SetBool("IsAnimationPlay", true);
                    // Invariant text is required because the gather at the end of the round parses
                    // this bet with the invariant culture.
                    TextSlot.Set(widget.amountText, amount.ToString(CultureInfo.InvariantCulture));
                }
                double stake = Seats?.stakes_amount ?? 0;
                var end = chipsEndPosition.IsAlive() ? chipsEndPosition!.LocalPosition : Vector3.Zero;
                // The label comes from the stake, the pot text on landing from the last argument.
                // With a stake of 10, a small blind of 5 and 15 collected, the first chip reads 5
                // and leaves the pot at 5; the second reads 10 and leaves it at 15. The 0.7 s
                // flight ends within the 0.8 s gap, which keeps the two pot texts in that order.
                Owner.GetComponent<KVQ_ChipsManager>()?.ChipsCollectAnimation(new Vector3(widget.playerPos, 0), end,
                    small ? stake * 0.5 : stake, small ? amount : collectedAmountForChips);
            }
        }
    }
}
