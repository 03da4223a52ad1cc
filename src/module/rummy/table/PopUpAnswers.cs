using System.Collections;
using System.Numerics;
using Platform.Core;

namespace Rummy
{
    /// <summary>
    /// The answers of the table's confirmation popup, by the confirmation it shows (its object's name): Yes sends
    /// the request the confirmation asked about, No takes back what opening it did. A finish answer waits until the
    /// card has landed on the finish slot.
    /// </summary>
    public sealed class PopUpAnswers
    {
        private readonly PlayingPopUp _popup;

        public PopUpAnswers(PlayingPopUp popup) => _popup = popup;

        public void Yes()
        {
            switch (_popup.Owner.Name)
            {
                case "Exit":
                    Send(SocketEventManager.LT());
                    _popup.Parts.Message?.ErrorYesBtn();
                    break;
                case "FinishGame":
                    // The answer waits until the card has reached the slot, so FNS never names a card still in the hand.
                    _popup.StartRoutine(AfterFinishMove(() => Hand?.OnButtonClick("Finish")), nameof(AfterFinishMove));
                    break;
                case "SwitchTable":
                    Send(SocketEventManager.SWTL());
                    _popup.SwitchFullInstriction?.LocalScale = Vector3.Zero;
                    break;
                case "StandUp":
                    Send(SocketEventManager.STNDUP());
                    break;
                case "Drop":
                    _popup.Parts.Layout?.CardArranging = true;
                    Send(SocketEventManager.DRC());
                    break;
                case "Declare":
                    // A second Declare after the declaration asks nothing of the server.
                    if (_popup.Parts.Table is not null && _popup.Parts.Table!._userStatus != UserStatus.Declare && Hand is { } hand)
                    {
                        _popup.Parts.Layout?.CardArranging = true;
                        Send(hand.SetDeclareList());
                    }
                    break;
            }
            _popup.ClosePopUp();
        }

        public void No()
        {
            switch (_popup.Owner.Name)
            {
                case "FinishGame":
                    // Taking the card back waits for its flight to the slot, so the right card returns.
                    _popup.StartRoutine(AfterFinishMove(() =>
                    {
                        if (Hand is { } hand) _popup.StartRoutine(hand.FinishCardReturnToMyCards(), nameof(CardManager.FinishCardReturnToMyCards));
                    }), nameof(AfterFinishMove));
                    if (_popup.Parts.Ui is not null)
                    {
                        _popup.Parts.Ui!.ShowFinishBtn(Vector3.Zero);
                        _popup.Parts.Ui.ShowDiscardBtn(Vector3.Zero);
                    }
                    break;
                case "SwitchTable":
                    _popup.SwitchFullInstriction?.LocalScale = Vector3.Zero;
                    break;
                case "Exit" or "StandUp" or "Drop" or "Declare":
                    break;
                default:
                    return;
            }
            _popup.ClosePopUp();
        }

        private IEnumerator AfterFinishMove(Action answer)
        {
            while (_popup.Parts.Hand?.IsFinishMoving == true) yield return Wait.Frame;
            answer();
        }

        private CardManager? Hand => _popup.Parts.Hand;

        private void Send(System.Text.Json.Nodes.JsonNode envelope)
        {
            if (_popup.Parts.Link is { } theLink) theLink.SendData(envelope);
            else Log.Error("Rummy: no connection to send " + (envelope["en"]?.ToString() ?? "a request") + " on.");
        }
    }
}
