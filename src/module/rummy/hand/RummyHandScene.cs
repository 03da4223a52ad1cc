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
        public static readonly Vector2 HandCentre = new(0, -330);
        public const float HandScale = 1.55f;

        private static readonly Color LabelText = Color.White;

        /// <summary>The objects the hand is made of.</summary>
        public sealed record Hand(SceneObject Area, SceneObject MyCards, SceneObject ExtraCard, CardManager Manager, RummyGS Layout, VORELDGC Registry);

        /// <summary>
        /// Builds the hand under <paramref name="table"/> (the table canvas) and lends the skin manager the card faces,
        /// the back, the label icons and templates; <paramref name="controller"/> gets the hand card objects.
        /// </summary>
        public static Hand Build(SceneObject table, GameModeManager skin, PlayerController controller)
        {
            using var hold = Engine.Current.DeferActivation();
            var area = UiFactory.Rect(table, "HandArea", HandCentre, new Vector2(800, 200));
            area.LocalScale = new Vector3(HandScale, HandScale, 1);

            var labels = UiFactory.Rect(area, "GroupTypeParent", Vector2.Zero, new Vector2(800, CardSize.Y));
            labels.LocalScale = Vector3.Zero;
            var myCards = UiFactory.Rect(area, "MyCards", Vector2.Zero, new Vector2(800, CardSize.Y));
            for (int i = 0; i < HandCards; i++) Card(myCards, "Card" + i, new Vector2(40 + 60 * i, 0));
            var extra = Card(area, "ExtraCard", Vector2.Zero);
            extra.LocalScale = Vector3.Zero;
            var probe = UiFactory.Rect(area, "GetPosition", Vector2.Zero, Vector2.One);
            probe.SetAnchors(new Vector2(0, 0.5f));

            skin.AllCardSprite.AddRange(RummyCardArt.AllFaces());
            skin.CardBackImg ??= RummyCardArt.Back("points");
            skin.PlayingPngs.Add(RummyCardArt.LabelIcon(valid: true));
            skin.PlayingPngs.Add(RummyCardArt.LabelIcon(valid: false));
            skin.GroupTypeParent = labels;
            skin.AllPrefabs.Add(new Template("GroupTypeBg", LabelBox));
            skin.AllPrefabs.Add(new Template("GroupType_Pure", p => Label(p, "GroupType_Pure", Color.FromBytes(34, 120, 64))));
            skin.AllPrefabs.Add(new Template("GroupType_Impure", p => Label(p, "GroupType_Impure", Color.FromBytes(30, 100, 120))));
            skin.AllPrefabs.Add(new Template("GroupType_set", p => Label(p, "GroupType_set", Color.FromBytes(50, 70, 140))));
            skin.AllPrefabs.Add(new Template("GroupType_Invalid", p => Label(p, "GroupType_Invalid", Color.FromBytes(140, 40, 40))));

            var managers = new SceneObject("HandManagers", table);
            var layout = managers.AddComponent<RummyGS>();
            var manager = managers.AddComponent<CardManager>();
            var registry = managers.AddComponent<VORELDGC>();
            controller.CollectHandCards(myCards);
            return new Hand(area, myCards, extra, manager, layout, registry);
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
            var mark = UiFactory.Image(card, PlayerController.SelectionMarkName, Vector2.Zero, CardSize + new Vector2(6, 6), Color.FromBytes(255, 220, 80, 150));
            mark.Owner.SetAsFirstSibling();
            mark.Owner.SetSiblingIndex(1);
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
