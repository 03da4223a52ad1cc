using System.Numerics;
using CallBreak.Playing;
using CallBreak.SoundType;
using CallBreak.States;
using Platform.Core;

namespace CallBreak.GamePlay
{
    /// <summary>
    /// The running turn and the trick on the board: a turn's ring, sound and legal cards, the own card moved from
    /// the hand to the board, and another seat's card made at its widget and flown to its landing place.
    /// </summary>
    public sealed class TrickPlay
    {
        private readonly GameController _t;

        public TrickPlay(GameController table) => _t = table;

        public void ManageUserTurn(float time, float currentTurnTime, int seatIndex, string cardSequence, GameState state)
        {
            if (_t.roundScoreBtn is not null) _t.roundScoreBtn.Interactable = true;
            _t.gameState = state;
            _t.HidePlayerTurntimer();
            _t.TimerTime = time;
            _t.CurrentTurnTime = currentTurnTime;
            _t.CurrentTurnSeatIndex = seatIndex;
            if (_t.boardController is not null) _t.boardController.CurrentTypeOfCard = cardSequence ?? "";
            if (state != GameState.WAITING_FOR_PLAYERS) _t.ReturnPlayerwithSI(seatIndex)?.StartPlayerTurn();
            if (state == GameState.ROUND_STARTED && seatIndex == _t.ThisPlayerSeatIndex && _t.ThisPlayer is not null)
            {
                _t.PlaySound(SoundState.UserTurn);
                _t.VibrateDevice();
                _t.ThisPlayer.CheckAndEnableCards(cardSequence ?? "N");
                return;
            }
            _t.PlaySound(SoundState.TurnOpponent);
            _t.ThisPlayer?.DisableAllCards();
        }

        public void ThrowUserCard(UserThrowCardShow record)
        {
            _t.HidePlayerTurntimer();
            var data = record.data;
            var seat = _t.ReturnPlayerwithSI(data.seatIndex);
            var board = _t.boardController;
            if (seat is null || board is null) return;
            var landing = seat.PlayerPositionAndRotationInfo.ThrownCardPosition;
            if (seat == _t.ThisPlayer)
            {
                var card = _t.ThisPlayer.CardsforPlayer.Find(c => c.IsAlive() && c.myCardName == data.card);
                if (card is null)
                {
                    Log.Warning("Call Break: the server reports the own card \"" + data.card + "\", which the hand does not hold; the hand stays.");
                    return;
                }
                _t.PlaySound(SoundState.ThrowCard);
                if (card.CardImg is not null) card.CardImg.Color = _t.EnableColor;
                _t.ThisPlayer.DisableAllCards();
                _t.ThisPlayer.CardsforPlayer.Remove(card);
                _t.cardManager?.myCards.Remove(card);
                // Out of the hand's layout at once, so the re-layout counts the cards still held; it stays in the
                // cards' own units (the hand's area) until it settles on its landing place.
                card.Owner.SetParent(_t.cardManager?.cardHolder?.Parent ?? board.Owner, true);
                board.AddCardToBoard(card, landing, board.cardPosition, 0);
                return;
            }
            PutCardOnBoard(data.seatIndex, data.card, 0.05f);
        }

        /// <summary>A card of another seat: made at that seat's widget, it flies to the seat's landing place.</summary>
        public void PutCardOnBoard(int seatIndex, string cardName, float flight)
        {
            var seat = _t.ReturnPlayerwithSI(seatIndex);
            var board = _t.boardController;
            var card = _t.cardManager?.GenerateAndReturnCard(cardName);
            if (seat is null || board is null)
            {
                if (card.IsAlive()) SceneObject.Destroy(card!.Owner);
                return;
            }
            if (card is not null)
            {
                card.Owner.Position = seat.Owner.Position;
                card.Owner.LocalScale = new Vector3(0.9f, 0.9f, 0.9f);
            }
            var landing = seat.PlayerPositionAndRotationInfo.ThrownCardPosition;
            board.AddCardToBoard(card, landing, landing, flight);
        }
    }
}
