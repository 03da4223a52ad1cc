using Platform.Rendering;
using Platform.UI;

namespace Rummy
{
    /// <summary>
    /// The variant labels beside the chooser's value texts, worded by mode: cash games price a table by its entry
    /// fee, practice by its point value.
    /// </summary>
    public sealed class ChooserLabels
    {
        public Text? TypePointRummyValuetxt, TypeDealRummyValuetxt, TypePoolRummyValuetxt, TypeRaiseStartPointValuetxt, TypeRaiseMaxPointValuetxt;

        /// <summary>Cash games and practice dress the value holders and the handle in <paramref name="rs"/> and word the labels; other modes change nothing.</summary>
        public void Word(GameMode mode, Sprite? rs, IEnumerable<Text?> values, Slider? slider)
        {
            if (mode is not (GameMode.CASH or GameMode.PRACTICE)) return;
            foreach (var text in values)
                if (text?.Owner.Parent?.GetComponent<Image>() is { } holder && rs is not null) holder.Sprite = rs;
            if (slider?.Handle?.GetComponent<Image>() is { } handle && rs is not null) handle.Sprite = rs;
            bool cash = mode == GameMode.CASH;
            ChooserLook.Write(TypePointRummyValuetxt, cash ? "Entry Fees" : "Point value");
            ChooserLook.Write(TypeDealRummyValuetxt, cash ? "Entry Fees" : "Entry Fee");
            ChooserLook.Write(TypePoolRummyValuetxt, cash ? "Entry Fees" : "Entry Fee");
            ChooserLook.Write(TypeRaiseStartPointValuetxt, cash ? "Start Entry Fees" : "Start Point Value :");
            ChooserLook.Write(TypeRaiseMaxPointValuetxt, cash ? "Max Entry Fees" : "Max Point Value :");
        }
    }
}
