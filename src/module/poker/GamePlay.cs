using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.UI;
using PokerFamily;

namespace Poker
{
    /// <summary>
    /// The betting desk of the user at one table: on the user's turn the action bar shows exactly the actions the
    /// server allows and sends the chosen one ("CALL", "RAISE", "CHECK", "FOLD", "ALLIN"); the raise popup picks the
    /// amount (slider, typed amount, quick multiples, plus and minus); a fold that could have been a free check asks
    /// first. The desk decides nothing: a request only disables the buttons, and the next snapshot shows the action.
    /// </summary>
    public partial class GamePlay : Component, IPokerPart
    {
        /// <summary>The scene's parts this one works with; the scene builder hands them in.</summary>
        public IPokerParts Parts { get; set; } = PokerSlotParts.Shared;

        public string TableId = "";
        public string PlayerId = "";
        /// <summary>The user's seat id at this table, empty while the user has none.</summary>
        public string CurrentPlayerId = "";
        public double InititalChips;
        public KVQ_PlayerManager? ThisPlayer;

        /// <summary>The community cards placed this hand.</summary>
        public List<SceneObject> CardsPlaced = new();
        /// <summary>The holder the community cards are shown under.</summary>
        public SceneObject? CardLoder;
        public int CardsCount;
        public int cardNeedToGenerateCounter;

        // ----- turn state -----

        /// <summary>The user's current turn as the server gave it (an empty record until the first turn).</summary>
        public UserTurnTimerEventdata userTurnTimerEventdata = new();
        /// <summary>This turn is in all-in mode.</summary>
        public bool Allin;
        /// <summary>The amount to call, as received.</summary>
        public float BetInititalAmount;
        /// <summary>The smallest raise: the last call plus 1, to a whole number (half to even).</summary>
        public float RaiseInititalAmount;
        /// <summary>The raise the OK control sends.</summary>
        public double RaiseAmount;
        /// <summary>The amount field is being edited.</summary>
        public bool IsSelect;
        public EventCallData? eventCallData;
        public EventCheckFoldRaiseData? eventCheckFoldRaiseData;

        // ----- widgets (the table template sets them) -----

        public SceneObject? raisePopup;
        /// <summary>The action bar.</summary>
        public SceneObject? actionDesk;
        /// <summary>The pre-select desk.</summary>
        public SceneObject? preSelectDesk;
        /// <summary>The pre-select desk's choices (fold, check, call any), when the desk object carries them.</summary>
        public PreSelectDesk? AI_Desk => preSelectDesk.IsAlive() ? preSelectDesk!.GetComponent<PreSelectDesk>() : null;
        /// <summary>The fold confirmation.</summary>
        public SceneObject? FoldMsgScreen;
        /// <summary>The call button's label: "Call" or "Call " and the amount.</summary>
        public SceneObject? CallAmountText;
        public Slider? RaiseSlider;
        public InputField? RaiseAmountText;
        public Button? RaiseButton;
        public Button? RaiseOKButton;
        public Button? CallButton;
        public Button? checkButton;
        public Button? FoldButton;
        public Button? allInButton;

        // A turn of the user's runs from its start until an action is sent or a snapshot or another event ends it;
        // while it runs, closing the fold confirmation or the raise popup brings the action bar back.
        private bool _turnOpen;

        private IEnumerable<Button> Buttons =>
            new[] { RaiseButton, RaiseOKButton, CallButton, checkButton, FoldButton, allInButton }.Where(b => b is not null)!;

        protected override void Start()
        {
            RaiseButton?.OnClick.AddListener(RaisePopupOpen);
            RaiseOKButton?.OnClick.AddListener(RaiseOKFunction);
            CallButton?.OnClick.AddListener(CallFunction);
            checkButton?.OnClick.AddListener(checkFunction);
            FoldButton?.OnClick.AddListener(FoldFunction);
            allInButton?.OnClick.AddListener(ALLINFunction);
            RaiseSlider?.OnValueChanged.AddListener(_ => OnRaiseSelection());
            RaiseAmountText?.OnValueChanged.AddListener(_ => OnValueChnaged());
            RaiseAmountText?.OnSelect.AddListener(_ => OnSelectInputfield(true));
            RaiseAmountText?.OnDeselect.AddListener(_ => OnSelectInputfield(false));
        }

        // ----- turn -----

        /// <summary>The user's turn starts: the allowed actions' buttons, the all-in button in all-in mode, the amounts, the bar.</summary>
        public void GetCurrentPlayerTurnData(UserTurnTimerEventdata data, bool IsAllIn)
        {
            userTurnTimerEventdata = data;
            Allin = IsAllIn;
            var barred = data.notAllowedAction;
            CallButton?.Owner.SetActive(!barred.call);
            RaiseButton?.Owner.SetActive(!barred.raise);
            FoldButton?.Owner.SetActive(!barred.fold);
            checkButton?.Owner.SetActive(!barred.check);
            allInButton?.Owner.SetActive(IsAllIn);
            CurrentPlayerTurnAndResetData(data.needAmountToCall, data.lastCallAmount);
        }

        private void CurrentPlayerTurnAndResetData(float needAmountToCall, float lastCallAmount)
        {
            AllButtonEnableDisable(true);
            BetInititalAmount = needAmountToCall;
            RaiseInititalAmount = MinimumRaise(lastCallAmount);
            RaiseAmount = 0;
            _turnOpen = true;
            FoldMsgScreen?.SetActive(false);
            OpenDeskPopup();
            raisePopup?.SetActive(false);
        }

        /// <summary>The smallest raise: the last call plus 1, rounded to a whole number with ties to even (1.5 → 2, 2.5 → 4).</summary>
        public static float MinimumRaise(float lastCallAmount) => MathF.Round(lastCallAmount + 1f, MidpointRounding.ToEven);

        /// <summary>
        /// Shows the action bar. A choice made on the pre-select desk takes the first action this turn allows (fold;
        /// check; call, else check, else all in for call any) and no other; the desk goes either way.
        /// </summary>
        public void OpenDeskPopup()
        {
            actionDesk?.SetActive(true);
            var barred = userTurnTimerEventdata.notAllowedAction;
            AI_Desk?.Apply(new (PreSelectChoice, bool, Action)[]
            {
                (PreSelectChoice.FoldCall, !barred.fold, FoldFunction),
                (PreSelectChoice.Check, !barred.check, checkFunction),
                (PreSelectChoice.CallAny, !barred.call, CallFunction),
                (PreSelectChoice.CallAny, !barred.check, checkFunction),
                (PreSelectChoice.CallAny, Allin, ALLINFunction),
            });
            preSelectDesk?.SetActive(false);
        }

        /// <summary>The user's turn is over (a snapshot named an action, the seat was left, a winner): popup and bar close.</summary>
        public void CurrentPlayerTurnOver()
        {
            _turnOpen = false;
            HideDesk();
        }

        private void HideDesk()
        {
            raisePopup?.SetActive(false);
            actionDesk?.SetActive(false);
        }

        public bool IsDeskShown => actionDesk.IsAlive() && actionDesk!.ActiveSelf;

        public void AllButtonEnableDisable(bool enable)
        {
            foreach (var b in Buttons) b.Interactable = enable;
        }

        public void OpenAiDeskPopup() => preSelectDesk?.SetActive(true);

        public void CloseAiDeskPopup() => preSelectDesk?.SetActive(false);

        public bool IsAiDeskOpen => preSelectDesk.IsAlive() && preSelectDesk!.ActiveSelf;

        public void FoldMsgPopupOpen() => FoldMsgScreen?.SetActive(true);

        public void FoldMsgPopupClose() => FoldMsgScreen?.SetActive(false);

        /// <summary>Closes the raise pop-up, the action desk and the pre-select desk.</summary>
        public void CloseDesks()
        {
            _turnOpen = false;
            raisePopup?.SetActive(false);
            actionDesk?.SetActive(false);
            preSelectDesk?.SetActive(false);
        }

        // ----- requests -----

        /// <summary>
        /// Builds and sends one action request, then disables the buttons until the next turn. The amount is the
        /// decimal the player saw ("amount": 12.1, not the single-precision value widened).
        /// </summary>
        public void EventCall(double amount, string EventName, bool AmountNeed)
        {
            string text;
            if (AmountNeed)
            {
                eventCallData = new EventCallData
                {
                    en = EventName,
                    data = new CallData { amount = amount, tableId = TableId, userId = PlayerId, userObjectId = CurrentPlayerId },
                };
                text = JsonSerializer.Serialize(eventCallData, PokerRecords.Default.GamePlay_EventCallData);
            }
            else
            {
                eventCheckFoldRaiseData = new EventCheckFoldRaiseData
                {
                    en = EventName,
                    data = new CheckFoldRaiseData { tableId = TableId, userId = PlayerId, userObjectId = CurrentPlayerId },
                };
                text = JsonSerializer.Serialize(eventCheckFoldRaiseData, PokerRecords.Default.GamePlay_EventCheckFoldRaiseData);
            }
            PokerRequestSender.Send(JsonNode.Parse(text)!, EventName);
            _turnOpen = false;
            AllButtonEnableDisable(false);
        }

        /// <summary>A single-precision amount as the decimal it reads as (12.1f sends 12.1).</summary>
        public static double Decimal(float amount) =>
            double.Parse(amount.ToString(CultureInfo.InvariantCulture), NumberStyles.Float, CultureInfo.InvariantCulture);

        public void CallFunction() => EventCall(Decimal(BetInititalAmount), "CALL", true);

        public void checkFunction() => EventCall(0, "CHECK", false);

        public void ALLINFunction() => EventCall(0, "ALLIN", false);

        /// <summary>Fold at once where check is barred; where a free check was possible, ask first.</summary>
        public void FoldFunction()
        {
            if (userTurnTimerEventdata.notAllowedAction.check)
            {
                FoldEventSend();
                return;
            }
            FoldMsgPopupOpen();
            HideDesk();
        }

        public void FoldEventSend()
        {
            FoldMsgPopupClose();
            EventCall(0, "FOLD", false);
        }

        /// <summary>The fold confirmation's cancel: it closes, and the action bar comes back while the turn runs.</summary>
        public void FoldCancel()
        {
            FoldMsgPopupClose();
            if (_turnOpen) OpenDeskPopup();
        }

        // ----- raise popup -----

        private RaisePicker Raise => new(this);

        public void RaisePopupOpen()
        {
            raisePopup?.SetActive(true);
            actionDesk?.SetActive(false);
            Raise.Open();
        }

        /// <summary>The raise popup's close control: it closes, and the action bar comes back while the turn runs.</summary>
        public void RaisePopupClose()
        {
            raisePopup?.SetActive(false);
            if (_turnOpen) OpenDeskPopup();
        }

        /// <summary>The slider moved: at its maximum the field reads "All in", otherwise the whole amount.</summary>
        public void OnRaiseSelection()
        {
            Parts.Game?.PlayRaiseClickSound();
            Raise.ShowSliderAmount();
        }

        /// <summary>
        /// The field takes the focus empty and as a number field (also from "All in"), so a tap and the digits are all
        /// it takes; when it lets the focus go it shows the slider's amount, which a typed amount out of range never moved.
        /// </summary>
        public void OnSelectInputfield(bool selected) => Raise.Focus(selected);

        /// <summary>
        /// A typed amount between the smallest raise and the chips moves the slider. The digits typed so far stay in
        /// the field while it has the focus: putting the slider's amount back at each key would stop "150" at "1".
        /// </summary>
        public void OnValueChnaged() => Raise.Typed();

        public void RaiseVaue2X() => Raise.Multiple(2);

        public void RaiseVaue3X() => Raise.Multiple(3);

        public void RaiseVaue4X() => Raise.Multiple(4);

        public void PluseValue() => Raise.Plus();

        /// <summary>Minus stops where the field reaches the last call plus 1; the slider keeps its own lower bound.</summary>
        public void MinusValue() => Raise.Minus();

        /// <summary>OK: at the slider's maximum the raise is all in (no amount); otherwise "RAISE" with the amount.</summary>
        public void RaiseOKFunction()
        {
            if (Raise.AtMaximum) ALLINFunction();
            else EventCall(RaiseAmount, "RAISE", true);
            raisePopup?.SetActive(false);
            AllButtonEnableDisable(false);
        }

        /// <summary>"WINNING_PAIR": the best hand's name is kept for the table and lights the meter on the user's playing seat.</summary>
        public void OpenStrength(string winningPair)
        {
            Platform.Services.Prefs.SetString("WinningPair" + TableId, winningPair);
            if (ThisPlayer is not { } own || !own.IsAlive() || own.playerState != PlayerState.PLAYING || !own.Strength.IsAlive()) return;
            own.Strength!.SetActive(true);
            own.Strength.GetComponent<WinningPair>()?.OpenStrengthImages(winningPair);
            if (Owner.GetComponent<KVQ_SelectTableManager>() is { } layout)
                StrengthMeter.ShowBorder(layout.StrengthBorderImages, WinningPair.GetStrengthNumber(winningPair), own.Strength);
        }
    }
}
