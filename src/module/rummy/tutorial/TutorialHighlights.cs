using System.Collections;
using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Rummy
{
    /// <summary>
    /// What the practice game shows to guide the player: the highlight of each step (lifting the one object to
    /// touch above the dimming overlay and pointing a hand at it), the banner, the drawing orders, the pointer hands
    /// and the glows of the closing explanation. A highlight tied to a step is skipped once the player has moved on.
    /// </summary>
    public sealed class TutorialHighlights
    {
        private readonly GameTutoriall _script;

        public TutorialHighlights(GameTutoriall script) => _script = script;

        /// <summary>A green frame behind one group of the hand, on the table canvas.</summary>
        public SceneObject MakeGlow(string name, List<CardController>? group)
        {
            var template = _script.View.Prefab("GreenGlow") ?? throw new InvalidOperationException("no \"GreenGlow\" template");
            if (_script.MainCanvas is null) throw new InvalidOperationException("no table canvas");
            if (group is not { Count: > 0 }) throw new ArgumentException("the hand has no group for " + name);
            var glow = SceneObject.Instantiate(template, _script.MainCanvas);
            glow.Name = name;
            glow.LocalScale = Vector3.One;
            var (centre, size) = GroupFrame(group, _script.MainCanvas);
            glow.Position = centre;
            glow.SizeDelta = size;
            ManageShortingOrderOfObject(glow, GameTutoriall.GlowOrder);
            return glow;
        }

        /// <summary>The world centre and canvas-unit size of a frame around a group's cards, with a margin.</summary>
        private static (Vector3 Centre, Vector2 Size) GroupFrame(List<CardController> group, SceneObject canvas)
        {
            float scale = canvas.LossyScale.X == 0 ? 1 : canvas.LossyScale.X;
            float left = float.MaxValue, right = float.MinValue, bottom = float.MaxValue, top = float.MinValue;
            foreach (var card in group)
            {
                var o = card.Owner;
                var half = o.RectSize * new Vector2(o.LossyScale.X, o.LossyScale.Y) / 2;
                var at = o.Position;
                left = MathF.Min(left, at.X - half.X);
                right = MathF.Max(right, at.X + half.X);
                bottom = MathF.Min(bottom, at.Y - half.Y);
                top = MathF.Max(top, at.Y + half.Y);
            }
            const float margin = 14;
            var centre = new Vector3((left + right) / 2, (bottom + top) / 2, 0);
            return (centre, new Vector2((right - left) / scale + margin * 2, (top - bottom) / scale + margin * 2));
        }

        // ----- highlights -----

        /// <summary>
        /// Starts a highlight after its wait. One tied to a step is skipped when the player has moved past that step
        /// meanwhile, so a quick tap never leaves a pointer hand on something already done.
        /// </summary>
        public void Highlight(double wait, GameStep? step, Action apply) => _script.StartRoutine(HighlightAfter(wait, step, apply), apply.Method.Name);

        private IEnumerator HighlightAfter(double wait, GameStep? step, Action apply)
        {
            yield return Wait.Seconds(wait);
            if (_script.Declared || (step is { } s && _script._gameStep != s)) yield break;
            apply();
        }

        public void HighLightShortButton()
        {
            var ui = _script.View;
            var table = _script.Play;
            SetInstruction(GameTutoriall.SortText);
            ManageShortingOrderOfObject(_script.GameTutorialBG, GameTutoriall.ClearOrder);
            ManageShortingOrderOfObject(table.openCard, GameTutoriall.ClearOrder);
            ManageShortingOrderOfObject(table.closeCard, GameTutoriall.ClearOrder);
            ManageShortingOrderOfObject(ui.ShortBtn, 1);
            ui.ShowShortBtn(Vector3.One);
            ShowHandOnObject(ui.ShortBtn, 50, "ShortHand");
        }

        public void HighLightCloseCard()
        {
            var table = _script.Play;
            SetInstruction(GameTutoriall.CloseDeckText);
            ManageShortingOrderOfObject(_script.GameTutorialBG, GameTutoriall.DimOrder);
            ManageShortingOrderOfObject(table.closeCard, GameTutoriall.LiftOrder);
            // The deck's glow stands just behind the deck, so it is lifted with it.
            ManageShortingOrderOfObject(table.closeCardGlow, GameTutoriall.LiftOrder);
            table.ShowCloseGlow(true);
            ShowHandOnObject(table.closeCard, 70, "CloseCardHand");
        }

        public void HightLightMyCard()
        {
            var table = _script.Play;
            ManageShortingOrderOfObject(_script.GameTutorialBG, GameTutoriall.ClearOrder);
            ManageShortingOrderOfObject(table.openCard, GameTutoriall.ClearOrder);
            ManageShortingOrderOfObject(table.closeCard, GameTutoriall.ClearOrder);
        }

        public void HighLightThowCard()
        {
            SetInstruction(GameTutoriall.SelectText);
            ManageShortingOrderOfObject(_script.GameTutorialBG, GameTutoriall.DimOrder);
            var card = _script.Play.FindGroupcardForName(GameTutoriall.ThrowCardName);
            if (card is null) return;
            card.SortingOrder = GameTutoriall.LiftOrder;
            ShowHandOnObject(card.Owner, 70, "ThrowCardHand");
        }

        public void HighLightDiscardBtn()
        {
            var table = _script.Play;
            ManageShortingOrderOfObject(_script.GameTutorialBG, GameTutoriall.DimOrder);
            ManageShortingOrderOfObject(table.openCard, GameTutoriall.ClearOrder);
            ManageShortingOrderOfObject(table.closeCard, GameTutoriall.ClearOrder);
            ManageShortingOrderOfObject(_script.View.DiscardBtn, GameTutoriall.LiftOrder);
        }

        public void HighLightOpenCard()
        {
            var table = _script.Play;
            SetInstruction(GameTutoriall.OpenDeckText);
            ManageShortingOrderOfObject(_script.GameTutorialBG, GameTutoriall.DimOrder);
            ManageShortingOrderOfObject(table.openCard, GameTutoriall.LiftOrder);
            ManageShortingOrderOfObject(table.openCardGlow, GameTutoriall.LiftOrder);
            table.ShowOpenGlow(true);
            ShowHandOnObject(table.openCard, 70, "OpenCardHand");
        }

        public void ShowHandOnSetsCard()
        {
            SetInstruction(GameTutoriall.SelectText);
            ManageShortingOrderOfObject(_script.GameTutorialBG, GameTutoriall.DimOrder);
            foreach (string name in GameTutoriall.SetCardNames)
            {
                var card = _script.Play.FindGroupcardForName(name);
                if (card is null) continue;
                card.SortingOrder = GameTutoriall.LiftOrder;
                // A seven the player already took needs no pointer.
                if (!card.select) ShowHandOnObject(card.Owner, 70, "SetCardHand");
            }
        }

        public void HighLightGroupBtn()
        {
            SetInstruction(GameTutoriall.GroupText);
            ManageShortingOrderOfObject(_script.GameTutorialBG, GameTutoriall.DimOrder);
            ManageShortingOrderOfObject(_script.View.GroupBtn, GameTutoriall.LiftOrder);
            ShowHandOnObject(_script.View.GroupBtn, 50, "GroupBtnHand");
        }

        public void HightLightFinishCard()
        {
            SetInstruction(GameTutoriall.SelectText);
            ManageShortingOrderOfObject(_script.GameTutorialBG, GameTutoriall.DimOrder);
            var card = _script.Play.FindGroupcardForName(GameTutoriall.FinishCardName);
            if (card is null) return;
            card.SortingOrder = GameTutoriall.LiftOrder;
            ShowHandOnObject(card.Owner, 70, "FinishCardHand");
        }

        public void HighLightFinishBtn()
        {
            var ui = _script.View;
            SetInstruction(GameTutoriall.FinishText);
            ManageShortingOrderOfObject(_script.GameTutorialBG, GameTutoriall.DimOrder);
            ManageShortingOrderOfObject(ui.FinishBtn, GameTutoriall.LiftOrder);
            ManageShortingOrderOfObject(ui.DiscardBtn, GameTutoriall.ClearOrder);
            ShowHandOnObject(ui.FinishBtn, 50, "FinishBtnHand");
        }

        public void HighLightDeclareBtn()
        {
            SetInstruction(GameTutoriall.DeclareText);
            ManageShortingOrderOfObject(_script.GameTutorialBG, GameTutoriall.DimOrder);
            var declare = SceneObject.Find("DeclareBtn") ?? _script.View.DeclareBtn;
            _script.View.ShowDeclareButton(true);
            ManageShortingOrderOfObject(declare, GameTutoriall.LiftOrder);
            ShowHandOnObject(declare, 50, "DeclareBtnHand");
        }

        // ----- banner, orders, pointer hands -----

        /// <summary>Shows the banner with the text in capitals.</summary>
        public void SetInstruction(string instruction)
        {
            var banner = _script.GameTutorialInstruction;
            if (banner is null) return;
            banner.LocalScale = Vector3.One;
            if (banner.ChildCount > 0 && banner.GetChild(0).GetComponent<Text>() is { } text)
                text.Content = instruction.ToUpperInvariant();
        }

        /// <summary>Sets the drawing order of an object's canvas, giving it one of its own (drawn and hit at that order) when it has none.</summary>
        public static void ManageShortingOrderOfObject(SceneObject? obj, int layer) => RummyLayers.Lift(obj, layer);

        /// <summary>
        /// A pointer hand above an object: a copy of "HandBg" as its child, <paramref name="yPos"/> above the object's
        /// own y (a raised card carries its hand up with it). An object placed far from its parent's centre (the
        /// Declare button stands 470 below the table's) would carry its hand off the screen: there only yPos counts.
        /// </summary>
        public SceneObject? ShowHandOnObject(SceneObject? obj, float yPos, string handName)
        {
            var template = _script.View.Prefab("HandBg");
            if (obj is null || template is null)
            {
                Log.Warning("Rummy tutorial: the pointer hand " + handName + " has " + (obj is null ? "nothing to point at" : "no \"HandBg\" template") + ".");
                return null;
            }
            var hand = SceneObject.Instantiate(template, obj);
            hand.Name = handName;
            float own = obj.LocalPosition.Y;
            if (MathF.Abs(own) > obj.SizeDelta.Y) own = 0;
            hand.LocalPosition = new Vector3(0, own + yPos, 0);
            hand.LocalScale = Vector3.One;
            return hand;
        }

        public void DestroyCloseCardHand() => DestroyHandNamed("CloseCardHand");

        public static void DestroyHandNamed(string handName)
        {
            var hand = SceneObject.Find(handName);
            if (hand is not null) SceneObject.DestroyImmediate(hand);
        }

        public static void DestroyHandUnder(SceneObject? obj, string handName)
        {
            var hand = obj?.FindChild(handName);
            if (hand is not null) SceneObject.DestroyImmediate(hand);
        }

    }
}
