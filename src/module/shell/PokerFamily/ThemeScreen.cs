using System.Numerics;
using Platform.Core;
using Platform.Rendering;

namespace PokerFamily
{
    /// <summary>Builds the table-theme screen of a poker-family scene: the preview, one tile per theme with its highlight, apply and cancel.</summary>
    public static class ThemeScreen
    {
        /// <summary>
        /// Builds the screen under <paramref name="holder"/> (which carries the theme component), sliding up from
        /// below; apply and cancel each close it after their work.
        /// </summary>
        public static SceneObject Build(SceneObject holder, PokerFamilyTableTheme theme, Sprite preview, Action close)
        {
            var screen = SideScreen.Build(holder, "ThemesScreen", SideScreen.ThemesClosed, SideScreenEdge.Bottom,
                new Vector2(PokerCanvas.Width, 1000), "TABLE THEMES", close);
            var panel = SideScreen.Panel(screen)!;
            theme.tableImage = PokerUi.Image(panel, "Preview", new Vector2(0, 170), new Vector2(300, 480), Color.White, preview).Owner;
            for (int i = 0; i < PokerArt.ThemeCount; i++)
            {
                int no = i;
                theme.uiImages.tables.Add(PokerArt.FeltName(i));
                var tile = PokerUi.Rect(panel, "Theme " + i, new Vector2(-360 + i * 240, -200), new Vector2(180, 220));
                var border = PokerUi.Image(tile, "Border", Vector2.Zero, new Vector2(180, 220), PokerArt.Gold, PokerArt.Panel).Owner;
                PokerUi.Image(tile, "Felt", Vector2.Zero, new Vector2(150, 200), Color.White, PokerArt.Felt(i));
                PokerUi.Clickable(tile, () => theme.updateTableSprite(no));
                theme.tablesBorder.Add(border);
            }
            PokerUi.Button(panel, "Apply", "APPLY", new Vector2(150, -380), new Vector2(260, 90), PokerArt.Accent, PokerArt.Pill, 34,
                Color.White, () => { theme.ApplyButton(); close(); });
            PokerUi.Button(panel, "Cancel", "CANCEL", new Vector2(-150, -380), new Vector2(260, 90), Color.FromBytes(0x3a, 0x44, 0x52),
                PokerArt.Pill, 34, Color.White, () => { theme.CancelButton(); close(); });
            return screen;
        }
    }
}
