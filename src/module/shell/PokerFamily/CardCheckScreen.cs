using System.Text.Json;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Rendering;
using Platform.Services;
using Platform.Tweening;
using Platform.UI;

namespace PokerFamily
{
    /// <summary>
    /// The developer screen for checking the server's hand evaluation: the developer deals cards by hand to the
    /// board row (row 0) and to each playing seat's row, sends them as "CHECK_WINNER" and sees the server's
    /// verdict on the rows. It exists only where the deployment names it (<see cref="CardCheckSetting"/>). Each
    /// send carries exactly the cards on the rows at that moment. Each game fills the rows from its table on
    /// screen, names the ranks and sends through its connection. Main thread.
    /// </summary>
    public abstract class CardCheckScreen : Component
    {
        /// <summary>The deployment setting that makes the screen exist; empty (the default) leaves it out of the scene.</summary>
        public const string CardCheckSetting = "CardCheckScreen";

        /// <summary>The verdict's colour on a row.</summary>
        public static readonly Color WinnerColor = new(0, 1, 0, 1);

        public static bool IsConfigured => DeploymentSettings.Get(CardCheckSetting).Length > 0;

        /// <summary>The rows: 0 the board, then one a seat position.</summary>
        public List<Test_Player> Players = new();
        /// <summary>The current row, or none.</summary>
        public Test_Player? player;
        public Sprite? backCard;
        /// <summary>The pickable cards.</summary>
        public List<Image> deck = new();
        /// <summary>The request of the last send.</summary>
        public GetWinnerData getWinnerData = new();

        /// <summary>The (user id, name) of each playing seat of the table on screen, by seat-list position; other positions are null.</summary>
        protected abstract IReadOnlyList<(string UserId, string Name)?> PlayingSeats();

        /// <summary>The display text of a rank name; a name without one as it came.</summary>
        protected abstract string GetWinningName(string type);

        /// <summary>Sends the request text under "CHECK_WINNER" through the game's connection.</summary>
        protected abstract void SendText(string json);

        protected override void Start() => ResetDeckCard();

        /// <summary>Fills the rows from the table on screen: the board row, and a row for each playing seat.</summary>
        public void GetActivePlayer()
        {
            if (Players.Count == 0) return;
            Players[0].Owner.SetActive(true);
            var seats = PlayingSeats();
            for (int i = 0; i < seats.Count && i + 1 < Players.Count; i++)
            {
                if (seats[i] is not { } seat) continue;
                var row = Players[i + 1];
                row.playerId = seat.UserId;
                TextSlot.Set(row.playerName, seat.Name);
                row.Owner.SetActive(true);
            }
        }

        /// <summary>The card's name as the server reads it: its sprite's name, lower case, each word capitalised.</summary>
        public static string CardName(Image card) => (card.Sprite?.Name ?? "").ToCamelCase();

        /// <summary>A deck card was tapped with a row current: it leaves the row when chosen, or joins it while the row has a free slot.</summary>
        public void SelectCard(Test_DeckCard card)
        {
            if (player is null || card.Image is not { } image) return;
            if (card.IsSelect)
            {
                card.IsSelect = false;
                RemoveCardInList(image);
            }
            else
            {
                if (player.playerSelectCards.Count >= player.playerCards.Count) return;
                card.IsSelect = true;
                AddCardInList(image);
            }
            card.border?.SetActive(card.IsSelect);
        }

        /// <summary>A row was tapped: it becomes the current row, or, when it was selected, stops being it.</summary>
        public void OnSelectPlayer(Test_Player row)
        {
            if (row.IsSelect)
            {
                row.IsSelect = false;
                if (player == row) player = null;
            }
            else
            {
                row.IsSelect = true;
                player = row;
            }
            row.border?.SetActive(row.IsSelect);
        }

        /// <summary>The first selected row becomes the current one (the current row stays when none is); every row is unselected.</summary>
        public void SelectPlayer()
        {
            player = Players.FirstOrDefault(p => p.IsSelect) ?? player;
            foreach (var row in Players) row.IsSelect = false;
        }

        /// <summary>
        /// Adds a card to the current row and turns a slot to it: the first slot still showing the back, so a card
        /// taken out of the middle leaves its slot for the next one.
        /// </summary>
        public void AddCardInList(Image card)
        {
            SelectPlayer();
            if (player is null) return;
            int free = player.Holds.FindIndex(h => h is null);
            if (free < 0) return;
            player.playerSelectCards.Add(card);
            player.Holds[free] = card;
            CardAnimation(player.playerCards[free], card.Sprite, false);
        }

        /// <summary>The first slot of the current row that shows the card turns back; the card leaves the row.</summary>
        public void RemoveCardInList(Image card)
        {
            if (player is null) return;
            string name = card.Sprite?.Name ?? "";
            int held = player.Holds.FindIndex(h => h?.Sprite?.Name == name);
            if (held >= 0)
            {
                player.Holds[held] = null;
                CardAnimation(player.playerCards[held], null, true);
            }
            player.playerSelectCards.Remove(card);
        }

        /// <summary>Turns a slot: up and edge-on in 0.07 s, the new face (the back when removing), then back flat at 1.2 in 0.07 s.</summary>
        public void CardAnimation(Image card, Sprite? sprite, bool IsRemove)
        {
            var o = card.Owner;
            o.ScaleTo(1.4f, 0.07);
            o.RotateTo(new System.Numerics.Vector3(0, -90, 0), 0.07).OnComplete(() =>
            {
                if (!card.IsAlive()) return;
                card.Sprite = IsRemove ? backCard : sprite;
                o.ScaleTo(1.2f, 0.07);
                o.RotateTo(System.Numerics.Vector3.Zero, 0.07);
            });
        }

        /// <summary>
        /// Sends the rows as "CHECK_WINNER": the board row's card names, and each filled row's user id and card names.
        /// The request is built afresh, so a second send carries only what the rows hold then.
        /// </summary>
        public void SendWinnerDataToServer()
        {
            getWinnerData = new GetWinnerData { en = "CHECK_WINNER" };
            if (Players.Count > 0) getWinnerData.data.deckCard.AddRange(Players[0].playerSelectCards.Select(CardName));
            foreach (var row in Players.Skip(1).Where(r => r.playerId.Length > 0)) getWinnerData.data.players.Add(row.GetPlayerData());
            SendText(JsonSerializer.Serialize(getWinnerData, ShellRecords.Default.GetWinnerData));
        }

        /// <summary>The server's verdict: every row named by a winner shows the sign and the rank's display text in green.</summary>
        public void WinnerDeclaration(JsonNode? winningData)
        {
            if (winningData is not JsonArray winners) throw new FormatException("the verdict is not a list of winners");
            foreach (var w in winners)
            {
                string type = PokerFamilyWire.Text(PokerFamilyWire.Member(w, "type"));
                string id = PokerFamilyWire.Text(PokerFamilyWire.Member(w, "playerId"));
                foreach (var row in Players.Skip(1).Where(r => r.playerId.Length > 0 && r.playerId == id))
                {
                    row.winner?.SetActive(true);
                    TextSlot.Set(row.winnerText, GetWinningName(type));
                    if (TextSlot.Of(row.winnerText) is { } text) text.Color = WinnerColor;
                }
            }
        }

        /// <summary>Hides the border of every deck card.</summary>
        public void ResetDeckCard()
        {
            foreach (var card in deck)
                if (card.IsAlive() && card.Owner.ChildCount > 0) card.Owner.GetChild(0).SetActive(false);
        }

        /// <summary>The screen went away: the deck borders and every row are reset, the current row forgotten.</summary>
        public void OnScreenHidden()
        {
            ResetDeckCard();
            foreach (var c in deck) c.Owner.GetComponent<Test_DeckCard>()?.ResetData();
            foreach (var row in Players) row.ResetData();
            player = null;
        }

        /// <summary>The reset button: deck borders, rows and the request's lists.</summary>
        public void ResetAllData()
        {
            OnScreenHidden();
            getWinnerData.data.deckCard.Clear();
            getWinnerData.data.players.Clear();
        }
    }
}
