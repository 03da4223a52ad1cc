using System.Globalization;
using Platform.Content;
using Platform.Rendering;

namespace SNL
{
    /// <summary>
    /// The drawn snakes-and-ladders board, the bundle's "snl_board", with the ladders and snakes it shows and the
    /// place of each square on it: registered with the art library for every engine the module runs on.
    /// </summary>
    public static class SnlBoardArt
    {
        public const string Name = "snl_board";

        /// <summary>The board's numbers, ladders and snakes on clear squares, drawn over squares a theme colours.</summary>
        public const string OverlayName = "snl_board_overlay";

        /// <summary>Makes "snl_board" and its overlay recipes of the current engine's art library.</summary>
        public static void Register()
        {
            ArtLibrary.AddRecipe(Name, SnakesBoard);
            ArtLibrary.AddRecipe(OverlayName, Overlay);
        }

        /// <summary>The board sprite of the current engine, registering the recipe first where the module's scenes did not.</summary>
        public static Sprite Board
        {
            get
            {
                if (ArtLibrary.Get(Name) is { } board) return board;
                Register();
                return ArtLibrary.Get(Name)!;
            }
        }

        /// <summary>
        /// A 10x10 snakes-and-ladders board numbered 1..100 from the bottom left, boustrophedon, with the ladders of
        /// <see cref="Ladders"/> and the snakes of <see cref="Snakes"/> drawn over it.
        /// </summary>
        public static Sprite SnakesBoard(string name) => Draw(name, cells: true);

        /// <summary>The board without its squares' colours: numbers, ladders and snakes on a clear ground.</summary>
        public static Sprite Overlay(string name) => Draw(name, cells: false);

        /// <summary>The overlay sprite of the current engine, registering the recipes first where needed.</summary>
        public static Sprite BoardOverlay
        {
            get
            {
                if (ArtLibrary.Get(OverlayName) is { } overlay) return overlay;
                Register();
                return ArtLibrary.Get(OverlayName)!;
            }
        }

        private static Sprite Draw(string name, bool cells)
        {
            var s = new List<ArtShape>();
            const float u = 0.1f;
            var a = Color.FromBytes(250, 236, 200); var b = Color.FromBytes(140, 200, 160);
            for (int cell = 1; cell <= 100; cell++)
            {
                var (x, y) = CellOrigin(cell);
                if (cells) s.Add(new ArtShape(ArtShapeKind.RoundedRect, cell % 2 == 0 ? a : b, x, y, u, u));
                s.Add(new ArtShape(ArtShapeKind.Text, Color.FromBytes(60, 60, 60), x + 0.025f, y + 0.02f, 0, 0.03f, Text: cell.ToString(CultureInfo.InvariantCulture)));
            }
            foreach (var (from, to) in Ladders)
            {
                var (x1, y1) = CellCentre(from); var (x2, y2) = CellCentre(to);
                var brown = Color.FromBytes(150, 95, 40);
                s.Add(new ArtShape(ArtShapeKind.Line, brown, x1 - 0.02f, y1, x2 - 0.02f, y2, 0.008f));
                s.Add(new ArtShape(ArtShapeKind.Line, brown, x1 + 0.02f, y1, x2 + 0.02f, y2, 0.008f));
                for (int k = 1; k < 5; k++)
                {
                    float f = k / 5f, rx = x1 + (x2 - x1) * f, ry = y1 + (y2 - y1) * f;
                    s.Add(new ArtShape(ArtShapeKind.Line, brown, rx - 0.02f, ry, rx + 0.02f, ry, 0.006f));
                }
            }
            foreach (var (head, tail) in Snakes)
            {
                var (x1, y1) = CellCentre(head); var (x2, y2) = CellCentre(tail);
                var green = Color.FromBytes(60, 140, 50);
                s.Add(new ArtShape(ArtShapeKind.Line, green, x1, y1, x2, y2, 0.018f));
                s.Add(new ArtShape(ArtShapeKind.Circle, Color.FromBytes(40, 110, 35), x1, y1, 0.025f, 0));
            }
            return ArtLibrary.Recipe(name, 1000, 1000, s.ToArray());
        }

        /// <summary>The ladders drawn on the board (bottom cell, top cell).</summary>
        public static readonly (int From, int To)[] Ladders = { (4, 25), (13, 46), (33, 49), (42, 63), (50, 69), (62, 81), (74, 92) };

        /// <summary>The snakes drawn on the board (head cell, tail cell).</summary>
        public static readonly (int Head, int Tail)[] Snakes = { (27, 5), (40, 3), (43, 18), (54, 31), (66, 45), (76, 58), (89, 53), (99, 41) };

        /// <summary>Top-left corner of a cell (1..100) in 0..1 of the board, y down.</summary>
        public static (float X, float Y) CellOrigin(int cell)
        {
            int i = Math.Clamp(cell, 1, 100) - 1, row = i / 10, col = i % 10;
            if (row % 2 == 1) col = 9 - col;
            return (col * 0.1f, (9 - row) * 0.1f);
        }

        public static (float X, float Y) CellCentre(int cell)
        {
            var (x, y) = CellOrigin(cell);
            return (x + 0.05f, y + 0.05f);
        }
    }
}
