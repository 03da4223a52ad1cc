using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.Tweening;
using Platform.UI;
using PokerFamily;

namespace Trikon
{
    /// <summary>
    /// The deck of one three-card table: 18 card backs (six seats, three cards) waiting at the pile. The deal
    /// flies three rounds of them, one card a round to every playing seat, and each seat's card shows where its
    /// back lands. The next hand's "DEALER_INFO" takes the backs away.
    /// </summary>
    public class KVQ_Deck : Component, ITrikonPart
    {
        /// <summary>The scene's parts this one works with; the scene builder hands them in.</summary>
        public ITrikonParts Parts { get; set; } = TrikonSlotParts.Shared;

        public const int Backs = 18;
        /// <summary>Seconds of one back's flight.</summary>
        public const double FlightTime = 0.15;
        /// <summary>Seconds between two backs leaving the pile.</summary>
        public const double Gap = 0.01;
        /// <summary>Seconds the deal lasts after the third round leaves.</summary>
        public const double Tail = 0.5;

        /// <summary>The pile's place on the table.</summary>
        public Vector3 deckPosition;
        /// <summary>The backs of this hand's deal; a back is free while it is inactive.</summary>
        public List<SceneObject> deckCards = new();
        /// <summary>The deal is running.</summary>
        public bool IsDealing { get; private set; }
        /// <summary>Backs that left the pile in this hand's deal.</summary>
        public int Dealt { get; private set; }

        /// <summary>Makes the hand's 18 backs at the pile, hidden.</summary>
        public void GenerateDeck()
        {
            DestroyDeck();
            Dealt = 0;
            var back = Parts.Game?.GetBackSideCard();
            for (int i = 0; i < Backs; i++)
            {
                var card = PokerUi.Image(Owner, "DealtCard " + i, new Vector2(deckPosition.X, deckPosition.Y), TrikonTableTemplate.CardSize * 0.5f, Color.White, back).Owner;
                card.SetActive(false);
                deckCards.Add(card);
            }
        }

        /// <summary>The last deal's backs go.</summary>
        public void DestroyDeck()
        {
            foreach (var c in deckCards)
                if (c.IsAlive()) SceneObject.Destroy(c);
            deckCards.Clear();
            IsDealing = false;
        }

        /// <summary>The deal: three rounds, every playing seat with a player receiving one back a round.</summary>
        public void Deal() => _ = DealRoutine();

        private async Task DealRoutine()
        {
            GenerateDeck();
            var seats = Owner.GetComponent<KVQ_PlayerInfoList>()?.AllavailablePlayers
                .Where(s => s.IsAlive() && s.playerState == PlayerState.PLAYING && s.playerID.Length > 0).ToList() ?? new();
            foreach (var seat in seats)
                foreach (var c in seat.card) c.SetActive(false);
            IsDealing = true;
            int next = 0;
            for (int round = 0; round < 3; round++)
                foreach (var seat in seats)
                {
                    if (IsDestroyed) return;
                    if (next >= deckCards.Count || round >= seat.card.Count) continue;
                    Fly(deckCards[next++], seat, seat.card[round]);
                    Dealt++;
                    await Async.DelaySeconds(Gap);
                }
            await Async.DelaySeconds(Tail);
            IsDealing = false;
        }

        private void Fly(SceneObject back, KVQ_PlayerManager seat, SceneObject card)
        {
            if (!back.IsAlive() || !card.IsAlive()) return;
            back.LocalPosition = deckPosition;
            back.LocalScale = Vector3.One;
            back.SetActive(true);
            back.SetAsLastSibling();
            // The seat's card rests inside the seat's card holder; the back lands on it at its size.
            var holder = card.Parent?.LocalPosition ?? Vector3.Zero;
            var target = new Vector3(seat.playerPos, 0) + holder + card.LocalPosition;
            float scale = card.LocalScale.X;
            back.ScaleTo(scale, FlightTime).SetEase(Ease.OutQuad);
            back.LocalMoveTo(target, FlightTime).SetEase(Ease.OutQuad).OnComplete(() =>
            {
                if (back.IsAlive()) back.SetActive(false);
                if (!card.IsAlive()) return;
                if (card.GetComponent<Image>() is { } image) GamePlay.ShowFace("", image, Parts);
                card.SetActive(true);
            });
        }
    }
}
