/*
 * Turns button taps into hand actions, popups or server requests. The two click methods check the
 * selection and the turn state first: a discard then goes on through `OnButtonClick`, while a
 * finish is handed to the hand's `StartFinish`. `OnButtonClick` picks the action by a name string,
 * so the names its callers pass must match its cases exactly. When a tutorial is present it takes
 * the tap before any of these checks run, and nothing is sent from here.
 */
using Platform.Core;

namespace Rummy
{
    /// <summary>
    /// The action buttons of a turn (Discard, Finish, Group, Sort, Declare, Drop): each only asks the server, or
    /// in the tutorial hands the tap to the script.
    /// </summary>
    public sealed class HandButtons
    {
        private readonly CardManager _hand;

        public HandButtons(CardManager hand) => _hand = hand;

        /// <summary>
        /// Read through the hand on each use because `Parts` can be replaced after the constructor
        /// has run; a stored copy would keep pointing at the old table.
        /// </summary>
        private TableParts _parts => _hand.Parts;

        // ----- buttons -----

        public void OnClickDiscardBtn()
        {
            _parts.Sound?.OnClickBtnSound();
            if (_parts.PlayingTutorial is { } tutorial)
            {
                tutorial.OnClickDiscardBtn();
                return;
            }
            // Without a layout the empty list fails the count test below, so the tap ends there.
            var selected = _parts.Layout is not null ? _parts.Layout!.SelectedCard : new List<CardController>();
            if (selected.Count != 1 || _parts.State != GameState.CardDiscard) return;
            // Stored before the call because the "Discard" case builds its request from this
            // field, not from the selection.
            _hand.DiscardName = selected[0].name;
            OnButtonClick("Discard");
        }

        public void OnClickFinishBtn()
        {
            _parts.Sound?.OnClickBtnSound();
            if (_parts.PlayingTutorial is { } tutorial)
            {
                tutorial.OnClickFinishBtn();
                return;
            }
            var selected = _parts.Layout is not null ? _parts.Layout!.SelectedCard : new List<CardController>();
            if (selected.Count != 1 || _parts.State != GameState.CardDiscard) return;
            _hand.StartFinish(selected[0].name, confirmAtOnce: true);
        }

        public void OnButtonClick(string name)
        {
            _parts.Sound?.OnClickBtnSound();
            if (_parts.PlayingTutorial is { } tutorial)
            {
                TutorialButton(tutorial, name);
                return;
            }
            switch (name)
            {
                case "Discard":
                    // A discard needs a card above thirteen: with 14 held it goes out, with 13 the
                    // tap does nothing.
                    if (_parts.HeldCount > 13 && _parts.State == GameState.CardDiscard)
                    {
                        // Leaving `CardDiscard` before sending makes a second tap fail the check
                        // above, so one turn does not send two discards.
                        _parts.State = GameState.TurnPass;
                        _parts.Layout?.CardArranging = true;
                        _hand.Table.SendData(_hand.Table.DSCRD(_hand.DiscardName));
                    }
                    break;
                case "Group":
                    _hand.SetCardGroup();
                    break;
                case "Finish":
                    _parts.Layout?.CardArranging = true;
                    // Sends the name already held in `FinishcardName`, so that field must be set
                    // before this case is reached.
                    _hand.Table.SendData(_hand.Table.FNS(_hand.FinishcardName));
                    break;
                case "Declare":
                    _parts.Popup?.SetDeclarePopUp();
                    break;
                case "Drop":
                    if (_parts.State == GameState.CardPick && _parts.Popup is not null) _parts.Popup!.SetDropPopUp();
                    break;
                case "Short":
                    _hand.OnClickShortButton();
                    break;
            }
        }

        /// <summary>The buttons the practice game's script answers; the others do nothing there.</summary>
        private static void TutorialButton(GameTutoriall tutorial, string name)
        {
            switch (name)
            {
                case "Group":
                    tutorial.OnClickGroupBtn();
                    break;
                case "Declare":
                    // The object may be absent; when found, it is removed before the script reacts
                    // to the tap.
                    if (SceneObject.Find("DeclareBtnHand") is { } pointer) SceneObject.DestroyImmediate(pointer);
                    tutorial.OnclickDeclareButton();
                    break;
                case "Short":
                    tutorial.OnClickShortButton();
                    break;
            }
        }

    }
}
