/*
 * Turns a fixed table of colours into the theme objects that the theme manager works with. Build
 * runs Make on each palette and passes its position along, and that position becomes the theme's
 * number in image keys and in the panel's buttons. Names reads the same table, so its order
 * matches that of Build. Both make a new collection on every use, so a caller should keep the
 * result rather than ask again.
 */
using Platform.Rendering;

namespace SNL
{
    /// <summary>The table themes the scene offers: squares, square 100, backgrounds, panels and pawns, drawn from colours.</summary>
    public static class SnlThemes
    {
        /// <summary>
        /// Seats is ordered by seat. Each entry gives the pawn's enum colour and the two shades it
        /// is drawn with; the Bottom shade also colours that seat's border.
        /// </summary>
        private sealed record Palette(string Name, Color Background, Color Light, Color Dark, Color Home, Color Panel, Color Popup,
            (TokenColor Pawn, Color Top, Color Bottom)[] Seats);

        /// <summary>
        /// The position in this array is the theme's number, so inserting or reordering entries
        /// changes what a number refers to; add new ones at the end. The first palette uses blue
        /// and red, the colours BuildSeats gives the own and the opponent's seat.
        /// </summary>
        private static readonly Palette[] Palettes =
        {
            new("Meadow", Color.FromBytes(18, 46, 58), Color.FromBytes(250, 236, 200), Color.FromBytes(140, 200, 160), Color.FromBytes(240, 196, 70),
                Color.FromBytes(28, 64, 78), Color.FromBytes(16, 38, 48),
                new[] { (TokenColor.Blue, Color.FromBytes(120, 190, 255), Color.FromBytes(40, 120, 230)), (TokenColor.Red, Color.FromBytes(255, 150, 140), Color.FromBytes(220, 50, 50)) }),
            new("Night", Color.FromBytes(14, 18, 44), Color.FromBytes(170, 184, 235), Color.FromBytes(120, 138, 210), Color.FromBytes(250, 210, 90),
                Color.FromBytes(34, 40, 92), Color.FromBytes(22, 26, 64),
                new[] { (TokenColor.Yellow, Color.FromBytes(255, 236, 140), Color.FromBytes(245, 200, 40)), (TokenColor.Green, Color.FromBytes(150, 240, 170), Color.FromBytes(40, 180, 90)) }),
            new("Sunset", Color.FromBytes(62, 26, 34), Color.FromBytes(255, 222, 186), Color.FromBytes(244, 164, 120), Color.FromBytes(255, 236, 130),
                Color.FromBytes(96, 42, 54), Color.FromBytes(64, 28, 38),
                new[] { (TokenColor.Green, Color.FromBytes(150, 240, 170), Color.FromBytes(40, 180, 90)), (TokenColor.Blue, Color.FromBytes(120, 190, 255), Color.FromBytes(40, 120, 230)) }),
        };

        /// <summary>Theme names by number.</summary>
        public static IReadOnlyList<string> Names => Palettes.Select(p => p.Name).ToArray();

        /// <summary>Every theme as the theme manager takes them.</summary>
        public static List<TableThemeManager.Theme> Build() => Palettes.Select(Make).ToList();

        /// <summary>
        /// n comes from Select's index and starts at 0.
        /// </summary>
        private static TableThemeManager.Theme Make(Palette p, int n)
        {
            // Prefixes the image keys so that no two themes share one: the second theme's first
            // pawn becomes "snl_theme1_pawn0".
            string key = "snl_theme" + n + "_";
            // Made once, outside the seat loop, and shared as the main background of both seats,
            // while borders and pawns get an image per seat.
            var panel = TableThemeManager.Block(key + "panel", p.Panel, 0.25f);
            // Serves as both the pop-up image and the clock's plate, so a change here shows in
            // both places.
            var popup = TableThemeManager.Block(key + "popup", p.Popup, 0.2f);
            // The dice plate and the toast reuse the pop-up colour but are drawn with other
            // settings, so they need keys of their own. The toast's "with" makes a copy with alpha
            // 0.95 and leaves the palette as it is.
            return new TableThemeManager.Theme
            {
                name = p.Name,
                backgrounds = TableThemeManager.Block(key + "background", p.Background, 0),
                lightBoxes = TableThemeManager.Block(key + "light", p.Light, 0.1f),
                darkBoxes = TableThemeManager.Block(key + "dark", p.Dark, 0.1f),
                Home = TableThemeManager.Block(key + "home", p.Home, 0.1f),
                timerPlaceBG = popup,
                dicePlaceholder = TableThemeManager.Block(key + "dice", p.Popup, 0.5f),
                popupImage = popup,
                toastMsgImage = TableThemeManager.Block(key + "toast", p.Popup with { A = 0.95f }, 0.3f),
                PlayerUis = p.Seats.Select((s, i) => new TableThemeManager.playerUI
                {
                    name = "Seat " + i,
                    mainBG = panel,
                    border = TableThemeManager.Block(key + "border" + i, s.Bottom, 0.25f),
                    tokenImage = Platform.Content.ArtLibrary.Recipe(key + "pawn" + i, 128, 128,
                        new ArtShape(ArtShapeKind.Circle, s.Bottom, 0.5f, 0.5f, 0.5f, 0),
                        new ArtShape(ArtShapeKind.Circle, s.Top, 0.45f, 0.42f, 0.22f, 0)),
                    Color = s.Pawn,
                    topColor = s.Top,
                    bottomColor = s.Bottom,
                }).ToList(),
            };
        }
    }
}
