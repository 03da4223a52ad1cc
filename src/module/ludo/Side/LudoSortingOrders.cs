using System.Collections.Generic;
using Platform.Core;
using Platform.UI;

namespace LudoClassic
{
    /// <summary>
    /// Raises parts of the table above the search and start-of-game overlays, or puts them back: each part gets a
    /// drawing layer of its own that overrides the sorting of the canvas it sits on.
    /// </summary>
    public static class LudoSortingOrders
    {
        public static void Order(Canvas? layer, int order)
        {
            if (layer is null) return;
            layer.OverrideSorting = true;
            layer.SortingOrder = order;
        }

        /// <summary>A token piece gets its own layer the first time it is raised.</summary>
        public static void Order(SceneObject piece, int order)
        {
            var layer = piece.GetComponent<Canvas>() ?? piece.AddComponent<Canvas>();
            Order(layer, order);
        }

        /// <summary>Every piece of a seat: the number-game list and the classic list, since either may be in play.</summary>
        public static IEnumerable<SceneObject> Pieces(LudoNumberPlayerControl seat)
        {
            foreach (var p in seat.ludoNumbersUserData.playerCoockie) yield return p;
            foreach (var p in seat.ludoNumbersUserData.playerCoockieForClassicMode) yield return p;
        }
    }
}
