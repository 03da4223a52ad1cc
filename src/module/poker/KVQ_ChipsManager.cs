using System.Numerics;
using Platform.Core;
using Platform.Tweening;
using Platform.UI;
using PokerFamily;

namespace Poker
{
    /// <summary>
    /// The money flights of one table: chips fly from the seats into the pot (blinds, the gather of a betting round)
    /// and from the pot to the winners; when a chip lands the pot text shows the pot. Flights last the table's chip
    /// time (0.7 s live, 0 while a table is restored: such a chip lands at the next frame without the chip sound).
    /// </summary>
    public class KVQ_ChipsManager : Component, IPokerPart
    {
        /// <summary>The scene's parts this one works with; the scene builder hands them in.</summary>
        public IPokerParts Parts { get; set; } = PokerSlotParts.Shared;

        /// <summary>Seconds the gather waits before it shows the pot stack.</summary>
        public const double GatherWait = 0.7;

        public static KVQ_ChipsManager? instance;

        /// <summary>The chip pool: a chip is free while its object is inactive; its first child carries its amount text.</summary>
        public List<SceneObject> chips = new();
        /// <summary>The pot stack: a chip picture with the pot amount.</summary>
        public SceneObject? chipsImgText;
        /// <summary>Makes a further chip when every pooled chip is in flight.</summary>
        public Func<SceneObject, SceneObject>? makeChip;

        private Reconnection? _hub;

        protected override void Awake() => Singleton.TakeOver(ref instance, this);

        protected override void Start()
        {
            _hub = Owner.GetComponent<Reconnection>();
            if (_hub is not null) _hub.action_resetData += ResetData;
        }

        protected override void OnDestroy()
        {
            if (_hub is not null) _hub.action_resetData -= ResetData;
        }

        private float FlightTime => Owner.GetComponent<KVQ_DSymbolTable>()?.chipAnimationTime ?? 0;

        public SceneObject? GetChip() => chips.FirstOrDefault(c => c.IsAlive() && !c.ActiveInHierarchy);

        /// <summary>
        /// One chip flight from <paramref name="localPos"/> to <paramref name="endPos"/> labelled with the amount; when
        /// it lands the pot text shows <paramref name="CollectedAmount"/>. With every pooled chip in flight the pool
        /// grows by one, so the landing and its pot text still come.
        /// </summary>
        public void ChipsCollectAnimation(Vector3 localPos, Vector3 endPos, double AmountofChips, double CollectedAmount)
        {
            var chip = GetChip();
            if (chip is null && makeChip is not null)
            {
                chip = makeChip(Owner);
                chips.Add(chip);
            }
            var layout = Owner.GetComponent<KVQ_SelectTableManager>();
            if (chip is null)
            {
                layout?.SetPlayerChipsAmount(PokerMoney.RoundedText(CollectedAmount));
                return;
            }
            if (chip.ChildCount > 0) TextSlot.Set(chip.GetChild(0), PokerMoney.RoundedText(AmountofChips));
            chip.SetActive(true);
            chip.SetAsLastSibling();
            chip.AnchoredPosition = new Vector2(localPos.X, localPos.Y);
            float time = FlightTime;
            if (time > 0) Parts.Game?.SoundManager?.PlayAudioClip(SoundType.SoundState.chips_add);
            chip.AnchorMoveTo(new Vector2(endPos.X, endPos.Y), time).SetEase(Ease.OutSine).OnComplete(() =>
            {
                if (chip.IsAlive()) chip.SetActive(false);
                if (layout.IsAlive()) layout!.SetPlayerChipsAmount(PokerMoney.RoundedText(CollectedAmount));
            });
        }

        /// <summary>The end of a betting round: every bet flies into the pot, the bets clear, and 0.7 s later the pot stack shows.</summary>
        public void CoinCollectionAnimation() => _ = Gather();

        private async Task Gather()
        {
            try
            {
                var seats = Owner.GetComponent<KVQ_PlayerInfoList>() ?? throw new InvalidOperationException("the table has no seat list");
                double pot = seats.collectedAmount;
                var stack = chipsImgText.IsAlive() ? chipsImgText!.LocalPosition : Vector3.Zero;
                foreach (var widget in seats.AllavailablePlayers.ToList())
                {
                    string bet = TextSlot.Get(widget.amountText);
                    if (bet.Length > 0)
                    {
                        if (bet == "ALLIN") bet = "0";
                        double amount = double.Parse(bet, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture);
                        ChipsCollectAnimation(new Vector3(widget.playerPos, 0), stack, amount, pot);
                    }
                    widget.chipsImgAnim?.SetActive(false);
                    widget.messagePopup?.SetActive(false);
                    TextSlot.Set(widget.amountText, "");
                }
                await Async.DelaySeconds(GatherWait);
                if (IsDestroyed) return;
                if (seats.tableState == TableState.PLAYING && chipsImgText.IsAlive())
                {
                    chipsImgText!.SetActive(true);
                    chipsImgText.GetComponent<Animator>()?.SetBool("IsAnimationPlay", true);
                    TextSlot.Set(chipsImgText.FindChild("Amount"), PokerMoney.RoundedText(pot));
                }
                var tab = Owner.GetComponent<KVQ_SelectTableManager>()?.joinTableCards;
                if (tab.IsAlive()) tab!.SetAmount(false, "");
            }
            catch (Exception ex) when (ex is FormatException or InvalidOperationException)
            {
                Log.Warning("The bets could not be gathered into the pot: " + ex.Message);
            }
        }

        /// <summary>A new hand: the pot stack reads 0.</summary>
        public void ResetData() => TextSlot.Set(chipsImgText?.FindChild("Amount"), "0");
    }
}
