using System.Numerics;
using Platform.Core;

namespace PokerFamily
{
    /// <summary>
    /// Where a seat's card images rest after a reset: on the user's own seat (place 0 while the user sits) big,
    /// from x 80 in steps of 60 at y 15 and scale 2.5; on every other seat from x 40 in steps of 20 at y 0, scale 1.
    /// </summary>
    public static class SeatCardLayout
    {
        public static (Vector3 Position, float Scale) At(int card, bool ownSeatWhileSeated) =>
            ownSeatWhileSeated ? (new Vector3(80 + card * 60, 15, 0), 2.5f) : (new Vector3(40 + card * 20, 0, 0), 1f);

        public static void Place(IReadOnlyList<SceneObject> cards, bool ownSeatWhileSeated)
        {
            for (int j = 0; j < cards.Count; j++)
            {
                var c = cards[j];
                if (!c.IsAlive()) continue;
                var (position, scale) = At(j, ownSeatWhileSeated);
                c.LocalPosition = position;
                c.LocalScale = new Vector3(scale, scale, 1);
            }
        }
    }
}
