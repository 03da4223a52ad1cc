/*
 * Builds the board's objects under the canvas and hands them to the game manager. The squares come
 * first, then one overlay picture per board, then the snakes, because each snake is attached to a
 * square that must already exist. Squares are made in number order, so square n sits at index n -
 * 1 of the local list.
 */
using System.Globalization;
using System.Numerics;
using Platform.Audio;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace SNL
{
    /// <summary>
    /// The board of the table scene: 100 named squares with their tilt sides, the board pictures (one shows),
    /// and each board's snakes with their paths, hung on the squares that hold their heads.
    /// </summary>
    internal static class SnlBoardBuilder
    {
        internal static void BuildBoard(SceneObject canvas, GameManager gm)
        {
            var board = UiFactory.Rect(canvas, "Board", new Vector2(0, 0), new Vector2(SnlBoard.Size, SnlBoard.Size));
            UiFactory.Image(board, "Frame", Vector2.Zero, new Vector2(SnlBoard.Size + 16, SnlBoard.Size + 16), SnlArt.PanelDark, SnlArt.Panel);
            // The squares carry the theme's light and dark pictures; each board's numbers, ladders and snakes lie over them.
            var squares = UiFactory.Stretch(board, "Squares");
            var boxes = new List<BoxProperty>();
            for (int n = 1; n <= 100; n++)
            {
                var square = UiFactory.Rect(squares, "Box " + n.ToString(CultureInfo.InvariantCulture), SnlBoard.SquareCentre(n),
                    new Vector2(SnlBoard.SquareSize, SnlBoard.SquareSize));
                UiFactory.Paint(square, n % 2 == 0 ? Color.FromBytes(250, 236, 200) : Color.FromBytes(140, 200, 160));
                var box = square.AddComponent<BoxProperty>();
                box.gameManager = gm;
                // White with alpha 0 keeps the highlight invisible until its colour is changed.
                box.blink = UiFactory.Paint(UiFactory.Stretch(square, "Blink"), new Color(1, 1, 1, 0));
                box.tokenRotateSide = SnlBoard.SideOf(n);
                boxes.Add(box);
                gm.wayPoints.Add(square);
            }
            for (int b = 0; b < SnlBoard.BoardCount; b++)
            {
                var picture = UiFactory.Image(board, "Board " + b.ToString(CultureInfo.InvariantCulture), Vector2.Zero,
                    new Vector2(SnlBoard.Size, SnlBoard.Size), Color.White, SnlBoardArt.BoardOverlay).Owner;
                // Board 0 alone starts active; the others wait in gm.boards, where the index is
                // the board number.
                picture.SetActive(b == 0);
                gm.boards.Add(picture);
            }
            var snakes = UiFactory.Stretch(board, "Snakes");
            for (int b = 0; b < SnlBoard.BoardCount; b++)
            {
                foreach (var (head, tail) in SnlBoard.Snakes[b])
                {
                    var o = UiFactory.Stretch(snakes, "Snake " + head.ToString(CultureInfo.InvariantCulture) + "-" + tail.ToString(CultureInfo.InvariantCulture));
                    var snake = o.AddComponent<Snake>();
                    var path = SnlBoard.SnakePath(head, tail);
                    for (int i = 0; i < path.Count; i++) snake.wayPoints.Add(UiFactory.Rect(o, "Point " + i.ToString(CultureInfo.InvariantCulture), path[i], Vector2.One));
                    // A longer slide takes more time: 0.25 plus 0.1 per square of straight
                    // distance from head to tail, ignoring the sway. Snake 27 to 5 spans 200 units
                    // each way, about 2.83 squares, so its time is about 0.53.
                    snake.time = 0.25f + 0.1f * (path[0] - path[^1]).Length() / SnlBoard.SquareSize;
                    snake.blink = UiFactory.Image(o, "Blink", SnlBoard.SquareCentre(head), new Vector2(90, 90), new Color(1, 0.2f, 0.2f, 0), SnlArt.Disc);
                    // Squares count from 1 and the list from 0, so a head on 27 is boxes[26].
                    var box = boxes[head - 1];
                    while (box.snakes.Count < b) box.snakes.Add(null);
                    // The index in box.snakes is the board number, with null for boards that have
                    // no snake on this square. For b = 1 and an empty list, one null is padded in
                    // and the snake lands at index 1; a slot that already exists is overwritten.
                    if (box.snakes.Count == b) box.snakes.Add(snake);
                    else box.snakes[b] = snake;
                }
            }
        }
    }
}
