using Platform.Core;
using Platform.UI;

namespace LudoClassic
{
    /// <summary>A power button's count: uses left, the re-roll kind it stands for (-1 for the others) and its label.</summary>
    public class PowerButton : Component
    {
        public int _remainingPowerCount;
        public int RerollDiceNumber = -1;
        public Text? _text;

        public void SetCount(int count)
        {
            _remainingPowerCount = count;
            if (_text is not null) _text.Content = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
