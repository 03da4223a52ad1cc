using System.Text.Json.Nodes;
using Platform.Core;
using Platform.UI;

namespace PokerFamily
{
    /// <summary>
    /// The hand-history viewer of a poker-family scene: one hand a page, paged left and right. It keeps the last
    /// answer and the page on show between openings; a new answer replaces the hands and opens on the kept page,
    /// or on the last page when the answer has fewer hands than that. An answer without hands shows the table's
    /// no-history note and changes nothing. Each game reads its own answer record and turns a hand into a page by
    /// its own rules. Main thread.
    /// </summary>
    public abstract class HandHistoryViewer<TAnswer, THand> : Component where TAnswer : HandHistoryAnswer<THand>, new() where THand : HistoryHand
    {
        /// <summary>The round reference every row shows.</summary>
        public const string RoundReference = "MV11";

        /// <summary>The last answer; an empty record until the first.</summary>
        public TAnswer response = new();
        /// <summary>The page on show, from 0.</summary>
        public int historynumber;

        public SceneObject? stakesTxt;
        public SceneObject? playerId;
        public SceneObject? potAmountTxt;
        public SceneObject? outofTxt;
        public SceneObject? lastHistoryCount;
        /// <summary>The board's card images, from the left.</summary>
        public List<Image> communityCards = new();
        public List<HandHistoryPlayer> players = new();
        /// <summary>The game's card lookup, handed in when the scene is built.</summary>
        public IPokerFamilyCards? cardLookup;

        /// <summary>The word a folded player's row shows.</summary>
        protected abstract string FoldWord { get; }

        /// <summary>
        /// The user's own row always shows its cards and sets how many board cards show (poker); otherwise it is
        /// only marked, and its cards follow its fold flag like any row's.
        /// </summary>
        protected abstract bool OwnRowShowsCards { get; }

        /// <summary>The user's seat at the table on screen.</summary>
        protected abstract string OwnSeatId { get; }

        /// <summary>The display form of a hand-rank name.</summary>
        protected abstract string Display(string type);

        /// <summary>The stakes line, or null where the game writes none.</summary>
        protected abstract string? Stakes { get; }

        /// <summary>The board of a hand: one (card, face down) entry per image; the count of board cards the user's row names, or 0.</summary>
        protected abstract IReadOnlyList<(string Card, bool Hidden)> BoardOf(THand hand, int ownBoardCount);

        /// <summary>Slides the game's hand-history screen in.</summary>
        protected abstract void OpenScreen();

        /// <summary>The no-history note of the table on screen.</summary>
        protected abstract SceneObject? NoHistoryNote { get; }

        private void ShowNoHistoryNote() => NoHistoryNote?.SetActive(true);

        public int Pages => response.historyData.Count;

        /// <summary>
        /// A hand as a page: rows in the order of its players, each named (" (Me)" on the user's), labelled and face
        /// up or down by who folded; the stakes and the board by the game's rules. The hand itself is not changed, so
        /// a page shows the same each time.
        /// </summary>
        public HandHistoryPage PageOf(THand hand)
        {
            string own = OwnSeatId;
            int boardCount = 0;
            var rows = new List<HandHistoryRow>();
            foreach (var d in hand.playingDetails)
            {
                bool mine = IsOwn(d.playerId, own);
                var (label, hide) = RowLabel(hand.isFold, mine, d.isFold, Display(d.type), FoldWord);
                string name = mine ? d.userName + " (Me)" : d.userName;
                if (mine && OwnRowShowsCards)
                {
                    hide = false;
                    boardCount = d.foldDeckCards;
                }
                Log.Info("IsFold: " + name + " " + hide);
                rows.Add(new HandHistoryRow(name, label, PokerMoney.RoundToFloatTwoDigit(d.winingAmount), RoundReference, d.playerOriginalCard, hide,
                    d.amountAdded));
            }
            return new HandHistoryPage(Stakes, hand.playerId, hand.totalPot, rows, BoardOf(hand, boardCount));
        }

        /// <summary>
        /// The answer's data object: with at least one hand in "historyData", it becomes the answer kept and the
        /// screen opens on the kept page (the last one when there are fewer hands now); otherwise the note shows.
        /// </summary>
        public void OnReceive(JsonNode? data)
        {
            var hands = PokerFamilyWire.Member(data, "historyData");
            if (hands is not null and not JsonArray) throw new FormatException("\"historyData\" is not a list of hands");
            if (hands is not JsonArray { Count: > 0 })
            {
                ShowNoHistoryNote();
                return;
            }
            var answer = PokerFamilyWire.Read<TAnswer>(data);
            response = answer;
            historynumber = Math.Clamp(historynumber, 0, Pages - 1);
            OpenScreen();
            SetData(historynumber);
        }

        /// <summary>Shows page <paramref name="no"/>; a page the answer does not have shows nothing new.</summary>
        public void SetData(int no)
        {
            if (no < 0 || no >= Pages) return;
            var page = PageOf(response.historyData[no]);
            foreach (var row in players) row.thisPlayer?.SetActive(false);
            for (int i = 0; i < page.Rows.Count && i < players.Count; i++)
            {
                var d = page.Rows[i];
                players[i].cardLookup ??= cardLookup;
                players[i].OnReceiveData(d.Name, d.Label, d.Amount, d.RoundRef, d.Cards, d.Hide, d.Refund);
                players[i].thisPlayer?.SetActive(true);
            }
            if (page.Stakes is not null) TextSlot.Set(stakesTxt, page.Stakes);
            TextSlot.Set(playerId, page.HandId);
            TextSlot.Set(potAmountTxt, PokerMoney.RoundedText(page.Pot));
            for (int k = 0; k < communityCards.Count; k++)
            {
                var (card, hidden) = k < page.Board.Count ? page.Board[k] : ("", true);
                if (k < page.Board.Count) Log.Info("Center card: " + card);
                if (cardLookup is not null && communityCards[k].IsAlive()) cardLookup.CardShowFunction(card, communityCards[k], hidden);
            }
            TextSlot.Set(outofTxt, string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", no + 1, Pages));
            TextSlot.Set(lastHistoryCount, string.Format(System.Globalization.CultureInfo.InvariantCulture, "Showing last {0} hands", Pages));
        }

        /// <summary>The next page, when there is one.</summary>
        public void OnClickRightBtn()
        {
            if (historynumber + 1 >= Pages) return;
            historynumber++;
            SetData(historynumber);
        }

        /// <summary>The page before, when there is one.</summary>
        public void OnClickLeftBtn()
        {
            if (historynumber - 1 < 0) return;
            historynumber--;
            SetData(historynumber);
        }

        /// <summary>
        /// The label and face-down flag a row starts from: where the user folded the hand, the other players' rows
        /// show no label and their cards face down; otherwise a folded player shows the game's fold word face down
        /// and the others the display form of their hand.
        /// </summary>
        private static (string Label, bool Hide) RowLabel(bool handFolded, bool mine, bool folded, string display, string foldWord) =>
            handFolded && !mine ? ("", true) : (folded ? foldWord : display, folded);

        /// <summary>Whether a row's player id is the user's seat (never for an empty seat id).</summary>
        private static bool IsOwn(string rowPlayerId, string ownSeatId) => ownSeatId.Length > 0 && rowPlayerId == ownSeatId;
    }
}
