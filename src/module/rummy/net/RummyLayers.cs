using Platform.Core;
using Platform.UI;

namespace Rummy
{
    /// <summary>
    /// What the rummy screen draws above what. The root canvas "RummyCanvas" is layer 0: the felt, the header, the
    /// seats, the table slots and every other object without a canvas of its own draw there in child order. An object
    /// with a nested canvas that overrides the sorting starts a layer of its own, and all layers (the root canvases'
    /// and the nested ones) are drawn, and hit, by their order, whatever their place in the tree. So the cards, which
    /// each carry a canvas (their order follows their place in the hand), would cover everything of layer 0; the
    /// panels, boards and popups therefore carry canvases of their own above every order a card can take, and a popup
    /// opened inside a panel's subtree still stands above it because its own order is higher. A subtree scaled to zero
    /// leaves no layer behind, so a hidden panel takes no hits.
    /// </summary>
    public static class RummyLayers
    {
        /// <summary>The root canvas: table, seats, slots, header and action bar.</summary>
        public const int Table = 0;

        /// <summary>Hand cards take 1 up to about 15 (their place in the hand); the tutorial's dim and lifted objects 15 to 17.</summary>
        public const int HandCardsTop = 17;

        /// <summary>Labels in flight over the seats and cards, as the raise flying into the header.</summary>
        public const int Bubbles = 20;

        /// <summary>Card backs in flight (the deal, a pick, a discard).</summary>
        public const int FlyingCard = 30;

        /// <summary>The card the player drags: above the hand, the slots and the cards in flight, below every panel.</summary>
        public const int DraggedCard = 35;

        /// <summary>The menu, the table-information, sound and report panels, the result and last-deal board, the developer form.</summary>
        public const int Panel = 40;

        /// <summary>The confirmations and the message popup with its backdrop, above any panel they answer.</summary>
        public const int Popup = 50;

        /// <summary>The no-internet banner and the loading overlay, above everything of the table.</summary>
        public const int Cover = 60;

        /// <summary>The message popup while it holds a notice that must stay readable over the loading overlay (coming maintenance).</summary>
        public const int Notice = 65;

        /// <summary>The maintenance screen (its own root canvas), above the loading overlay.</summary>
        public const int Maintenance = 70;

        /// <summary>Gives <paramref name="o"/> a canvas of its own that draws and takes hits at <paramref name="order"/>.</summary>
        public static void Lift(SceneObject? o, int order)
        {
            if (o is null) return;
            var canvas = o.GetComponent<Canvas>() ?? o.AddComponent<Canvas>();
            if (o.Parent is not null) canvas.OverrideSorting = true;
            canvas.SortingOrder = order;
        }
    }
}
