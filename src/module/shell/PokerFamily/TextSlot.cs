using Platform.Core;
using Platform.UI;

namespace PokerFamily
{
    /// <summary>Reads and writes the text shown by an object of a table template (its own text or the first one under it).</summary>
    public static class TextSlot
    {
        public static Text? Of(SceneObject? holder) =>
            holder.IsAlive() ? holder!.GetComponent<Text>() ?? holder.GetComponentInChildren<Text>(true) : null;

        public static void Set(SceneObject? holder, string text)
        {
            var t = Of(holder);
            if (t is not null) t.Content = text;
        }

        public static string Get(SceneObject? holder) => Of(holder)?.Content ?? "";
    }
}
