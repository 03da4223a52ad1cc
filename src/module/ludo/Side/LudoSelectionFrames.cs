using Platform.Core;

namespace LudoClassic
{
    /// <summary>The frames that mark the chosen entry of a picker row (table themes, token skins, emoji).</summary>
    public static class LudoSelectionFrames
    {
        /// <summary>Shows frame <paramref name="no"/> alone; a number outside the row leaves every frame hidden.</summary>
        public static void Mark(SceneObject[] row, int no)
        {
            for (int i = 0; i < row.Length; i++) row[i].SetActive(i == no);
        }
    }
}
