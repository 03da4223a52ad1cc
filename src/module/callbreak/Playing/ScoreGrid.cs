/*
 * Builds the score board's table once and writes the round history into it. Build is a coroutine
 * that instantiates columns, rows, cells and totals into lists held by the FinishRound board, then
 * hands over to the board's SetRoundData. Fill addresses those same lists by index: row r is
 * history entry r, and column c is the c-th score once the own player's has been moved to the
 * front. Because the lists live on the board, a later Build skips construction and only refreshes
 * the data. Columns have to be placed before cells and totals, which copy their x positions.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace CallBreak.Playing
{
    /// <summary>
    /// The score board's grid: it builds one column per player, one row per round of the game and the totals
    /// from the board's templates, and fills them from the winner record the board shows: points, the star and
    /// extra-point pop-up of a big round, the negative marker, names, avatars, totals and the winner's crown.
    /// </summary>
    internal sealed class ScoreGrid
    {
        private readonly FinishRound _b;

        public ScoreGrid(FinishRound board) => _b = board;

        /// <summary>The building routine: columns, then rows, then cells and totals, 0.1 s apart; then the filling.</summary>
        public IEnumerator Build()
        {
            if (!_b.IsscorecardGenerated)
            {
                // Set before the first wait, so a second Build started meanwhile can't add the
                // columns and rows twice; it goes straight to SetRoundData.
                _b.IsscorecardGenerated = true;
                var history = _b.wd.data.history;
                var layout = _b.ProfileParent?.GetComponent<HorizontalLayoutGroup>();
                if (layout is not null) layout.Enabled = true;
                // The first round's scores decide the number of columns; an empty history gives
                // none, and so no totals either.
                int columns = history.Count > 0 ? history[0].roundScore.Count : 0;
                for (int i = 0; i < columns && _b.UserPrefab is not null; i++)
                {
                    var column = SceneObject.Instantiate(_b.UserPrefab, _b.ProfileParent);
                    column.Name = "user " + i.ToString(CultureInfo.InvariantCulture);
                    _b.AllPlayers.Add(column);
                }
                // The wait lets the layout group place the new columns before their positions are
                // read through ColumnX.
                yield return Wait.Seconds(0.1);
                // Switched off again so the columns keep the places they were given.
                if (layout is not null) layout.Enabled = false;
                // Rows cover the whole game, not just the rounds played: with 5 rounds and 2
                // history entries, rows 3 to 5 exist but Fill doesn't reach them.
                int rounds = EventManager.Store.signup.userData.totalRound;
                for (int n = 1; n <= rounds && _b.RoundPrefab is not null; n++)
                {
                    var row = SceneObject.Instantiate(_b.RoundPrefab, _b.RoundParent);
                    row.Name = "ROUND" + n.ToString(CultureInfo.InvariantCulture);
                    if (row.ChildCount > 0) FinishRound.SetLabel(row.GetChild(0).GetComponent<Text>(), "ROUND " + n.ToString(CultureInfo.InvariantCulture));
                    _b.AllRounds.Add(new RoundInformation { RoundObject = row });
                }
                yield return Wait.Seconds(0.1);
                // The table's player count wins over the column count when there is a table; a
                // cell beyond the last column gets x = 0 from ColumnX.
                int cells = _b.Table?.TotalPlayers ?? columns;
                foreach (var round in _b.AllRounds)
                {
                    // Cells go under the row's second child, the first being its label; a row with
                    // fewer children holds them itself.
                    var container = round.RoundObject!.ChildCount > 1 ? round.RoundObject.GetChild(1) : round.RoundObject;
                    for (int c = 0; c < cells && _b.ScoreTextPrefab is not null; c++)
                    {
                        var cell = SceneObject.Instantiate(_b.ScoreTextPrefab, container);
                        cell.SetAnchors(new Vector2(0.5f, 0.5f));
                        cell.AnchoredPosition = new Vector2(ColumnX(c), -42.5f);
                        round.Scoretext.Add(cell.GetComponent<Text>() ?? cell.GetComponentInChildren<Text>()!);
                    }
                }
                for (int c = 0; c < _b.AllPlayers.Count && _b.ScoreTextPrefab is not null; c++)
                {
                    var total = SceneObject.Instantiate(_b.ScoreTextPrefab, _b.WinningPriceParent);
                    total.SetAnchors(new Vector2(0.5f, 0.5f));
                    total.SizeDelta = new Vector2(90, 72);
                    total.AnchoredPosition = new Vector2(ColumnX(c), -30);
                    var text = total.GetComponent<Text>() ?? total.GetComponentInChildren<Text>();
                    if (text is not null)
                    {
                        // Best fit shrinks a long total to stay inside the 90 by 72 box, with 40
                        // as the largest font size.
                        text.BestFit = true;
                        text.MaxFontSize = 40;
                        _b.WinnerPriceText.Add(text);
                    }
                }
            }
            _b.SetRoundData();
        }

        /// <summary>Fills every row from the record shown, the own player's column first (<paramref name="own"/> is the own seat).</summary>
        public void Fill(int own)
        {
            var history = _b.wd.data.history;
            for (int r = 0; r < history.Count; r++)
            {
                var entry = history[r];
                // Reordered for each round, so that index 0 is the own player in every row, header
                // and total.
                var scores = FinishRound.SetThisPlayerDataFirst(entry.roundScore, own);
                // Only the newest entry feeds the totals, seat labels, crown and end-of-game
                // state.
                bool last = r == history.Count - 1;
                for (int c = 0; c < scores.Count; c++)
                {
                    var score = scores[c];
                    // Rounds or scores beyond the built grid are dropped here instead of failing
                    // on the index.
                    if (r < _b.AllRounds.Count && c < _b.AllRounds[r].Scoretext.Count) FillCell(_b.AllRounds[r].Scoretext[c], score.roundPoint, last);
                    // A score without a column also skips the total and the seat label below.
                    if (c >= _b.AllPlayers.Count) continue;
                    var header = Header(_b.AllPlayers[c]);
                    // Names, ids and pictures come from the first round alone, as the columns stay
                    // the same for all rounds.
                    if (r == 0)
                    {
                        FinishRound.SetLabel(Named(header, "ProfileNameTxt")?.GetComponent<Text>(), score.userName);
                        FinishRound.SetLabel(Named(header, "ProfileScore")?.GetComponent<Text>(), score.userObjectId);
                        _b.AllPlayers[c].GetComponentInChildren<ImageLoader>(true)?.SetprofileImg(score.profileURL);
                        if (c == 0)
                        {
                            if (header?.GetComponent<Image>() is { } picture && _b.userBackGroundImage is not null) picture.Sprite = _b.userBackGroundImage;
                            Named(header, "YouBGImage").TrySetActive(true);
                        }
                    }
                    if (last)
                    {
                        if (c < _b.WinnerPriceText.Count) FinishRound.SetLabel(_b.WinnerPriceText[c], FinishRound.Number(score.totalPoint));
                        var seat = _b.Table?.ReturnPlayerwithSI(score.seatIndex);
                        if (seat is not null) FinishRound.SetLabel(seat.score, "Score " + FinishRound.Number(score.totalPoint));
                        // The crown goes to the first listed winner, matched by user id and not by
                        // seat.
                        if (entry.winner.Count > 0 && score.userObjectId == entry.winner[0].userObjectId)
                            Named(header, "Crown").TrySetActive(true);
                    }
                }
                if (last)
                {
                    _b.IsGameEnded = entry.finalRoundWinner;
                    Log.Info("_b.IsGameEnded " + (_b.IsGameEnded ? "True" : "False"));
                    // Index 0 is the own player after the reordering, so the text shown is the
                    // message addressed to them.
                    if (entry.finalRoundWinner && scores.Count > 0) FinishRound.SetLabel(_b.GameEndTxt, scores[0].message);
                }
            }
        }

        /// <summary>
        /// Writes one round score. From 8 points up the text gets a star, and in the newest row a
        /// pop-up is also created under the cell; older big rounds keep only the star. A score
        /// below zero switches on the cell's first child as its marker.
        /// </summary>
        private void FillCell(Text cell, float roundPoint, bool lastRow)
        {
            string text = FinishRound.Number(roundPoint);
            if (roundPoint >= 8)
            {
                text += "*";
                if (lastRow && _b.extraPointPopup is not null)
                {
                    var popup = SceneObject.Instantiate(_b.extraPointPopup, cell.Owner);
                    popup.SetAnchors(new Vector2(0.5f, 0.5f));
                    popup.AnchoredPosition = new Vector2(0, -65);
                }
            }
            cell.Content = text;
            if (roundPoint < 0 && cell.Owner.ChildCount > 0) cell.Owner.GetChild(0).SetActive(true);
        }

        /// <summary>
        /// Reads the x of the placed column, which keeps cells and totals in line with the player
        /// above them.
        /// </summary>
        private float ColumnX(int c) => c < _b.AllPlayers.Count ? _b.AllPlayers[c].AnchoredPosition.X : 0;

        private static SceneObject? Header(SceneObject column) => column.ChildCount > 0 ? column.GetChild(0) : null;

        /// <summary>
        /// Depth-first search that tests the root itself before its children and returns the first
        /// match. A null root or no match gives null, which the callers pass on.
        /// </summary>
        private static SceneObject? Named(SceneObject? root, string name)
        {
            if (root is null) return null;
            if (root.Name == name) return root;
            foreach (var child in root.Children)
                if (Named(child, name) is { } found) return found;
            return null;
        }
    }
}
