/*
 * Lays out the hand-history panel once and wires it to a viewer, which does the later drawing.
 * Fill creates empty labels, card images and hidden player rows, and stores them in the viewer's
 * fields and lists; the viewer's SetData then writes each page into them. The lists are appended
 * to, so a second Fill on the same viewer would leave it with both sets of images and rows.
 * BuildNote is separate: it makes the note that a table shows when an answer has no hands.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace PokerFamily
{
    /// <summary>
    /// Builds the contents of a hand-history screen's panel (scene builders): the stakes and hand id lines, the pot,
    /// the board, six player rows and the paging row; and a table's no-history note. Canvas units, y up, from the
    /// panel's centre; the panel is the full-height left side screen.
    /// </summary>
    public static class HandHistoryScreen
    {
        /// <summary>
        /// The viewer fills only as many rows as it was given, so players past the sixth in a hand
        /// are not drawn.
        /// </summary>
        public const int Rows = 6;
        /// <summary>
        /// Centre to centre; with rows 148 high this leaves a gap of 17.
        /// </summary>
        public const float RowStep = 165;
        public static readonly Vector2 RowSize = new(600, 148);
        public static readonly Vector2 RowCardSize = new(52, 73);

        /// <summary>
        /// The viewer gives board images past the hand's board the plain face, while cards beyond
        /// the images made here are not shown.
        /// </summary>
        public static void Fill<TAnswer, THand>(SceneObject panel, HandHistoryViewer<TAnswer, THand> viewer, int boardCards, int rowCards, Color trim)
            where TAnswer : HandHistoryAnswer<THand>, new() where THand : HistoryHand
        {
            // Stays empty for a game whose Stakes is null, as SetData then skips this label.
            viewer.stakesTxt = PokerUi.Label(panel, "Stakes", "", new Vector2(0, 715), new Vector2(560, 46), 32, trim, bold: true).Owner;
            viewer.playerId = PokerUi.Label(panel, "HandId", "", new Vector2(0, 672), new Vector2(560, 34), 22, PokerArt.Muted).Owner;
            PokerUi.Label(panel, "PotCaption", "POT", new Vector2(-60, 625), new Vector2(100, 40), 26, PokerArt.Muted, bold: true, align: TextAlign.MiddleRight);
            viewer.potAmountTxt = PokerUi.Label(panel, "Pot", "", new Vector2(100, 625), new Vector2(200, 40), 30, trim, bold: true, align: TextAlign.MiddleLeft).Owner;

            var board = PokerUi.Rect(panel, "Board", new Vector2(0, 510), new Vector2(560, 130));
            var boardCard = new Vector2(84, 118);
            for (int k = 0; k < boardCards; k++)
            {
                // Centres the board for any count: five cards sit at -192, -96, 0, 96 and 192,
                // with 12 between cards 84 wide.
                float x = (k - (boardCards - 1) / 2f) * 96;
                viewer.communityCards.Add(PokerUi.Image(board, "Card " + (k + 1), new Vector2(x, 0), boardCard, Color.White, PokerArt.CardFace));
            }

            for (int i = 0; i < Rows; i++)
            {
                var o = PokerUi.Image(panel, "Player " + (i + 1), new Vector2(0, 360 - i * RowStep), RowSize, Color.FromBytes(0x12, 0x18, 0x20),
                    PokerArt.Panel).Owner;
                var row = o.AddComponent<HandHistoryPlayer>();
                row.thisPlayer = o;
                row.playerName = PokerUi.Label(o, "Name", "", new Vector2(-140, 40), new Vector2(300, 40), 28, PokerArt.Cream, bold: true,
                    align: TextAlign.MiddleLeft).Owner;
                row.winningName = PokerUi.Label(o, "Result", "", new Vector2(-140, 0), new Vector2(300, 34), 24, trim, align: TextAlign.MiddleLeft).Owner;
                row.roundDataRef = PokerUi.Label(o, "RoundRef", "", new Vector2(-140, -40), new Vector2(300, 30), 20, PokerArt.Muted,
                    align: TextAlign.MiddleLeft).Owner;
                // A third card ends at 35 + 112 + 26 = 173, just short of the amount label, which
                // starts at 185; a fourth would run into it.
                for (int j = 0; j < rowCards; j++)
                    row.cards.Add(PokerUi.Image(o, "Card " + (j + 1), new Vector2(35 + j * 56, 0), RowCardSize, Color.White, PokerArt.CardFace));
                row.amount = PokerUi.Label(o, "Amount", "", new Vector2(240, 20), new Vector2(110, 40), 28, HandHistoryPlayer.Even, bold: true,
                    align: TextAlign.MiddleRight).Owner;
                row.refundText = PokerUi.Label(o, "Refund", "", new Vector2(240, -24), new Vector2(110, 30), 20, PokerArt.Muted,
                    align: TextAlign.MiddleRight).Owner;
                // Rows start hidden; SetData hides them all, then shows one for each player on the
                // page.
                o.SetActive(false);
                // List order is screen order, since page row i goes to players[i].
                viewer.players.Add(row);
            }

            // The last row's centre is 360 - 825 = -465, so this is -595 and the pager sits at
            // -695; both follow if Rows or RowStep changes.
            float bottom = 360 - (Rows - 1) * RowStep - 130;
            viewer.lastHistoryCount = PokerUi.Label(panel, "LastCount", "", new Vector2(0, bottom), new Vector2(560, 36), 24, PokerArt.Muted).Owner;
            var pager = Color.FromBytes(0x26, 0x30, 0x3c);
            // The click handlers stop at the first and last page themselves, so the buttons stay
            // enabled.
            PokerUi.Button(panel, "Left", "<", new Vector2(-190, bottom - 100), new Vector2(120, 90), pager, PokerArt.Pill, 44, PokerArt.Cream, viewer.OnClickLeftBtn);
            viewer.outofTxt = PokerUi.Label(panel, "OutOf", "", new Vector2(0, bottom - 100), new Vector2(200, 60), 36, PokerArt.Cream, bold: true).Owner;
            PokerUi.Button(panel, "Right", ">", new Vector2(190, bottom - 100), new Vector2(120, 90), pager, PokerArt.Pill, 44, PokerArt.Cream, viewer.OnClickRightBtn);
        }

        /// <summary>The table's no-history note, hidden until a history answer without hands shows it for a few seconds.</summary>
        public static SceneObject BuildNote(SceneObject table, Vector2 at)
        {
            var note = PokerUi.Image(table, "HandHistoryMessage", at, new Vector2(520, 64), PokerArt.PanelColor, PokerArt.Pill).Owner;
            PokerUi.Label(note, "Text", "No hands played at this table yet", Vector2.Zero, new Vector2(500, 56), 26, PokerArt.Cream);
            // The viewer only activates the note; this component hides it again 3 s after each
            // show.
            note.AddComponent<GameobjectSetActive>();
            note.SetActive(false);
            return note;
        }
    }
}
