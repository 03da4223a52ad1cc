using Platform.Core;

namespace PokerFamily
{
    /// <summary>The images of one open table that a table theme dresses; a game without a strip of table tabs has no tab.</summary>
    public readonly record struct ThemedTable(SceneObject? Table, SceneObject? Tab, SceneObject? AddCashImage, SceneObject? AddCashBackground,
        SceneObject? HandHistory);
}
