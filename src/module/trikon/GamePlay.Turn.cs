using Platform.Core;
using Platform.UI;
using PokerFamily;
using Trikon.States;

namespace Trikon
{
    public partial class GamePlay
    {
        public SceneObject? ChaalButton;
        public SceneObject? BlindButton;
        public SceneObject? PackButton;
        public SceneObject? ShowButton;
        public SceneObject? allInButton;
        public SceneObject? RaiseButton;
        public SceneObject? RaiseOKButton;
        public SceneObject? raise2X;
        public SceneObject? raise3X;
        public SceneObject? raise4X;
        public SceneObject? ChaalAmountText;
        public SceneObject? BlindAmountText;
        /// <summary>The raise pop-up's amount field (an input field, or a plain text).</summary>
        public SceneObject? raiseAmountText;
        /// <summary>The raise pop-up's slider, from the turn's minimum to its maximum.</summary>
        public Slider? RaiseSlider;
        public SceneObject? raiseMinText;
        public SceneObject? raiseMaxText;
        /// <summary>The pack confirmation of blind play.</summary>
        public SceneObject? foldConfirm;

        /// <summary>The amount to chaal, blind or show this turn.</summary>
        public double BetInititalAmount;
        public double RaiseInititalAmount;
        public double RaiseAmount;
        /// <summary>The blind ceiling of this turn.</summary>
        public double BlindMaxAmount;
        /// <summary>The turn allows a blind bet: the user has not seen the cards.</summary>
        public bool IsBlindTurn;
        /// <summary>The raise pop-up's bounds while it is open.</summary>
        public RaiseBounds Bounds;
        /// <summary>The slider's value (the raise pop-up's chosen amount before rounding).</summary>
        public double SliderValue;

        private IEnumerable<SceneObject?> ActionButtons => new[] { ChaalButton, BlindButton, PackButton, ShowButton, allInButton, RaiseButton, RaiseOKButton };

        /// <summary>The label of a bet button: "CHAAL ₹20" for an amount above 0, else "CHAAL".</summary>
        public static string BetLabel(string action, double amount) => amount > 0 ? action + " ₹" + PokerMoney.ToText((float)amount) : action;

        /// <summary>The user's turn: the allowed actions show, the all-in mode shows only the all-in button among the bets.</summary>
        public void GetCurrentPlayerTurnData(UserTurnTimerEventdata data, bool IsAllIn)
        {
            var barred = data.notAllowedAction;
            ChaalButton?.SetActive(!barred.call);
            RaiseButton?.SetActive(!barred.raise);
            PackButton?.SetActive(!barred.pack);
            BlindButton?.SetActive(!barred.blind);
            ShowButton?.SetActive(!barred.show);
            allInButton?.SetActive(IsAllIn);
            IsBlindTurn = !barred.blind;
            CurrentPlayerTurnAndResetData(data);
        }

        public void CurrentPlayerTurnAndResetData(UserTurnTimerEventdata data)
        {
            SetInteractable(true);
            BetInititalAmount = data.needAmountToCall;
            BlindMaxAmount = data.blindMaxAmount;
            RaiseInititalAmount = Math.Round(data.lastCallAmount + 1d, MidpointRounding.ToEven);
            RaiseAmount = 0;
            raisePopup?.SetActive(false);
            Log.Info("BetInititalAmount : " + BetInititalAmount + " RaiseInititalAmount : " + RaiseInititalAmount);
            OpenDeskPopup(data);
        }

        /// <summary>
        /// The action bar shows; a choice made on the pre-select desk takes the first action it allows (pack;
        /// blind for check; chaal, else blind, else all in for call any), and the desk closes.
        /// </summary>
        public void OpenDeskPopup(UserTurnTimerEventdata data)
        {
            actionDesk?.SetActive(true);
            var barred = data.notAllowedAction;
            bool allInMode = allInButton?.ActiveSelf == true;
            AI_Desk?.Apply(new (PreSelectChoice, bool, Action)[]
            {
                (PreSelectChoice.FoldCall, !barred.pack, FoldFunction),
                (PreSelectChoice.Check, !barred.blind, BlindFunction),
                (PreSelectChoice.CallAny, !barred.call, ChaalFunction),
                (PreSelectChoice.CallAny, !barred.blind, BlindFunction),
                (PreSelectChoice.CallAny, allInMode, ALLINFunction),
            });
        }

        private void SetInteractable(bool on)
        {
            foreach (var b in ActionButtons)
                if (b?.GetComponent<Button>() is { } button) button.Interactable = on;
        }

        /// <summary>Sends an action and bars every action until the next turn.</summary>
        public void EventCall(GameState action, double amount)
        {
            SendAction(action, amount);
            SetInteractable(false);
            raisePopup?.SetActive(false);
            foldConfirm?.SetActive(false);
        }

        public void ChaalFunction() => EventCall(GameState.CHAAL, BetInititalAmount);

        public void BlindFunction() => EventCall(GameState.BLIND, BetInititalAmount);

        public void ShowFunction() => EventCall(GameState.SHOW, BetInititalAmount);

        public void ALLINFunction() => EventCall(GameState.ALLIN, InititalChips);

        /// <summary>Pack: at once in seen play; in blind play the confirmation asks first.</summary>
        public void FoldFunction()
        {
            if (!IsBlindTurn)
            {
                FoldEventSend();
                return;
            }
            foldConfirm?.SetActive(true);
            actionDesk?.SetActive(false);
            raisePopup?.SetActive(false);
        }

        public void FoldEventSend() => EventCall(GameState.PACK, 0);

        /// <summary>The seen button of the user's seat.</summary>
        public void SeenCardFunction() => EventCall(GameState.SEEN_CARD, 0);

        /// <summary>Opens the raise pop-up at its minimum, with the quick multiples that fit.</summary>
        public void RaisePopupOpen()
        {
            Bounds = RaiseBounds.For(IsBlindTurn, BetInititalAmount, BlindMaxAmount, RaiseInititalAmount, InititalChips);
            if (RaiseSlider is { } slider)
            {
                // Max first: the slider clamps the minimum to the old maximum otherwise.
                slider.MaxValue = (float)Math.Max(Bounds.Min, Bounds.Max);
                slider.MinValue = (float)Bounds.Min;
            }
            MoveSlider(Bounds.Min);
            RaiseAmount = Bounds.Min;
            raisePopup?.SetActive(true);
            actionDesk?.SetActive(false);
            SetField(PokerMoney.RoundedText(Bounds.Min));
            TextSlot.Set(raiseMinText, "₹" + PokerMoney.RoundedText(Bounds.Min) + "\nMin");
            TextSlot.Set(raiseMaxText, "₹" + PokerMoney.RoundedText(Bounds.Max) + "\nMax");
            foreach (var (k, b) in new[] { (2, raise2X), (3, raise3X), (4, raise4X) })
                if (b?.GetComponent<Button>() is { } button) button.Interactable = Bounds.Quick(k);
            Log.Info("InititalChips : " + InititalChips + " MaxValue : " + Bounds.Max + " MinValue : " + Bounds.Min);
        }

        /// <summary>A quick multiple of the minimum (blind play) or of the raise start (seen play).</summary>
        public void QuickRaise(int k)
        {
            double a = Bounds.Blind ? k * Bounds.Min : k * RaiseInititalAmount;
            if (!Bounds.Blind && a > InititalChips) return;
            MoveSlider(a);
            RaiseAmount = Bounds.Blind ? a : Math.Round(SliderValue, MidpointRounding.ToEven);
            SetField(PokerMoney.RoundedText(a));
        }

        /// <summary>
        /// The slider moved: at its end in seen play the field reads "All in" and the raise is the user's chips;
        /// at its end in blind play the raise is the ceiling, or the chips when they are below it; otherwise the
        /// raise is the slider's value.
        /// </summary>
        public void OnRaiseSelection()
        {
            if (RaiseSlider is { } slider) SliderValue = slider.Value;
            Parts.Game?.PlaySound(SoundType.SoundState.coin_up_down);
            double v;
            if (SliderValue >= Bounds.Max && !Bounds.Blind)
            {
                Log.Info("0");
                SetField("All in");
                RaiseAmount = InititalChips;
                return;
            }
            if (SliderValue >= Bounds.Max)
            {
                Log.Info("1");
                v = BlindMaxAmount > InititalChips ? InititalChips : BlindMaxAmount;
            }
            else
            {
                Log.Info("2");
                v = SliderValue;
            }
            SetField(PokerMoney.RoundedText(Math.Round(v, 2, MidpointRounding.ToEven)));
            RaiseAmount = v;
            Log.Info("RaiseAmount : " + RaiseAmount);
        }

        /// <summary>A typed amount: honoured within the bounds, else the field shows the amount in force again.</summary>
        public void OnRaiseTyped(string text)
        {
            var (amount, field) = Bounds.Typed(text, RaiseAmount);
            MoveSlider(amount);
            RaiseAmount = amount;
            SetField(field);
        }

        /// <summary>The slider (and its value here) to an amount, without counting as the user's move.</summary>
        private void MoveSlider(double amount)
        {
            RaiseSlider?.SetValueWithoutNotify((float)amount);
            SliderValue = RaiseSlider?.Value ?? amount;
        }

        private void SetField(string text)
        {
            if (raiseAmountText?.GetComponent<InputField>() is { } field) field.SetTextWithoutNotify(text);
            else TextSlot.Set(raiseAmountText, text);
        }

        public void RaiseOKFunction()
        {
            var (action, amount) = Bounds.Ok(SliderValue, RaiseAmount, BlindMaxAmount, InititalChips);
            EventCall(action, amount);
        }
    }
}
