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

        /// <summary>A 15x15 Ludo board: four coloured yards, a white track and a centre of four triangles.</summary>
        public static Sprite LudoBoard(string name)
        {
            var red = Color.FromBytes(220, 50, 50); var green = Color.FromBytes(40, 170, 80);
            var yellow = Color.FromBytes(245, 200, 40); var blue = Color.FromBytes(40, 110, 220);
            const float u = 1f / 15;
            var s = new List<ArtShape> { new(ArtShapeKind.RoundedRect, Color.White, 0, 0, 1, 1, 0.01f) };
            void Yard(float x, float y, Color c)
            {
                s.Add(new ArtShape(ArtShapeKind.RoundedRect, c, x, y, 6 * u, 6 * u, 0.02f));
                s.Add(new ArtShape(ArtShapeKind.RoundedRect, Color.White, x + u, y + u, 4 * u, 4 * u, 0.05f));
                foreach (var (dx, dy) in new[] { (2f, 2f), (4f, 2f), (2f, 4f), (4f, 4f) })
                    s.Add(new ArtShape(ArtShapeKind.Circle, c, x + dx * u, y + dy * u, 0.6f * u, 0));
            }
            Yard(0, 0, red); Yard(9 * u, 0, green); Yard(9 * u, 9 * u, yellow); Yard(0, 9 * u, blue);
            for (int i = 0; i <= 15; i++)
            {
                float f = i * u;
                if (i is >= 6 and <= 9)
                {
                    s.Add(new ArtShape(ArtShapeKind.Line, Color.Gray, f, 0, f, 6 * u, 0.003f));
                    s.Add(new ArtShape(ArtShapeKind.Line, Color.Gray, f, 9 * u, f, 1, 0.003f));
                    s.Add(new ArtShape(ArtShapeKind.Line, Color.Gray, 0, f, 6 * u, f, 0.003f));
                    s.Add(new ArtShape(ArtShapeKind.Line, Color.Gray, 9 * u, f, 1, f, 0.003f));
                }
            }
            for (int i = 1; i < 6; i++)
            {
                s.Add(new ArtShape(ArtShapeKind.RoundedRect, red, i * u, 7 * u, u, u));
                s.Add(new ArtShape(ArtShapeKind.RoundedRect, green, 7 * u, i * u, u, u));
                s.Add(new ArtShape(ArtShapeKind.RoundedRect, yellow, (14 - i) * u, 7 * u, u, u));
                s.Add(new ArtShape(ArtShapeKind.RoundedRect, blue, 7 * u, (14 - i) * u, u, u));
            }
            s.Add(new ArtShape(ArtShapeKind.Triangle, red, 6 * u, 6 * u, 6 * u, 9 * u, 0, X2: 7.5f * u, Y2: 7.5f * u));
            s.Add(new ArtShape(ArtShapeKind.Triangle, green, 6 * u, 6 * u, 9 * u, 6 * u, 0, X2: 7.5f * u, Y2: 7.5f * u));
            s.Add(new ArtShape(ArtShapeKind.Triangle, yellow, 9 * u, 6 * u, 9 * u, 9 * u, 0, X2: 7.5f * u, Y2: 7.5f * u));
            s.Add(new ArtShape(ArtShapeKind.Triangle, blue, 6 * u, 9 * u, 9 * u, 9 * u, 0, X2: 7.5f * u, Y2: 7.5f * u));
            return ArtLibrary.Recipe(name, 900, 900, s.ToArray());
        }
    }
}
