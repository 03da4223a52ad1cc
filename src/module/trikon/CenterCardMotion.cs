using System.Numerics;
using Platform.Core;
using Platform.Tweening;
using Platform.UI;
using PokerFamily;

namespace Trikon
{
    /// <summary>
    /// The center card's moves on the desk: placed in the row (flown in from the deck at the deal), turned to a
    /// random face, shuffled through random faces while face down, and shown or turned back. The desk's spec
    /// handlers decide when; this says how.
    /// </summary>
    public sealed class CenterCardMotion(GamePlay desk)
    {
        public static Image? FaceOf(SceneObject placed) =>
            placed.ChildCount > 0 ? placed.GetChild(0).GetComponent<Image>() : placed.GetComponent<Image>();

        /// <summary>The center card in the row (made when the row is empty), named after the card, flying in over <paramref name="flight"/> seconds.</summary>
        public SceneObject PlaceCenterCard(string card, double flight)
        {
            if (desk.CardsPlaced.Count > 0 && desk.CardsPlaced[0].IsAlive())
            {
                desk.CardsPlaced[0].Name = card;
                return desk.CardsPlaced[0];
            }
            var holder = desk.CardLoder ?? desk.Owner;
            var placed = desk.centerCardPrefab is not null ? TrikonSceneParts.Spawn(desk.Parts, desk.centerCardPrefab, holder) : new SceneObject("CenterCard", holder);
            placed.Name = card;
            desk.CardsPlaced.Clear();
            desk.CardsPlaced.Add(placed);
            desk.CardsCount = 1;
            desk.cardNeedToGenerateCounter++;
            if (flight <= 0)
            {
                placed.LocalPosition = Vector3.Zero;
                placed.LocalScale = Vector3.One;
                return placed;
            }
            placed.LocalPosition = CenterStart;
            placed.LocalScale = Vector3.Zero;
            placed.LocalMoveTo(Vector3.Zero, flight).SetEase(GamePlay.CardEase);
            placed.ScaleTo(1f, flight).SetEase(GamePlay.CardEase);
            return placed;
        }

        /// <summary>Where the center card's flight starts, in its holder's space: the deck.</summary>
        private Vector3 CenterStart
        {
            get
            {
                var deck = desk.Owner.GetComponent<KVQ_Deck>();
                if (deck is null || desk.CardLoder is null || desk.CardLoder.Parent is not { } place) return new Vector3(-270, 0, 0);
                return deck.deckPosition - place.LocalPosition - desk.CardLoder.LocalPosition;
            }
        }

        /// <summary>
        /// The center card's turn: after <paramref name="settle"/> seconds it turns to a random face; 0.45 s on it
        /// shuffles through 13 random faces when it is the deal's face-down card; then it shows the card's face,
        /// or turns back face down.
        /// </summary>
        public async Task CenterCardRoutine(SceneObject placed, string card, double frame, bool showFace, double settle)
        {
            desk.IsCenterCardTurning = true;
            try
            {
                await CenterCardTurn(placed, card, frame, showFace, settle);
            }
            finally
            {
                desk.IsCenterCardTurning = false;
            }
        }

        private async Task CenterCardTurn(SceneObject placed, string card, double frame, bool showFace, double settle)
        {
            await Async.DelaySeconds(settle);
            if (desk.IsDestroyed || !placed.IsAlive() || FaceOf(placed) is not { } face) return;
            if (desk.nonRepeatingRandomNumbers.Count < 52) desk.GenerateNonRepeatingRandomNumbers(0, 51);
            Log.Info("desk.CardsPlaced Count : " + desk.CardsPlaced.Count);
            CardFlip.Turn(placed, 1.5f, GamePlay.FlipStep, GamePlay.CardEase, () => ShowRandomFace(face, GamePlay.FirstRandomFace), () => placed.ScaleTo(1f, 2 * GamePlay.FlipStep));
            await Async.DelaySeconds(0.45);
            if (card.Length == 0)
                for (int i = 0; i < GamePlay.ShuffleFaces; i++)
                {
                    if (desk.IsDestroyed || !placed.IsAlive()) return;
                    ShowRandomFace(face, i);
                    await Async.DelaySeconds(frame);
                }
            if (desk.IsDestroyed || !placed.IsAlive()) return;
            if (showFace)
            {
                GamePlay.ShowFace(card, face, desk.Parts);
                return;
            }
            CardFlip.Turn(placed, 1.5f, GamePlay.FlipStep, GamePlay.CardEase, () => GamePlay.ShowFace("", face, desk.Parts), () => placed.ScaleTo(1f, 2 * GamePlay.FlipStep));
            await Async.DelaySeconds(4 * GamePlay.FlipStep);
        }

        /// <summary>The face at a position of the random order (the table's own faces when the scene carries none).</summary>
        private void ShowRandomFace(Image face, int position)
        {
            var faces = desk.Parts.Game?.cardInformation;
            if (faces is null || faces.Count == 0 || position >= desk.nonRepeatingRandomNumbers.Count) return;
            face.Sprite = faces[desk.nonRepeatingRandomNumbers[position] % faces.Count];
        }
    }
}
