using System.Collections.Generic;
using System.Numerics;

namespace LudoClassic
{
    /// <summary>
    /// Where things stand on the 15 by 15 board, in cells (x right, y up, 0..15). Slot 0's yard is the bottom-left
    /// corner; slot p's path is slot 0's turned a quarter clockwise p times, so the table reads the same from every
    /// seat. A path has 57 steps: 51 track squares from the start, five home-stretch squares and home.
    /// </summary>
    public static class LudoBoardGeometry
    {
        public const int Cells = 15;
        public const int PathLength = 57;

        /// <summary>Steps on which a path's star (safe) squares stand.</summary>
        public static readonly int[] StarSteps = { 0, 8 };

        private static readonly (int C, int R)[] Canonical = BuildCanonical();

        private static (int, int)[] BuildCanonical()
        {
            var p = new List<(int, int)>(PathLength);
            for (int r = 1; r <= 5; r++) p.Add((6, r));
            for (int c = 5; c >= 0; c--) p.Add((c, 6));
            p.Add((0, 7)); p.Add((0, 8));
            for (int c = 1; c <= 5; c++) p.Add((c, 8));
            for (int r = 9; r <= 14; r++) p.Add((6, r));
            p.Add((7, 14)); p.Add((8, 14));
            for (int r = 13; r >= 9; r--) p.Add((8, r));
            for (int c = 9; c <= 14; c++) p.Add((c, 8));
            p.Add((14, 7)); p.Add((14, 6));
            for (int c = 13; c >= 9; c--) p.Add((c, 6));
            for (int r = 5; r >= 0; r--) p.Add((8, r));
            p.Add((7, 0));
            for (int r = 1; r <= 5; r++) p.Add((7, r));
            p.Add((7, 6));
            return p.ToArray();
        }

        /// <summary>The cell of a slot's step, as integer cell coordinates after the slot's turn.</summary>
        public static (int C, int R) Cell(int slot, int step)
        {
            var (c, r) = Canonical[step];
            for (int i = 0; i < ((slot % 4) + 4) % 4; i++) (c, r) = (r, Cells - 1 - c);
            return (c, r);
        }

        /// <summary>
        /// The score printed on the square of a step in the number games: 1 to 5, repeating along each quarter of the
        /// track, so a shared square shows the same number on every seat's path.
        /// </summary>
        public static int SquareNumber(int step) => 1 + step % 13 % 5;

        /// <summary>Whether a step is on the shared track (every step before the home stretch).</summary>
        public static bool IsTrack(int step) => step <= 50;

        /// <summary>The centre of a cell in board units, with the board's centre at 0 and <paramref name="cell"/> units a cell.</summary>
        public static Vector2 Centre((int C, int R) at, float cell) => new((at.C + 0.5f - Cells / 2f) * cell, (at.R + 0.5f - Cells / 2f) * cell);

        /// <summary>The centre of a slot's yard (a 6 by 6 corner) in board units.</summary>
        public static Vector2 YardCentre(int slot, float cell)
        {
            var v = new Vector2(-4.5f, -4.5f);
            for (int i = 0; i < ((slot % 4) + 4) % 4; i++) v = new Vector2(v.Y, -v.X);
            return v * cell;
        }

        /// <summary>Home, step 56, pushed into the centre triangle of the slot's side.</summary>
        public static Vector2 HomeSpot(int slot, float cell)
        {
            var v = new Vector2(0, -0.75f);
            for (int i = 0; i < ((slot % 4) + 4) % 4; i++) v = new Vector2(v.Y, -v.X);
            return v * cell;
        }
    }
}
