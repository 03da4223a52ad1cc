/*
 * Creates the four yards and the path of squares that each seat's tokens walk, and returns the
 * paths indexed by slot. BuildBoard first collects the star cells, then goes slot by slot and step
 * by step: a track cell met for the first time gets a new square, which is remembered by cell, and
 * a later seat that reaches the cell adds the same LudoNumbersBoxProperty to its own path. Stretch
 * and home squares bypass that memory and belong to one seat. In the number games AddSquareNumber
 * labels a square as it is made.
 */
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;
using static LudoClassic.LudoScene;

namespace LudoClassic
{
    /// <summary>
    /// Builds the board: the squares of every seat's path (shared on the common track), their trails, bomb targets
    /// and numbers, and the four yards. Part of the table scene's build, before any component wakes.
    /// </summary>
    internal static class LudoBoardBuilder
    {
        internal static LudoNumbersPlayerHome[] BuildBoard(SceneObject board, LudoNumberUiManager hud, LudoNumberGsNew core,
            LudoNumbersAcknowledgementHandler ack, GameManager manager, SocketNumberEvnetReceiver receiver)
        {
            var squaresRoot = UiFactory.Stretch(board, "Squares");
            // The number games score the number printed on each square a token reaches.
            bool numbered = LudoLaunch.Data.game_type_name != "Classic";
            var shared = new Dictionary<(int, int), LudoNumbersBoxProperty>();
            var paths = new LudoNumbersPlayerHome[4];
            // Counts squares made, not steps walked: a reused track square takes no new number, so
            // indexes stay unique across the four seats and match the "Square n" names.
            int index = 0;
            // Filled for all four slots before any square exists. A track square is typed once, by
            // the first seat that reaches it, and must already reflect the stars of seats handled
            // later.
            var stars = new HashSet<(int, int)>();
            for (int slot = 0; slot < 4; slot++)
                foreach (int step in LudoBoardGeometry.StarSteps) stars.Add(LudoBoardGeometry.Cell(slot, step));

            for (int slot = 0; slot < 4; slot++)
            {
                // The yard spans 6 cells and its field 4, centred, which leaves a border one cell
                // wide on each side.
                var yard = UiFactory.Rect(board, "Home " + slot, LudoBoardGeometry.YardCentre(slot, CellSize), new Vector2(6 * CellSize, 6 * CellSize));
                var layer = UiFactory.Stretch(yard, "Layer");
                var layerCanvas = layer.AddComponent<Canvas>();
                layerCanvas.OverrideSorting = false;
                var homeImage = UiFactory.Paint(yard, Color.FromBytes(200, 200, 205), LudoArt.Yard);
                UiFactory.Image(yard, "Field", Vector2.Zero, new Vector2(4 * CellSize, 4 * CellSize), Color.White, LudoArt.YardField);
                var home = yard.AddComponent<LudoNumberPlayerHome>();
                home.ludoNumberGsNew = core;
                home.home_list.playerHomeImage = homeImage;
                var path = yard.AddComponent<LudoNumbersPlayerHome>();
                paths[slot] = path;
                for (int step = 0; step < LudoBoardGeometry.PathLength; step++)
                {
                    var cell = LudoBoardGeometry.Cell(slot, step);
                    if (LudoBoardGeometry.IsTrack(step) && shared.TryGetValue(cell, out var existing))
                    {
                        // The path holds the same object as the earlier seat's path, so whatever
                        // is stored on this square is seen by both seats. Making a second square
                        // here would split tokens that stand on one cell.
                        path.way_Point.Add(existing);
                        continue;
                    }
                    bool isHome = step == LudoBoardGeometry.PathLength - 1;
                    var at = isHome ? LudoBoardGeometry.HomeSpot(slot, CellSize) : LudoBoardGeometry.Centre(cell, CellSize);
                    var square = UiFactory.Rect(squaresRoot, "Square " + index, at, new Vector2(CellSize, CellSize));
                    UiFactory.Rect(square, "Centre", Vector2.Zero, Vector2.Zero);
                    var holder = UiFactory.Rect(square, "Tokens", Vector2.Zero, new Vector2(44, 44));
                    holder.LocalScale = new Vector3(HolderScale, HolderScale, 1);
                    var box = square.AddComponent<LudoNumbersBoxProperty>();
                    box.index = index++;
                    box.ludoNumberUiManager = hud;
                    // Home is tested first, and a star also needs a track step, so a stretch
                    // square stays None even if its cell were in the star set.
                    box.boxType = isHome ? BoxType.Home : stars.Contains(cell) && LudoBoardGeometry.IsTrack(step) ? BoxType.Star : BoxType.None;
                    var trail = UiFactory.Paint(square, Color.Clear, LudoArt.Cell);
                    box.trail = trail;
                    if (!LudoBoardGeometry.IsTrack(step) && !isHome)
                    {
                        var stretch = UiFactory.Image(square, "Stretch", Vector2.Zero, new Vector2(CellSize * 0.9f, CellSize * 0.9f), Color.FromBytes(200, 200, 205), LudoArt.Cell);
                        // Index 0 puts the paint behind the children made earlier, the token
                        // holder among them.
                        stretch.Owner.SetSiblingIndex(0);
                        home.home_list.boxes.Add(stretch);
                    }
                    if (step == 0)
                    {
                        var start = UiFactory.Image(square, "StartMark", Vector2.Zero, new Vector2(CellSize * 0.9f, CellSize * 0.9f), Color.FromBytes(200, 200, 205), LudoArt.Cell);
                        start.Owner.SetSiblingIndex(0);
                        home.home_list.boxes.Add(start);
                    }
                    if (numbered && !isHome) AddSquareNumber(square, holder, step);
                    if (LudoBoardGeometry.IsTrack(step)) shared[cell] = box;
                    path.way_Point.Add(box);
                }
            }
            return paths;
        }

        /// <summary>A square's printed score, drawn over its paint and under the tokens standing on it.</summary>
        private static void AddSquareNumber(SceneObject square, SceneObject tokens, int step)
        {
            // White is for the start and stretch squares, which have a painted backing; plain
            // track squares get dark grey.
            var colour = LudoBoardGeometry.IsTrack(step) && step != 0 ? Color.FromBytes(96, 102, 118) : Color.White;
            var label = UiFactory.Label(square, "Number", LudoBoardGeometry.SquareNumber(step).ToString(CultureInfo.InvariantCulture), Vector2.Zero,
                new Vector2(CellSize, CellSize), 30, colour, bold: true);
            // Taking the holder's index pushes the holder one place later. With Centre 0, Tokens 1
            // and Number 2, the result is Centre 0, Number 1, Tokens 2.
            label.Owner.SetSiblingIndex(tokens.SiblingIndex);
        }
    }
}
