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
            if (cells)
                for (int cell = 1; cell <= 100; cell++)
                {
                    var (x, y) = CellOrigin(cell);
                    s.Add(new ArtShape(ArtShapeKind.RoundedRect, cell % 2 == 0 ? a : b, x, y, u, u));
                }
            foreach (var (from, to) in Ladders) AddLadder(s, from, to);
            foreach (var (head, tail) in Snakes) AddSnake(s, head, tail);
            // Numbers last, each on its own plate, so no ladder or snake hides one.
            for (int cell = 1; cell <= 100; cell++)
            {
                var (x, y) = CellOrigin(cell);
                s.Add(new ArtShape(ArtShapeKind.RoundedRect, Color.FromBytes(255, 252, 240, 225), x + 0.004f, y + 0.004f, 0.044f, 0.033f, 0.3f));
                s.Add(new ArtShape(ArtShapeKind.Text, Color.FromBytes(50, 50, 50), x + 0.026f, y + 0.0205f, 0, 0.028f, Text: cell.ToString(CultureInfo.InvariantCulture), Bold: true));
            }
            return ArtLibrary.Recipe(name, 1000, 1000, s.ToArray());
        }

        private static void AddLadder(List<ArtShape> s, int from, int to)
        {
            var (x1, y1) = CellCentre(from); var (x2, y2) = CellCentre(to);
            var rail = Color.FromBytes(150, 95, 40);
            var rung = Color.FromBytes(190, 130, 60);
            float dx = x2 - x1, dy = y2 - y1, length = MathF.Sqrt(dx * dx + dy * dy);
            // The rails stand apart across the ladder's own direction, so a slanted ladder keeps its width.
            float nx = -dy / length * 0.022f, ny = dx / length * 0.022f;
            int rungs = Math.Max(3, (int)(length / 0.045f));
            for (int k = 1; k < rungs; k++)
            {
                float f = k / (float)rungs, rx = x1 + dx * f, ry = y1 + dy * f;
                s.Add(new ArtShape(ArtShapeKind.Line, rung, rx - nx, ry - ny, rx + nx, ry + ny, 0.007f));
            }
            s.Add(new ArtShape(ArtShapeKind.Line, rail, x1 - nx, y1 - ny, x2 - nx, y2 - ny, 0.009f));
            s.Add(new ArtShape(ArtShapeKind.Line, rail, x1 + nx, y1 + ny, x2 + nx, y2 + ny, 0.009f));
        }

        /// <summary>A snake from its head down to its tail: a body that winds from side to side and narrows, a head with eyes.</summary>
        private static void AddSnake(List<ArtShape> s, int head, int tail)
        {
            var (x1, y1) = CellCentre(head); var (x2, y2) = CellCentre(tail);
            float dx = x2 - x1, dy = y2 - y1, length = MathF.Sqrt(dx * dx + dy * dy);
            float nx = -dy / length, ny = dx / length;
            float waves = Math.Max(1, MathF.Round(length / 0.22f));
            const int segments = 40;
            var body = Color.FromBytes(60, 140, 50);
            var stripe = Color.FromBytes(120, 190, 70);
            (float X, float Y) At(float t)
            {
                float side = MathF.Sin(t * waves * 2 * MathF.PI) * 0.03f * (1 - 0.5f * t);
                return (x1 + dx * t + nx * side, y1 + dy * t + ny * side);
            }
            var last = At(0);
            for (int k = 1; k <= segments; k++)
            {
                float t = k / (float)segments;
                var p = At(t);
                float width = 0.022f - 0.014f * t;
                s.Add(new ArtShape(ArtShapeKind.Line, k % 4 == 0 ? stripe : body, last.X, last.Y, p.X, p.Y, width));
                s.Add(new ArtShape(ArtShapeKind.Circle, k % 4 == 0 ? stripe : body, p.X, p.Y, width / 2, 0));
                last = p;
            }
            s.Add(new ArtShape(ArtShapeKind.Circle, Color.FromBytes(40, 110, 35), x1, y1, 0.022f, 0));
            float ex = -dx / length * 0.008f, ey = -dy / length * 0.008f;
            foreach (float side in new[] { -1f, 1f })
            {
                float cx = x1 + ex + nx * 0.009f * side, cy = y1 + ey + ny * 0.009f * side;
                s.Add(new ArtShape(ArtShapeKind.Circle, Color.White, cx, cy, 0.0055f, 0));
                s.Add(new ArtShape(ArtShapeKind.Circle, Color.FromBytes(20, 20, 20), cx, cy, 0.0028f, 0));
            }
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
