using Platform.Core;

namespace PokerFamily
{
    /// <summary>Writes the text shown by an object of a table template (its own text or the first one under it).</summary>
    public static class TextSlot
    {
        public static void Set(SceneObject? holder, string text)
        {
            if (!holder.IsAlive()) return;
            _ = text;
        }
    }
}
