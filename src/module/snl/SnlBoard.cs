using System.Numerics;
using Platform.Content;

namespace SNL
{
    /// <summary>
    /// The boards the scene draws: square n's place on a 1000-unit board (1 at the bottom left, rows turning at
    /// each end) and, per board number, the ladders and snakes that the picture shows. The server decides every
    /// climb and swallow; this data only tells the pawns where to go and which snake to follow.
    /// </summary>
    public static class SnlBoard
    {
        /// <summary>Board side in canvas units; squares are a tenth of it.</summary>
        public const float Size = 1000;

        public const float SquareSize = Size / 10;

        /// <summary>Board 0 follows the board picture's own ladders and snakes.</summary>
        public static readonly IReadOnlyList<IReadOnlyList<(int From, int To)>> Ladders = new[] { SnlBoardArt.Ladders };

        public static readonly IReadOnlyList<IReadOnlyList<(int Head, int Tail)>> Snakes = new[] { SnlBoardArt.Snakes };

        public static int BoardCount => Snakes.Count;

        /// <summary>The centre of square 1..100 relative to the board's centre, y up.</summary>
        public static Vector2 SquareCentre(int square)
        {
            var (x, y) = SnlBoardArt.CellCentre(square);
            return new Vector2((x - 0.5f) * Size, (0.5f - y) * Size);
        }

        /// <summary>Rows 1-10, 21-30... run to the right, the others to the left; a pawn leans the way it walks.</summary>
        public static TokenRotateSide SideOf(int square) => ((square - 1) / 10) % 2 == 0 ? TokenRotateSide.Right : TokenRotateSide.Left;

        /// <summary>
        /// The path of a swallowed pawn from the head to the tail, board-local: the straight line the picture draws,
        /// with a slight sway either side so the slide reads as a snake.
        /// </summary>
        public static IReadOnlyList<Vector2> SnakePath(int head, int tail)
        {
            var a = SquareCentre(head);
            var b = SquareCentre(tail);
            var along = b - a;
            var side = Vector2.Normalize(new Vector2(-along.Y, along.X)) * 18f;
            return new[] { a, a + along * 0.25f + side, a + along * 0.5f, a + along * 0.75f - side, b };
        }
    }
}
