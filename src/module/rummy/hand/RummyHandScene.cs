using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Rummy
{
    /// <summary>
    /// Builds the player's hand on the rummy table: the hand area with its thirteen card objects ("MyCards"), the
    /// extra 14th card, the layout probe, the parent of the group labels, the hand singletons, and the card pictures
    /// and label templates the skin manager lends the hand. Canvas units of the landscape table (1920x1080).
    /// </summary>
    public static class RummyHandScene
    {
        public const int HandCards = 13;
        public static readonly Vector2 CardSize = new(80, 112);

        /// <summary>Where the hand area's centre sits on the table canvas, and how much it is enlarged.</summary>
        public static readonly Vector2 HandCentre = new(100, -340);
        public const float HandScale = 1.45f;

        private static readonly Color LabelText = Color.White;

        /// <summary>Where the table's card slots sit: the closed deck (beside the wild card), the open card, the finish slot.</summary>
        public static readonly Vector2 SlotsCentre = new(0, 60);
        public const float SlotScale = 1.4f;

        /// <summary>The objects the hand is made of.</summary>
        public sealed record Hand(SceneObject Area, SceneObject MyCards, SceneObject ExtraCard, CardManager Manager, RummyGS Layout, VORELDGC Registry);

        /// <summary>
        /// Builds the hand under <paramref name="table"/> (the table canvas) and lends the skin manager the card faces,
        /// the back, the label icons and templates; <paramref name="controller"/> gets the hand card objects.
        /// </summary>
        public static Hand Build(SceneObject table, GameModeManager skin, PlayerController controller)
        {
            using var hold = Engine.Current.DeferActivation();
            skin.CardBackImg ??= RummyCardArt.Back("points");
            skin.Open_And_Finish_SlotBG ??= SlotPicture;
            BuildSlots(table, controller, skin);
            var area = UiFactory.Rect(table, "HandArea", HandCentre, new Vector2(800, 200));
            area.LocalScale = new Vector3(HandScale, HandScale, 1);

            var labels = UiFactory.Rect(area, "GroupTypeParent", Vector2.Zero, new Vector2(800, CardSize.Y));
            labels.LocalScale = Vector3.Zero;
            var myCards = UiFactory.Rect(area, "MyCards", Vector2.Zero, new Vector2(800, CardSize.Y));
            // The hand cards show once a deal fills them.
            for (int i = 0; i < HandCards; i++) Card(myCards, "Card" + i, new Vector2(40 + 60 * i, 0)).LocalScale = Vector3.Zero;
            var extra = Card(area, "ExtraCard", Vector2.Zero);
            extra.LocalScale = Vector3.Zero;
            var probe = UiFactory.Rect(area, "GetPosition", Vector2.Zero, Vector2.One);
            probe.SetAnchors(new Vector2(0, 0.5f));

            skin.AllCardSprite.AddRange(RummyCardArt.AllFaces());
            skin.PlayingPngs.Add(RummyCardArt.LabelIcon(valid: true));
            skin.PlayingPngs.Add(RummyCardArt.LabelIcon(valid: false));
            skin.PlayingPngs.Add(RummyCardArt.SelectionFrame());
            skin.GroupTypeParent = labels;
            skin.AllPrefabs.Add(new Template("GroupTypeBg", LabelBox));
            skin.AllPrefabs.Add(new Template("GroupType_Pure", p => Label(p, "GroupType_Pure", Color.FromBytes(34, 120, 64))));
            skin.AllPrefabs.Add(new Template("GroupType_Impure", p => Label(p, "GroupType_Impure", Color.FromBytes(30, 100, 120))));
            skin.AllPrefabs.Add(new Template("GroupType_set", p => Label(p, "GroupType_set", Color.FromBytes(50, 70, 140))));
            skin.AllPrefabs.Add(new Template("GroupType_Invalid", p => Label(p, "GroupType_Invalid", Color.FromBytes(140, 40, 40))));

            skin.AllPrefabs.Add(new Template("CardBack", FlyingBack));
            skin.AllPrefabs.Add(new Template("DicardedCard", DiscardEntry));

            // Cards in flight are hand-sized.
            new SceneObject("PrefabGenerateParent", table).LocalScale = new Vector3(HandScale, HandScale, 1);

            var managers = new SceneObject("HandManagers", table);
            var layout = managers.AddComponent<RummyGS>();
            var manager = managers.AddComponent<CardManager>();
            var registry = managers.AddComponent<VORELDGC>();
            managers.AddComponent<CardAnimationController>();
            managers.AddComponent<TimeManager>();
            controller.Parts.Skin = skin;
            manager.Table = new RummyHandTable(controller.Parts);
            TableWiring.Wire(table, controller);
            return new Hand(area, myCards, extra, manager, layout, registry);
        }

        /// <summary>The empty open or finish slot: a faint card outline.</summary>
        public static readonly Sprite SlotPicture = new("OpenFinishSlot", 100, 140, SpriteSourceKind.Recipe)
        {
            Recipe = new ArtRecipe(new[]
            {
                new ArtShape(ArtShapeKind.RoundedRect, Color.FromBytes(255, 255, 255, 70), 0, 0, 1, 1, 0.12f),
                new ArtShape(ArtShapeKind.RoundedRect, Color.FromBytes(0, 0, 0, 60), 0.05f, 0.04f, 0.9f, 0.92f, 0.1f),
            }),
        };

        /// <summary>
        /// Equips the four table slots the controller holds with a card each and the wild marker as first child,
        /// building them ("CloseCard", "WildCard", "OpenCard" on its background, "FinishCard" and its label) when the
        /// scene has none. The closed deck stands in a holder of its own: x 0 on the deck while dealing, beside it after.
        /// </summary>
        private static void BuildSlots(SceneObject table, PlayerController controller, GameModeManager skin)
        {
            if (controller.closeCard is null)
            {
                var slots = UiFactory.Rect(table, "TableCards", SlotsCentre, new Vector2(400, 160));
                slots.LocalScale = new Vector3(SlotScale, SlotScale, 1);
                var deck = UiFactory.Rect(slots, "Deck", new Vector2(-90, 0), new Vector2(200, 160));
                controller.wildCard = Slot(deck, "WildCard", Vector2.Zero);
                controller.wildCard.LocalEulerAngles = new Vector3(0, 0, -90);
                controller.closeCard = Slot(deck, "CloseCard", new Vector2(CardManager.ClosedDeckX, 0));
                controller.openCardBg = UiFactory.Image(slots, "OpenCardBg", new Vector2(60, 0), CardSize + new Vector2(8, 8), Color.White, SlotPicture).Owner;
                controller.openCard = Slot(slots, "OpenCard", new Vector2(60, 0));
                controller.finishCard = Slot(slots, "FinishCard", new Vector2(170, 0));
                controller.FinishSlotText = UiFactory.Label(slots, "FinishSlotText", "FINISH", new Vector2(170, -72), new Vector2(110, 24), 15, Color.White, bold: true).Owner;
                foreach (var o in new[] { controller.wildCard, controller.closeCard, controller.openCardBg, controller.finishCard, controller.FinishSlotText })
                    o.LocalScale = Vector3.Zero;
            }
            else if (controller.closeCard.Parent is { } parent && parent.Name != "CloseDeckHolder")
            {
                var closed = controller.closeCard;
                var holder = UiFactory.Rect(parent, "CloseDeckHolder", closed.AnchoredPosition - new Vector2(CardManager.ClosedDeckX, 0), closed.SizeDelta);
                holder.SetSiblingIndex(closed.SiblingIndex);
                closed.SetParent(holder, worldPositionStays: true);
            }
            foreach (var slot in new[] { controller.wildCard, controller.closeCard, controller.openCard, controller.finishCard })
                if (slot is not null) Equip(slot);
            // A highlight drawn over its card would tint the card: it goes just behind it instead.
            foreach (var (glow, slot) in new[] { (controller.openCardGlow, controller.openCard), (controller.closeCardGlow, controller.closeCard), (controller.finishCardGlow, controller.finishCard) })
                if (glow is not null && slot?.Parent is { } parent && glow.Parent == slot)
                {
                    glow.SetParent(parent, worldPositionStays: true);
                    glow.SetSiblingIndex(slot.SiblingIndex);
                }
            foreach (var slot in new[] { controller.openCard, controller.finishCard })
                if (slot?.GetComponent<Image>() is { } picture)
                {
                    picture.Color = Color.White;
                    picture.Sprite = skin.Open_And_Finish_SlotBG;
                }
            if (controller.closeCard?.GetComponent<Image>() is { } back) back.Sprite ??= skin.CardBackImg;
        }

        /// <summary>Gives a slot its card and a wild marker as first child, unless it has them.</summary>
        private static void Equip(SceneObject slot)
        {
            if (slot.GetComponent<CardController>() is null) slot.AddComponent<CardController>();
            if (slot.FindChild("WildMarker") is { } marker)
            {
                marker.SetAsFirstSibling();
                return;
            }
            float size = MathF.Min(slot.SizeDelta.X, slot.SizeDelta.Y) * 0.35f;
            var made = UiFactory.Image(slot, "WildMarker", new Vector2(-slot.SizeDelta.X * 0.28f, -slot.SizeDelta.Y * 0.32f), new Vector2(size, size), Color.White, RummyCardArt.WildMarker()).Owner;
            made.SetAsFirstSibling();
            made.LocalScale = Vector3.Zero;
        }

        private static SceneObject Slot(SceneObject parent, string name, Vector2 place)
        {
            var card = Card(parent, name, place);
            card.SetAnchors(new Vector2(0.5f, 0.5f));
            card.AnchoredPosition = place;
            return card;
        }

        /// <summary>A card back that flies: a deal's back or a card moving between a hand and a slot.</summary>
        private static SceneObject FlyingBack(SceneObject? parent)
        {
            var back = new SceneObject("CardBack", parent);
            back.SizeDelta = CardSize;
            UiFactory.Paint(back, Color.White);
            RummyLayers.Lift(back, RummyLayers.FlyingCard);
            var marker = UiFactory.Image(back, "WildMarker", new Vector2(-22, -36), new Vector2(28, 28), Color.White, RummyCardArt.WildMarker());
            marker.Owner.LocalScale = Vector3.Zero;
            return back;
        }

        /// <summary>One entry of the strip of discarded cards, with its wild marker first.</summary>
        private static SceneObject DiscardEntry(SceneObject? parent)
        {
            var entry = new SceneObject("DicardedCard", parent);
            entry.SizeDelta = CardManager.WildDiscardSize;
            UiFactory.Paint(entry, Color.White);
            var marker = UiFactory.Image(entry, "WildMarker", new Vector2(-7, -11), new Vector2(10, 10), Color.White, RummyCardArt.WildMarker());
            marker.Owner.LocalScale = Vector3.Zero;
            return entry;
        }

        /// <summary>A hand card object: picture, own canvas, the wild marker as first child, the selection mark.</summary>
        public static SceneObject Card(SceneObject parent, string name, Vector2 place)
        {
            var card = new SceneObject(name, parent);
            card.SetAnchors(new Vector2(0, 0.5f));
            card.SizeDelta = CardSize;
            card.AnchoredPosition = place;
            UiFactory.Paint(card, Color.White, null, catchesInput: true);
            var canvas = card.AddComponent<Canvas>();
            canvas.OverrideSorting = true;
            canvas.SortingOrder = 2;
            var marker = UiFactory.Image(card, "WildMarker", new Vector2(-22, -36), new Vector2(28, 28), Color.White, RummyCardArt.WildMarker());
            marker.Owner.LocalScale = Vector3.Zero;
            var mark = UiFactory.Image(card, PlayerController.SelectionMarkName, Vector2.Zero, CardSize + new Vector2(6, 6), Color.White, RummyCardArt.SelectionFrame());
            mark.Owner.LocalScale = Vector3.Zero;
            card.AddComponent<CardController>();
            return card;
        }

        /// <summary>The box under one group: as wide as the group's cards, a dark strip.</summary>
        private static SceneObject LabelBox(SceneObject? parent)
        {
            var box = new SceneObject("GroupTypeBg", parent);
            box.SetAnchors(new Vector2(0, 0.5f));
            box.SizeDelta = new Vector2(80, CardManager.LabelBoxHeight);
            UiFactory.Paint(box, Color.FromBytes(12, 24, 18, 200));
            return box;
        }

        /// <summary>A group label filling its box: the valid or invalid icon at the left, the text beside it.</summary>
        private static SceneObject Label(SceneObject? parent, string name, Color tint)
        {
            var label = UiFactory.Stretch(parent, name);
            UiFactory.Paint(label, tint.WithAlpha(0.85f));
            var icon = new SceneObject("validInvalidIcon", label);
            icon.SetAnchors(new Vector2(0, 0.5f));
            icon.SizeDelta = new Vector2(22, 22);
            icon.AnchoredPosition = new Vector2(15, 0);
            UiFactory.Paint(icon, Color.White);
            var textBg = UiFactory.Stretch(label, "TxtBg");
            textBg.AnchorMin = new Vector2(0, 0);
            textBg.SizeDelta = new Vector2(-28, 0);
            textBg.AnchoredPosition = new Vector2(14, 0);
            var text = UiFactory.Write(UiFactory.Stretch(textBg, "Text"), string.Empty, 15, LabelText, bold: true);
            text.BestFit = true;
            text.MinFontSize = 8;
            text.MaxFontSize = 15;
            return label;
        }
    }
}
