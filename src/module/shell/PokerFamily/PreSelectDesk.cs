using System.Numerics;
using Platform.Core;
using Platform.Rendering;

namespace PokerFamily
{
    /// <summary>The choices of the pre-select desk.</summary>
    public enum PreSelectChoice
    {
        FoldCall,
        CallAny,
        Check,
    }

    /// <summary>
    /// The pre-select desk shown on other players' turns: the user picks what to do when the turn comes (fold,
    /// call any, check). At most one choice is set; tapping the set one clears it; hiding the desk clears all.
    /// At the user's turn only the first action the choice allows goes out, and the desk clears and hides, so one
    /// turn never sends two actions.
    /// </summary>
    public class PreSelectDesk : Component
    {
        public bool ISFoldCall;
        public bool ISCallAny;
        public bool IsCheck;

        /// <summary>The highlight of each choice's button, shown while it is chosen.</summary>
        public SceneObject? foldCallMark;
        public SceneObject? callAnyMark;
        public SceneObject? checkMark;

        public bool IsShowing => Owner.ActiveSelf;

        public bool Is(PreSelectChoice choice) => choice switch
        {
            PreSelectChoice.FoldCall => ISFoldCall,
            PreSelectChoice.CallAny => ISCallAny,
            _ => IsCheck,
        };

        /// <summary>A choice's button: it becomes the only choice, or, when it was already chosen, none is.</summary>
        public void Toggle(PreSelectChoice choice)
        {
            bool was = Is(choice);
            ClearChoices();
            if (!was)
            {
                ISFoldCall = choice == PreSelectChoice.FoldCall;
                ISCallAny = choice == PreSelectChoice.CallAny;
                IsCheck = choice == PreSelectChoice.Check;
            }
            ShowMarks();
        }

        public void Open() => Owner.SetActive(true);

        /// <summary>
        /// Builds a hidden desk under the table (scene builders): three buttons side by side, <paramref name="step"/>
        /// apart, named and captioned fold/call, check, call any, each with a mark at its left that shows its choice.
        /// </summary>
        public static PreSelectDesk Build(SceneObject table, Vector2 at, Vector2 size, float step, Vector2 buttonSize, Color mark,
            (string Name, string Caption) foldCall, (string Name, string Caption) check, (string Name, string Caption) callAny)
        {
            var o = PokerUi.Rect(table, "AI_Desk", at, size);
            var desk = o.AddComponent<PreSelectDesk>();
            SceneObject Choice((string Name, string Caption) label, float x, PreSelectChoice choice)
            {
                var b = PokerUi.Button(o, label.Name, label.Caption, new Vector2(x, 0), buttonSize, Color.FromBytes(0x1c, 0x24, 0x30), PokerArt.Pill, 26,
                    PokerArt.Cream, () => desk.Toggle(choice));
                float side = Math.Min(34, buttonSize.Y * 0.35f);
                var chosen = PokerUi.Image(b, "Chosen", new Vector2(-buttonSize.X / 2 + side * 0.8f, 0), new Vector2(side, side), mark, PokerArt.Disc).Owner;
                chosen.SetActive(false);
                return chosen;
            }
            desk.foldCallMark = Choice(foldCall, -step, PreSelectChoice.FoldCall);
            desk.checkMark = Choice(check, 0, PreSelectChoice.Check);
            desk.callAnyMark = Choice(callAny, step, PreSelectChoice.CallAny);
            o.SetActive(false);
            return desk;
        }

        /// <summary>Hides the desk and clears its choice.</summary>
        public void Close()
        {
            ClearChoices();
            ShowMarks();
            Owner.SetActive(false);
        }

        /// <summary>
        /// The user's turn: the first rule whose choice is set and whose action is allowed acts; then the desk
        /// closes. Returns whether an action went out. Nothing happens while the desk is hidden.
        /// </summary>
        public bool Apply(IEnumerable<(PreSelectChoice Choice, bool Allowed, Action Act)> rules)
        {
            if (!IsShowing) return false;
            var rule = rules.FirstOrDefault(r => Is(r.Choice) && r.Allowed);
            Close();
            if (rule.Act is null) return false;
            rule.Act();
            return true;
        }

        // However the desk is hidden (its own close, a table reset, a parent hidden), the choice goes with it, so a
        // choice made in one hand never acts in a later one.
        protected override void OnDisable()
        {
            ClearChoices();
            ShowMarks();
        }

        private void ClearChoices() => ISFoldCall = ISCallAny = IsCheck = false;

        private void ShowMarks()
        {
            foldCallMark?.SetActive(ISFoldCall);
            callAnyMark?.SetActive(ISCallAny);
            checkMark?.SetActive(IsCheck);
        }
    }
}
