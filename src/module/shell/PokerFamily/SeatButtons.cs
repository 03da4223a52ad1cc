/*
 * Creates a plus button and an empty-seat marker per seat, all at position zero, and returns them
 * through the caller's arrays, where index i holds the pair named i + 1.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;

namespace PokerFamily
{
    /// <summary>The six plus buttons (take a seat) and six empty-seat markers of a poker-family table; the seat layout places them.</summary>
    public static class SeatButtons
    {
        /// <summary>
        /// Both arrays need at least SeatRotation.SeatCount (6) slots; a shorter one throws
        /// partway, after some objects already exist.
        /// </summary>
        public static void Build(SceneObject table, Action onPlus, SceneObject?[] plusButtons, SceneObject?[] emptySeats)
        {
            for (int i = 0; i < SeatRotation.SeatCount; i++)
            {
                // All the buttons share one onPlus, which receives no seat index.
                var plus = PokerUi.Button(table, "Plus " + (i + 1), "", Vector2.Zero, new Vector2(128, 128), Color.White, PokerArt.Plus, 0,
                    Color.White, onPlus);
                PokerUi.Label(plus, "Sit", "SIT", new Vector2(0, -92), new Vector2(120, 40), 28, PokerArt.Cream, bold: true);
                plusButtons[i] = plus;
                var empty = PokerUi.Image(table, "EmptySeat " + (i + 1), Vector2.Zero, new Vector2(128, 128), Color.White, PokerArt.EmptySeat).Owner;
                PokerUi.Label(empty, "Text", "EMPTY", Vector2.Zero, new Vector2(120, 40), 24, PokerArt.Muted, bold: true);
                // Markers start hidden, unlike the plus buttons.
                empty.SetActive(false);
                emptySeats[i] = empty;
            }
        }
    }
}
