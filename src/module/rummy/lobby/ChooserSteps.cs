using System.Globalization;
using System.Text.Json.Nodes;

namespace Rummy
{
    /// <summary>
    /// The value slider's walk over the category list: step k stands for the k-th category value and id, and only
    /// a step that has a category applies one.
    /// </summary>
    public static class ChooserSteps
    {
        /// <summary>The slider moves to its whole part plus <paramref name="by"/> (it keeps itself in range), then applies that step.</summary>
        public static void Step(SelectGame chooser, int by)
        {
            var slider = chooser.SliderPointValue;
            if (slider is null) return;
            slider.Value = MathF.Floor(slider.Value) + by;
            Apply(chooser, (int)MathF.Floor(slider.Value));
        }

        public static void Apply(SelectGame chooser, int k)
        {
            if (k < 0 || k >= chooser.ServerList.Count || k >= chooser.CatidList.Count) return;
            chooser.SetvalueOfRs(chooser.ServerList[k]);
            chooser._catid = chooser.CatidList[k];
        }

        /// <summary>A category entry's value under <paramref name="key"/>, when it is a finite number (quoted or not).</summary>
        public static bool TryValue(JsonNode? entry, string key, out double value)
        {
            value = 0;
            var node = RummyJson.Member(entry, key);
            if (node is not JsonValue) return false;
            return double.TryParse(node.ToJsonString().Trim('"'), NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);
        }
    }
}
