using System.Globalization;
using Platform.UI;

namespace Poker
{
    /// <summary>
    /// The raise popup's amount: the slider from the smallest raise to the user's whole chips, the field beside it
    /// (a whole number, or "All in" at the slider's maximum), the quick multiples and the plus and minus steps.
    /// It reads and writes the desk's spec fields, so the desk's handlers stay what they are named.
    /// </summary>
    public readonly struct RaisePicker(GamePlay desk)
    {
        private const string AllIn = "All in";

        private static float Half(float value) => MathF.Round(value, MidpointRounding.ToEven);

        /// <summary>Whether the slider stands at its maximum (the raise is then all in).</summary>
        public bool AtMaximum => desk.RaiseSlider is { } slider && slider.Value >= slider.MaxValue;

        /// <summary>The popup opens at the smallest raise, with the slider's bounds set from it and the chips.</summary>
        public void Open()
        {
            if (desk.RaiseSlider is { } slider)
            {
                slider.SetValueWithoutNotify(desk.RaiseInititalAmount);
                slider.MaxValue = (float)Math.Truncate(desk.InititalChips);
                slider.MinValue = desk.RaiseInititalAmount;
                slider.SetValueWithoutNotify(slider.MinValue);
            }
            desk.RaiseAmount = desk.RaiseInititalAmount;
            SetField(desk.RaiseInititalAmount.ToString(CultureInfo.InvariantCulture), InputContentType.IntegerNumber, 5);
        }

        /// <summary>The field shows the slider's amount: "All in" at its maximum, otherwise the whole amount.</summary>
        public void ShowSliderAmount()
        {
            if (desk.RaiseSlider is not { } slider) return;
            if (slider.Value >= slider.MaxValue)
            {
                SetField(AllIn, InputContentType.Standard, 7);
                desk.RaiseAmount = desk.InititalChips;
                return;
            }
            float whole = Half(slider.Value);
            SetField(whole.ToString(CultureInfo.InvariantCulture), InputContentType.IntegerNumber, 5);
            desk.RaiseAmount = whole;
        }

        /// <summary>The field takes the focus empty and as a number field; letting it go shows the slider's amount.</summary>
        public void Focus(bool selected)
        {
            desk.IsSelect = selected;
            if (selected) SetField("", InputContentType.IntegerNumber, 5);
            else ShowSliderAmount();
        }

        /// <summary>A typed amount strictly between the smallest raise and the chips moves the slider; the typed digits stay.</summary>
        public void Typed()
        {
            if (!desk.IsSelect || desk.RaiseSlider is not { } slider) return;
            if (!TryField(out float t)) return;
            if (desk.RaiseInititalAmount < t && t < desk.InititalChips)
            {
                slider.SetValueWithoutNotify(t);
                desk.RaiseAmount = Half(slider.Value);
            }
        }

        /// <summary>k times the smallest raise, when the chips cover it.</summary>
        public void Multiple(int k)
        {
            float m = k * desk.RaiseInititalAmount;
            if (desk.InititalChips < m) return;
            SetSliderAndField(m);
        }

        public void Plus()
        {
            if (FieldIsAllIn || !TryField(out float t)) return;
            SetSliderAndField(t + 1);
        }

        /// <summary>Minus stops where the field reaches the last call plus 1; the slider keeps its own lower bound.</summary>
        public void Minus()
        {
            if (FieldIsAllIn || !TryField(out float t)) return;
            if (t <= desk.userTurnTimerEventdata.lastCallAmount + 1) return;
            SetSliderAndField(t - 1);
        }

        private void SetSliderAndField(float value)
        {
            desk.RaiseAmountText?.SetTextWithoutNotify(value.ToString(CultureInfo.InvariantCulture));
            if (desk.RaiseSlider is { } slider)
            {
                slider.SetValueWithoutNotify(value);
                desk.RaiseAmount = Half(slider.Value);
            }
        }

        private bool FieldIsAllIn => desk.RaiseAmountText?.Text == AllIn;

        private bool TryField(out float value) =>
            float.TryParse(desk.RaiseAmountText?.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

        private void SetField(string text, InputContentType type, int limit)
        {
            if (desk.RaiseAmountText is not { } field) return;
            field.ContentType = type;
            field.CharacterLimit = limit;
            field.SetTextWithoutNotify(text);
        }
    }
}
