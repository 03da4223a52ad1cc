using System.Numerics;
using Platform.Core;
using Platform.Tweening;
using Platform.UI;
using PokerFamily;

namespace Poker
{
    /// <summary>
    /// Lays the community cards on the desk's row: a card made at the deck and flown to its slot, the flop's
    /// fan-out, and the turn and river turned face up as they land. It counts on the desk's own fields (the
    /// placed cards, the slot and the generated counter), which the desk's spec handlers read.
    /// </summary>
    public sealed class CommunityCardPlacer(GamePlay desk)
    {
        /// <summary>A turn or river card: created face down, flown to the next slot, then turned face up.</summary>
        public void PlaceStage(List<string> list, int no, bool animate)
        {
            float time = animate ? GamePlay.StageStep : 0;
            var card = CardDealing(list[no], time, no + 1, false);
            desk.CardsCount += 1;
            MoveTo(card, desk.CardsCount, time);
            var face = card.ChildCount > 0 ? card.GetChild(0).GetComponent<Image>() : null;
            if (time <= 0)
            {
                if (face is not null) desk.Parts.Game?.CardShowFunction(list[no], face, false);
                card.Name = list[no];
                return;
            }
            card.RotateTo(new Vector3(0, -90, 0), time).SetDelay(time * 2).SetEase(Ease.OutQuad).OnComplete(() =>
            {
                if (!card.IsAlive()) return;
                if (face is not null) desk.Parts.Game?.CardShowFunction(list[no], face, false);
                card.Name = list[no];
                card.RotateTo(Vector3.Zero, time).SetEase(Ease.OutQuad);
            });
        }

        /// <summary>Creates one community card under the row at the deck and sends it to slot <see cref="GamePlay.CardsCount"/>.</summary>
        public SceneObject CardDealing(string card, float time, int no, bool faceUp)
        {
            var parent = desk.CardLoder ?? desk.Owner;
            var o = PokerUi.Rect(parent, card, desk.StartPosition, PokerTableTemplate.CardSize + new Vector2(12, 12));
            // The frame round the face, lit when the card is part of the winning hand.
            PokerUi.Paint(o, PokerArt.Gold).Enabled = false;
            var face = PokerUi.Image(o, "Face", Vector2.Zero, PokerTableTemplate.CardSize, Platform.Rendering.Color.White, PokerArt.CardBack);
            desk.CardsPlaced.Add(o);
            if (no <= 3 || faceUp)
            {
                o.LocalEulerAngles = Vector3.Zero;
                desk.Parts.Game?.CardShowFunction(card, face, false);
                o.Name = card;
            }
            if (time > 0) o.LocalScale = Vector3.Zero;
            MoveTo(o, desk.CardsCount, time);
            desk.cardNeedToGenerateCounter += 1;
            return o;
        }

        private void MoveTo(SceneObject card, int slot, float time)
        {
            var at = slot >= 0 && slot < desk.CardsPosition.Count ? desk.CardsPosition[slot] : Vector2.Zero;
            if (time <= 0)
            {
                card.KillTweens();
                card.AnchoredPosition = at;
                card.LocalScale = new Vector3(desk.cardScale, desk.cardScale, 1);
                return;
            }
            card.AnchorMoveTo(at, time).SetEase(Ease.OutQuad);
            card.ScaleTo(desk.cardScale, time);
        }

        /// <summary>The flop's fan-out: card 0 stays in slot 0, cards 1 and 2 slide to slots 1 and 2.</summary>
        public void FanOut(float time)
        {
            int first = desk.CardsPlaced.Count - Math.Min(3, desk.CardsPlaced.Count);
            for (int k = 0; k < 3 && first + k < desk.CardsPlaced.Count; k++) MoveTo(desk.CardsPlaced[first + k], k, time * Math.Max(1, k));
            desk.CardsCount = Math.Min(2, desk.CardsPlaced.Count - 1);
        }
    }
}
