using System.Numerics;
using Platform.Core;
using Platform.UI;
using PokerFamily;

namespace Trikon
{
    public partial class GamePlay
    {
        /// <summary>The user's three cards of this hand.</summary>
        public GetTwoCard recievedData = new();
        /// <summary>The center card string; empty while the card is face down.</summary>
        public string deskCard = "";

        /// <summary>
        /// "GET_THREE_CARD": the user's cards, of which only the third shows its face until the user sees them;
        /// the seen button shows and the center card is dealt face down.
        /// </summary>
        public void PlayerCardLoader(string text)
        {
            recievedData = PokerFamilyWire.Read<GetTwoCard>(text);
            var own = ThisPlayer;
            if (own is null || !own.IsAlive() || own.playerState != PlayerState.PLAYING) return;
            SeatCardLayout.Place(own.card, true);
            for (int k = 0; k < own.card.Count; k++)
            {
                var c = own.card[k];
                c.SetActive(true);
                var image = c.GetComponent<Image>();
                if (image is null) continue;
                if (k == 2 && k < recievedData.data.card.Count) ShowFace(recievedData.data.card[k], image);
                else image.Sprite = GameManager.instance?.GetBackSideCard() ?? image.Sprite;
            }
            DeskCardLoader("", true, false);
            own.seenBtn?.SetActive(true);
        }

        /// <summary>The user has seen: every own card face up, the seen button hidden.</summary>
        public void PlayerCardsShow()
        {
            var own = ThisPlayer;
            if (own is null || !own.IsAlive() || own.playerState != PlayerState.PLAYING) return;
            for (int k = 0; k < own.card.Count && k < recievedData.data.card.Count; k++)
                if (own.card[k].GetComponent<Image>() is { } image) ShowFace(recievedData.data.card[k], image);
            own.IsOpenCards = true;
            own.seenBtn?.SetActive(false);
        }

        /// <summary>A card's face; an empty card string shows the skin's card back.</summary>
        public static void ShowFace(string card, Image image)
        {
            var gm = GameManager.instance;
            if (card.Length == 0)
            {
                image.Sprite = gm?.GetBackSideCard() ?? image.Sprite;
                image.Owner.Name = card;
                return;
            }
            gm?.CardShowFunction(card, image, false);
        }

        /// <summary>Places the center card: face up when <paramref name="seen"/>, else the skin's card back.</summary>
        public void DeskCardLoader(string card, bool animate, bool seen)
        {
            deskCard = card;
            Log.Info("DeskCard : " + card);
            _ = animate;
            var placed = PlaceCenterCard(card);
            var face = placed.ChildCount > 0 ? placed.GetChild(0).GetComponent<Image>() : placed.GetComponent<Image>();
            if (face is not null) ShowFace(seen ? card : "", face);
        }

        private SceneObject PlaceCenterCard(string card)
        {
            if (CardsPlaced.Count > 0 && CardsPlaced[0].IsAlive()) return CardsPlaced[0];
            var holder = CardLoder ?? Owner;
            var placed = centerCardPrefab is not null ? GameManager.SpawnUnder(centerCardPrefab, holder) : new SceneObject("CenterCard", holder);
            placed.LocalPosition = Vector3.Zero;
            placed.Name = card;
            CardsPlaced.Clear();
            CardsPlaced.Add(placed);
            CardsCount = 1;
            cardNeedToGenerateCounter++;
            return placed;
        }

        /// <summary>
        /// "WINNING_PAIR": the strength of the user's hand on the user's seat, in its display form; the rank is
        /// kept under "WinningPair" and the table id. A name outside the rank list shows as it is.
        /// </summary>
        public void OpenStrength(string rank)
        {
            Platform.Services.Prefs.SetString("WinningPair" + TableId, rank);
            var own = ThisPlayer;
            if (own?.Strength is not { } strength || !strength.IsAlive()) return;
            TextSlot.Set(strength, GameManager.instance?.GetWinningName(rank) ?? rank);
            strength.SetActive(true);
        }

        /// <summary>"CENTER_CARD": the center card's face; half a second later every playing seat counts as seen.</summary>
        public void ShowCenterCard(string card)
        {
            Log.Info("CENTER_CARD " + card);
            DeskCardLoader(card, false, true);
            Invoke("SeenAll", () => Owner.GetComponent<KVQ_PlayerInfoList>()?.PlayerSeenCards("", true), 0.5);
        }
    }
}
