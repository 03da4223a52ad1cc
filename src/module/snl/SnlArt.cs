/*
 * Supplies the colours and sprites that the board, panel and result builders hand to the UI
 * factory. The colours and the white rounded box are made once, when the class is first
 * initialised. The other sprites are asked for on each read, the board from SnlBoardArt and the
 * rest by name from the art library.
 */
using Platform.Content;
using Platform.Rendering;

namespace SNL
{
    /// <summary>The table's colours and drawn sprites, so every widget reads well with no picture files.</summary>
    public static class SnlArt
    {
        public static readonly Color Background = Color.FromBytes(18, 46, 58);
        public static readonly Color Header = Color.FromBytes(10, 28, 36, 240);
        public static readonly Color PanelColor = Color.FromBytes(28, 64, 78);
        public static readonly Color PanelDark = Color.FromBytes(16, 38, 48);
        public static readonly Color Cream = Color.FromBytes(250, 240, 220);
        public static readonly Color Muted = Color.FromBytes(170, 196, 204);
        public static readonly Color Gold = ArtLibrary.Gold;
        public static readonly Color Accent = Color.FromBytes(46, 160, 120);
        public static readonly Color Danger = Color.FromBytes(200, 70, 60);
        /// <summary>
        /// Alpha 160 of 255 is about 63% black, so what lies behind a dialog is darkened but still
        /// visible.
        /// </summary>
        public static readonly Color Dim = Color.FromBytes(0, 0, 0, 160);
        public static readonly Color LifeRed = Color.FromBytes(230, 60, 60);
        public static readonly Color LifeGrey = Color.FromBytes(120, 120, 120);

        /// <summary>Pawn colours by <see cref="TokenColor"/>.</summary>
        public static readonly Color[] Tokens =
        {
            Color.FromBytes(245, 200, 40), Color.FromBytes(40, 120, 230), Color.FromBytes(40, 180, 90), Color.FromBytes(220, 50, 50),
        };

        private static readonly Sprite RoundedWhite = ArtLibrary.Panel("snl_rounded", Color.White, null);

        public static Sprite Board => SnlBoardArt.Board;

        /// <summary>A white rounded box with a darker rim, to be tinted.</summary>
        public static Sprite Rounded => RoundedWhite;
        /// <summary>
        /// Get can return null and the ! checks nothing, so the name asked for has to exist in the
        /// library.
        /// </summary>
        public static Sprite Disc => ArtLibrary.Get("circle")!;
        public static Sprite Ring => ArtLibrary.Get("ring")!;
        public static Sprite Panel => ArtLibrary.Get("panel")!;
        public static Sprite Button => ArtLibrary.Get("button")!;
        /// <summary>
        /// The number is joined straight to the name, so 24 asks for "avatar24"; no range is
        /// checked here.
        /// </summary>
        public static Sprite Avatar(int n) => ArtLibrary.Get("avatar" + n)!;
        public static Sprite Dice(int face) => ArtLibrary.Get("dice" + face)!;
    }
}
