using System.Globalization;
using Platform.Core;
using Platform.UI;
using PokerFamily;

namespace Poker
{
    /// <summary>
    /// A chip canvas: the buy-in (how many chips to take to a seat) or the top-up (chips added to the user's seat
    /// between hands). Amounts are whole chips from the launch record's minimum buy-in up to ten times it and never
    /// beyond the balance; the canvas closes itself 20 s after it opens. Its confirm goes out once per opening.
    /// </summary>
    public class KVQ_AddChipsManager : Component, IPokerPart
    {
        /// <summary>The scene's parts this one works with; the scene builder hands them in.</summary>
        public IPokerParts Parts { get; set; } = PokerSlotParts.Shared;

        /// <summary>Seconds a chip canvas stays open.</summary>
        public const float AutoClose = 20f;

        public const int TableLimitFactor = 10;

        public ChipsData ChipsData;
        public Slider? chipsSlider;
        public InputField? CoinText;
        public SceneObject? currentBalanceText;
        public SceneObject? minValueText;
        public SceneObject? maxValueText;
        public SceneObject? holdemText;
        public SceneObject? MsgText;
        public KVQ_PlayerTurnRing? playerTurnRing;
        public SceneObject? addChipsCanvas;
        public Button? confirmButton;
        public string tableId = "";
        public bool IsSelect;

        private bool _confirmed;

        private PokerTemporaryObject? Launch => Parts.Bridge?.signUpData?.poker_temporary_object;

        private GamePlay? DeskOnScreen =>
            Parts.Tables is { } tm && (Parts.Carousel?.boardnumber ?? 0) is int board && board >= 0 && board < tm.tables.Count
                ? tm.tables[board].table?.GetComponent<GamePlay>()
                : null;

        protected override void Start()
        {
            chipsSlider?.OnValueChanged.AddListener(_ => OnCoinSelection());
            CoinText?.OnValueChanged.AddListener(_ => OnValueChnaged());
            CoinText?.OnSelect.AddListener(_ => OnSelectInputfield(true));
            CoinText?.OnDeselect.AddListener(_ => OnSelectInputfield(false));
            confirmButton?.OnClick.AddListener(OnClickConfirm);
            var launch = Launch;
            int limit = TableLimitFactor * (launch?.minBuyIn ?? 0);
            TextSlot.Set(holdemText, (launch?.small_blind ?? 0).ToString(CultureInfo.InvariantCulture) + "/"
                + (launch?.big_blind ?? 0).ToString(CultureInfo.InvariantCulture) + "(HOLD'EM)");
            TextSlot.Set(MsgText, ChipsData == ChipsData.AddChip
                ? "*You can seat upto ₹" + limit.ToString(CultureInfo.InvariantCulture) + " on this table"
                : "*Max table limit is ₹ " + limit.ToString(CultureInfo.InvariantCulture));
        }

        protected override void OnEnable()
        {
            var launch = Launch;
            // A wallet below the minimum buy-in cannot fill a seat: the add-cash view takes the canvas's place.
            if (ChipsData == ChipsData.AddChip && launch is not null && Math.Truncate(launch.current_balance) < launch.minBuyIn)
            {
                Owner.SetActive(false);
                Parts.Menu?.ShowAddCashView();
                return;
            }
            if (Parts.Game is { } gm) gm.openAddCash = true;
            _confirmed = false;
            if (confirmButton is not null) confirmButton.Interactable = true;
            OnCoinSelection();
            if (chipsSlider is { } slider) slider.SetValueWithoutNotify(slider.MinValue);
            ShowAmount();
            playerTurnRing?.ResetPlayerTurnTimer();
            playerTurnRing?.StartTimer(AutoClose);
            // Each opening has its own 20 s: a close left from an earlier opening must not cut this one short.
            CancelInvoke(nameof(CloseAddChipsCanvas));
            Invoke(nameof(CloseAddChipsCanvas), AutoClose);
        }

        protected override void OnDisable()
        {
            if (Parts.Game is { } gm) gm.openAddCash = false;
        }

        protected override void Update() => tableId = Parts.Game?.tableId ?? tableId;

        /// <summary>The bounds (minimum buy-in up to the table limit, the room left on a top-up, the balance) and the texts.</summary>
        public void OnCoinSelection()
        {
            if (chipsSlider is not { } slider || Launch is not { } launch) return;
            slider.MinValue = launch.minBuyIn;
            double balance = Math.Truncate(launch.current_balance);
            int limit = TableLimitFactor * launch.minBuyIn;
            if (ChipsData == ChipsData.AddChip)
            {
                slider.MaxValue = (float)Math.Min(limit, balance);
            }
            else
            {
                double chips = Math.Truncate(DeskOnScreen?.InititalChips ?? 0);
                double room = limit - chips;
                if (room > 0 && room > launch.minBuyIn) slider.MaxValue = (float)Math.Min(room, balance);
            }
            TextSlot.Set(currentBalanceText, "Balance: " + balance.ToString(CultureInfo.InvariantCulture));
            ShowAmount();
            TextSlot.Set(minValueText, slider.MinValue.ToString(CultureInfo.InvariantCulture));
            TextSlot.Set(maxValueText, slider.MaxValue.ToString(CultureInfo.InvariantCulture));
        }

        private void ShowAmount()
        {
            if (chipsSlider is not { } slider) return;
            int amount = (int)Math.Floor(slider.Value);
            CoinText?.SetTextWithoutNotify(amount.ToString(CultureInfo.InvariantCulture));
            if (Launch is { } launch) launch.joinTable_amount = amount;
        }

        /// <summary>
        /// The field takes the focus empty, so a tap and the digits of the amount are all it takes; when it lets the
        /// focus go it shows the slider's amount again, which a typed amount at or beyond a bound never moved.
        /// </summary>
        public void OnSelectInputfield(bool IsTrue)
        {
            IsSelect = IsTrue;
            if (IsTrue) CoinText?.SetTextWithoutNotify("");
            else ShowAmount();
        }

        /// <summary>
        /// A typed amount strictly inside the bounds moves the slider. The digits typed so far stay in the field
        /// while it has the focus: rewriting them at each key would leave no way to type "750" past "7".
        /// </summary>
        public void OnValueChnaged()
        {
            if (!IsSelect || chipsSlider is not { } slider) return;
            if (float.TryParse(CoinText?.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out float typed)
                && slider.MinValue < typed && typed < slider.MaxValue)
            {
                slider.SetValueWithoutNotify(typed);
                if (Launch is { } launch) launch.joinTable_amount = (int)Math.Floor(slider.Value);
            }
        }

        /// <summary>The confirm control: the buy-in's seat choice or the top-up, once per opening.</summary>
        public void OnClickConfirm()
        {
            if (_confirmed) return;
            _confirmed = true;
            if (confirmButton is not null) confirmButton.Interactable = false;
            if (ChipsData == ChipsData.AddChip) Parts.Header?.ChooseTable();
            else OnClickTopUp();
            CloseAddChipsCanvas();
        }

        /// <summary>"TOP_UP" of the field's whole chips for the table on screen; the balance falls at once.</summary>
        public void OnClickTopUp()
        {
            int chips = int.TryParse(CoinText?.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int c) ? c : 0;
            PokerRequestSender.SendTopUp(tableId, chips);
            if (Launch is { } launch) launch.joinTable_amount = chips;
            Parts.Header?.UpdateuserBalance();
        }

        public void CloseAddChipsCanvas() => (addChipsCanvas ?? Owner).SetActive(false);
    }
}
