/*
 * Turns a bare panel into a working card-check screen by creating the UI objects and handing them
 * to the CardCheckScreen through its Players and deck lists. The screen then deals, sends and
 * resets through those lists alone. Fill appends to both lists, so it is meant for one run per
 * screen, before the screen's Start hides the borders of the cards in deck. OpenButton is
 * independent and only runs the action it is given.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace PokerFamily
{
    /// <summary>
    /// Builds the contents of a card-check screen's panel (scene builders): the board row and one row per seat
    /// position, each with its card slots, name, verdict and winner sign; the pickable deck in four lines; the send
    /// and reset buttons. Also the small button that opens the screen. Canvas units from the panel's centre, y up.
    /// </summary>
    public static class CardCheckLayout
    {
        public static readonly Vector2 PanelSize = new(900, 1200);
        public const float RowStep = 76;

        public static void Fill(SceneObject panel, CardCheckScreen screen, int boardSlots, int seatSlots, IReadOnlyList<Sprite> deck, Sprite back)
        {
            screen.backCard = back;
            for (int i = 0; i <= SeatRotation.SeatCount; i++)
            {
                // Row i is centred at y = 440 - 76i, which leaves 8 units between rows; row 6 ends
                // at -50, just above the deck borders, which begin at -58.
                var o = PokerUi.Image(panel, i == 0 ? "Board" : "Row " + i, new Vector2(0, 440 - i * RowStep), new Vector2(860, 68),
                    Color.FromBytes(0x12, 0x18, 0x20), PokerArt.Pill).Owner;
                // The empty handler only gets a Button onto the object; clearing the listeners
                // leaves it with no action from here.
                PokerUi.Clickable(o, () => { });
                o.GetComponent<Button>()!.OnClick.RemoveAllListeners();
                var row = o.AddComponent<Test_Player>();
                row._testDeckCardsManager = screen;
                row.border = PokerUi.Image(o, "Border", Vector2.Zero, new Vector2(860, 68), Color.FromBytes(0xf2, 0xc1, 0x4e, 0x50), PokerArt.Pill).Owner;
                row.playerName = PokerUi.Label(o, "Name", i == 0 ? "BOARD" : "", new Vector2(-320, 0), new Vector2(190, 40), 24, PokerArt.Cream, bold: true,
                    align: TextAlign.MiddleLeft).Owner;
                int slots = i == 0 ? boardSlots : seatSlots;
                // The number of slots added is the row's card limit, since SelectCard compares
                // against playerCards.Count. Slot 6 ends at x = 101, and a seventh would run under
                // the verdict label, which begins at 120.
                for (int j = 0; j < slots; j++)
                    row.playerCards.Add(PokerUi.Image(o, "Slot " + (j + 1), new Vector2(-170 + j * 50, 0), new Vector2(42, 60), Color.White, back));
                row.winnerText = PokerUi.Label(o, "Verdict", "", new Vector2(230, 0), new Vector2(220, 40), 24, PokerArt.Cream, bold: true).Owner;
                row.winner = PokerUi.Image(o, "Winner", new Vector2(385, 0), new Vector2(44, 44), PokerArt.Gold, PokerArt.Disc).Owner;
                PokerUi.Label(row.winner, "Text", "W", Vector2.Zero, new Vector2(40, 40), 24, PokerArt.Ink, bold: true);
                // Order matters: index 0 must be the board, and seat position p is read from index
                // p + 1.
                screen.Players.Add(row);
            }

            const int perLine = 13;
            for (int k = 0; k < deck.Count; k++)
            {
                var at = new Vector2(-372 + (k % perLine) * 62, -100 - (k / perLine) * 86);
                var image = PokerUi.Image(panel, "Deck " + deck[k].Name, at, new Vector2(56, 78), Color.White, deck[k]);
                // The border must stay the card's first child, because ResetDeckCard hides child
                // 0.
                PokerUi.Image(image.Owner, "Border", Vector2.Zero, new Vector2(62, 84), Color.FromBytes(0xf2, 0xc1, 0x4e, 0x80), PokerArt.Panel);
                PokerUi.Clickable(image.Owner, () => { });
                image.Owner.GetComponent<Button>()!.OnClick.RemoveAllListeners();
                image.Owner.AddComponent<Test_DeckCard>()._testDeckCardsManager = screen;
                screen.deck.Add(image);
            }

            PokerUi.Button(panel, "Send", "SEND", new Vector2(-150, -520), new Vector2(240, 76), PokerArt.Accent, PokerArt.Pill, 30, Color.White,
                screen.SendWinnerDataToServer);
            PokerUi.Button(panel, "Reset", "RESET", new Vector2(150, -520), new Vector2(240, 76), Color.FromBytes(0x3a, 0x44, 0x52), PokerArt.Pill, 30,
                Color.White, screen.ResetAllData);
        }

        /// <summary>The developer's button that opens the screen.</summary>
        public static SceneObject OpenButton(SceneObject canvas, Action open) =>
            PokerUi.Button(canvas, "CardCheck", "CARD CHECK", new Vector2(-400, 680), new Vector2(200, 60), Color.FromBytes(0x3a, 0x44, 0x52), PokerArt.Pill, 24,
                PokerArt.Cream, open);
    }
}
