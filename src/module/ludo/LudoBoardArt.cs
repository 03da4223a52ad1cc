using Platform.Content;
using Platform.Rendering;

namespace LudoClassic
{
    /// <summary>The drawn Ludo board, the bundle's "ludo_board": registered with the art library for every engine the module runs on.</summary>
    public static class LudoBoardArt
    {
        public const string Name = "ludo_board";

        /// <summary>Makes "ludo_board" a recipe of the current engine's art library.</summary>
        public static void Register() => ArtLibrary.AddRecipe(Name, LudoBoard);

        /// <summary>
        /// A neutral 15x15 board: white track cells, stars on the safe squares and a gold centre. The yards and home
        /// stretches are separate pieces that take each seat's colour, so the board never contradicts who sits where.
        /// </summary>
        public static Sprite LudoBoard(string name)
        {
            const float u = 1f / LudoBoardGeometry.Cells;
            var grid = Color.FromBytes(150, 150, 160);
            var s = new List<ArtShape> { new(ArtShapeKind.RoundedRect, Color.FromBytes(236, 232, 222), 0, 0, 1, 1, 0.015f) };
            for (int slot = 0; slot < 4; slot++)
                for (int step = 0; step < LudoBoardGeometry.PathLength - 1; step++)
                {
                    var (c, r) = LudoBoardGeometry.Cell(slot, step);
                    float x = c * u, y = (LudoBoardGeometry.Cells - 1 - r) * u;
                    s.Add(new ArtShape(ArtShapeKind.RoundedRect, grid, x, y, u, u, 0.08f));
                    s.Add(new ArtShape(ArtShapeKind.RoundedRect, Color.White, x + 0.06f * u, y + 0.06f * u, 0.88f * u, 0.88f * u, 0.12f));
                }
            for (int slot = 0; slot < 4; slot++)
                foreach (int step in LudoBoardGeometry.StarSteps)
                {
                    var (c, r) = LudoBoardGeometry.Cell(slot, step);
                    s.Add(new ArtShape(ArtShapeKind.Text, Color.FromBytes(190, 160, 60), (c + 0.5f) * u, (LudoBoardGeometry.Cells - 0.5f - r) * u, 0, 0.8f * u, Text: "★"));
                }
            s.Add(new ArtShape(ArtShapeKind.RoundedRect, LudoArt.Gold, 6 * u, 6 * u, 3 * u, 3 * u, 0.1f));
            s.Add(new ArtShape(ArtShapeKind.Text, Color.White, 7.5f * u, 7.5f * u, 0, 1.2f * u, Text: "★", Bold: true));
            return ArtLibrary.Recipe(name, 900, 900, s.ToArray());
        }
    }
}
