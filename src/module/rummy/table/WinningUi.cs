/*
 * Turns a deal's result into the board that players see. ShowWinningData rejects data it cannot
 * use, then starts OnReceiveWinningData, which sets up the frame, fills the rows through FillRow,
 * SetCelldata, Columns and LayCards, and opens the board at once or after the table's animations.
 * The object's own name records which kind of result is shown, and opening and closing depend on
 * it. Frame writes the controller's newGameTypeString and Columns reads it back, so the frame has
 * to be set before the rows. The later methods handle opening, closing and the countdown texts.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Rummy
{
    /// <summary>
    /// The round result board: one row per player of a finished deal (place label, name, picture, declared groups
    /// with their underlines, points, totals, chips won or lost), the deal's wild card and the footer that counts
    /// down to the next round. One board serves the server's result ("WinningData") and the last-deal answer
    /// ("LastDeal"), told apart by its object name. Shown by scaling it and its parent. Main thread only.
    /// </summary>
    public class WinningUi : Component, ITablePart
    {
        /// <summary>The objects around the table, handed in by the table's wiring.</summary>
        public TableParts Parts { get; set; } = new();

        public static WinningUi? Inst;

        /// <summary>
        /// Owner.Name is set to one of these names for an incoming result; OpenUi and
        /// OnClickCloseBtn compare against it, and so does the own turn when it decides whether to
        /// close the board.
        /// </summary>
        public const string WinningDataName = "WinningData";
        public const string LastDealName = "LastDeal";

        /// <summary>The table's round has its winner declared ("tst" "winnerDeclared", cleared by "RTS").</summary>
        public static bool isWinnerDeclared;

        /// <summary>
        /// Filled by Awake in child order. Entry i of "pi" goes into cell i, so the length of this
        /// list is the largest number of players the board can show.
        /// </summary>
        public List<ScoreBoardCell> UserCells = new();
        public SceneObject? StartInstuctionForTimer, EndInstructionForTimer, CenterInstructionForTimer, tempTimerText;
        public SceneObject? WinFooter, LeaveBtn, CloseBtn;
        public Image? LastGameJocker;
        /// <summary>
        /// The underlines created for the current result; they are destroyed and the list is
        /// emptied before the next one is laid out.
        /// </summary>
        public List<SceneObject> BotomList = new();

        /// <summary>The board's opening after the animations, so a later result replaces a pending one.</summary>
        private Routine? _fill;

        /// <summary>
        /// Looks the parts up by path under this object, so renaming or moving them in the screen
        /// breaks the link. A part that is not found stays null, and the helpers below skip null
        /// targets.
        /// </summary>
        protected override void Awake()
        {
            Singleton.TakeOver(ref Inst, this);
            StartInstuctionForTimer = Owner.FindChild("WinFooter/StartInstuctionForTimer");
            CenterInstructionForTimer = Owner.FindChild("WinFooter/CenterInstructionForTimer");
            EndInstructionForTimer = Owner.FindChild("WinFooter/EndInstructionForTimer");
            WinFooter = Owner.FindChild("WinFooter");
            tempTimerText = Owner.FindChild("WinFooter/TempTimerText");
            LeaveBtn = Owner.FindChild("LeaveBtn");
            CloseBtn = Owner.FindChild("CloseBtn");
            LastGameJocker = Owner.FindChild("LastGameJocker")?.GetComponent<Image>();
            var rows = Owner.FindChild("CenterContent/UserContent");
            if (rows is not null)
                for (int i = 0; i < rows.ChildCount; i++)
                    if (rows.GetChild(i).GetComponent<ScoreBoardCell>() is { } cell) UserCells.Add(cell);
        }

        protected override void OnDestroy() => Singleton.Release(ref Inst, this);

        /// <summary>
        /// Both scales count, because OpenUi sets both: a board at scale one under a parent at
        /// scale zero is closed. A board without a parent is judged by its own scale.
        /// </summary>
        public bool IsOpen => Owner.LocalScale.X > 0 && (Owner.Parent?.LocalScale.X ?? 1) > 0;

        private PlayingUI? Ui => Parts.Ui;

        private PlayerController? Table => Parts.Table;

        /// <summary>"WD" ("WinningData") and "LASTDEAL" ("LastDeal"): fills the board and opens it when its time comes.</summary>
        public void ShowWinningData(JsonNode data, string name)
        {
            string code = name == LastDealName ? "LASTDEAL" : "WD";
            // Checked before the running routine is stopped, so a dropped result leaves an earlier
            // one free to finish its animations and open.
            if (Unreadable(data, name) is string why)
            {
                // The round's table stays as it is rather than clearing for a board that cannot be filled.
                Log.Error("Rummy: " + code + " is dropped: " + why);
                return;
            }
            _fill?.Stop();
            _fill = StartRoutine(OnReceiveWinningData(data, name), nameof(OnReceiveWinningData));
        }

        /// <summary>Why a result cannot fill the board (its rows or winners missing, of another kind, or holding empty entries), or null.</summary>
        private static string? Unreadable(JsonNode? data, string name)
        {
            if (data is not JsonObject result) return "its data is not an object";
            if (result["pi"] is not JsonArray rows) return "the member \"pi\" is not a list";
            if (rows.Any(r => r is not JsonObject)) return "the member \"pi\" holds an entry that is not an object";
            // A last-deal answer is judged by its rows alone. If its wild card turns out to be
            // unusable, the fill logs that and the board opens all the same.
            if (name == LastDealName) return null;
            string[] wild = RummyJson.TextOr(result, "wildCard", "").Split('-');
            // The text needs a whole number after the first dash: "a-7" and "a-7-0" pass with rank
            // 7, while an empty text or "a-x" is refused.
            if (wild.Length < 2 || !int.TryParse(wild[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out _)) return "the member \"wildCard\" names no card";
            // OnReceiveWinningData picks the winners' list by the same condition; the two have to
            // change together, or this check would cover a list that is not the one read.
            string key = GlobalClass.Variant == TypeOfRummy.DEALS_RUMMY && RummyJson.TextOr(result, "tst", "") == "winnerDeclared" ? "dealwin" : "win";
            return result[key] is JsonArray ? null : "the member \"" + key + "\" is not a list";
        }

        /// <summary>
        /// Fills the board in one go before the first yield, then decides when it opens.
        /// ShowWinningData keeps the running routine in _fill, which lets a newer result cancel the
        /// waiting part.
        /// </summary>
        public IEnumerator OnReceiveWinningData(JsonNode data, string infoName)
        {
            var ui = Ui;
            ui?.SetDecksTakeTouches(false);
            Parts.Skin?.canUpdateExitMsg = true;
            if (ui?.GameModeText is { } modeText) VORELDConfig.Show(modeText.Owner, true);
            // Renamed before anything else uses the board, since OpenUi reads the name to decide
            // whether the playing buttons come back.
            Owner.Name = infoName;
            var variant = GlobalClass.Variant;
            string tst = RummyJson.TextOr(data, "tst", "");
            var winners = new List<string>();
            var pi = data["pi"] as JsonArray;
            string pv = RummyJson.TextOr(data, "pv", "");
            // A failure in here is logged and the opening below still takes place, showing
            // whatever was filled so far. The winners are declared outside so that the animations
            // have a list, empty if the failure came before it was read.
            try
            {
                // Goes first because Columns chooses its layout from the newGameTypeString that
                // Frame sets.
                Frame(infoName, tst, variant, data);
                foreach (var line in BotomList) SceneObject.Destroy(line);
                BotomList.Clear();
                // A smaller result must not show the rows of the last one.
                foreach (var cell in UserCells) cell.Owner.LocalScale = Vector3.Zero;
                winners = RummyJson.Array(data, variant == TypeOfRummy.DEALS_RUMMY && tst == "winnerDeclared" ? "dealwin" : "win")
                    .Select(RummyJson.Trimmed).ToList();
                string wild = RummyJson.Text(data, "wildCard");
                var parts = wild.Split('-');
                if (parts.Length < 2) throw new FormatException("the wild card \"" + wild + "\" has no rank");
                int wildRank = int.Parse(parts[1], CultureInfo.InvariantCulture);
                // Uses only the first two parts of the name, so "a-7-0" looks for a sprite called
                // "a-7". When there is no such sprite the previous picture stays.
                if (LastGameJocker is not null && Parts.Skin is not null)
                    LastGameJocker.Sprite = Parts.Skin!.AllCardSprite.Find(s => s.Name == parts[0] + "-" + parts[1]) ?? LastGameJocker.Sprite;
                var rows = RummyJson.Array(data, "pi");
                // Checked before the first row is written; on failure the board opens with its
                // rows hidden instead of showing only some of the players.
                if (rows.Count > UserCells.Count) throw new InvalidOperationException("the result has more players than the board has rows");
                for (int i = 0; i < rows.Count; i++) FillRow(i, rows[i]!, winners, wildRank, variant);
                if (Table is { } table) table._playingStatus = PlayingStatus.Stop;
            }
            catch (Exception ex)
            {
                Log.Error("<Color=red> Winner Data Exception  >>>>> </Color>" + ex.Message);
            }

            bool roundEnd = tst == "roundWinnerDeclared";
            // These results have no animation to wait for. The pool seats already got their points
            // in Frame.
            if (infoName == LastDealName || (roundEnd && variant == TypeOfRummy.POOL_RUMMY))
            {
                OpenUi(Vector3.One);
                yield break;
            }
            // Frame updates the seat points only for pool, so a deals round does it here, once the
            // board is open.
            if (roundEnd && variant == TypeOfRummy.DEALS_RUMMY)
            {
                OpenUi(Vector3.One);
                Table?.UpdatePointsOfUser(data);
                yield break;
            }
            var chips = Table;
            if (chips is not null)
            {
                // The remaining results play the winner animation to its end and then the chips
                // animation, and the board follows four seconds later. A table without a
                // controller skips the animations but keeps the four seconds.
                yield return chips.ShowWinnerAnim(winners);
                yield return chips.ShowChipsCutAnim(pi ?? new JsonArray(), winners, pv);
            }
            yield return Wait.Seconds(4);
            OpenWinningUi();
        }

        /// <summary>The board's frame for this result: headers, footer, countdown texts, Leave and Close.</summary>
        private void Frame(string infoName, string tst, TypeOfRummy variant, JsonNode data)
        {
            var table = Table;
            var ui = Ui;
            // A last-deal answer only looks back, so it leaves the table, newGameTypeString and
            // isWinnerDeclared alone and changes nothing but the Close button and the footer.
            if (infoName == LastDealName)
            {
                Show(CloseBtn, true);
                Show(WinFooter, false);
                return;
            }
            // Set ahead of the clearing so that call already runs with the new value. For points
            // rummy the value lasts only until the lower branch replaces it with "newgame".
            if (tst == "roundWinnerDeclared" && table is not null) table.newGameTypeString = "newround";
            table?.ClearPlayingForNewRound();
            ui?.EnablePlayingBtn(false);
            Show(WinFooter, true);
            Show(tempTimerText, true);
            bool pool = variant == TypeOfRummy.POOL_RUMMY;
            // Another round of the same game follows. Points rummy goes to the other branch even
            // with this status, so its deals are presented as finished games.
            if (tst == "roundWinnerDeclared" && variant != TypeOfRummy.POINTS_RUMMY)
            {
                string prefix = pool ? "New Round begins in" : "New round begins in";
                SetText(StartInstuctionForTimer, prefix);
                SetText(tempTimerText, "New Round Start In Few Seconds......");
                if (ui is not null) ui.timerStartInstruction = prefix;
                if (table is not null) table.newGameTypeString = "newround";
                Show(LeaveBtn, false);
                Show(CloseBtn, true);
                isWinnerDeclared = false;
                // The headings match what Columns shows: a pool round has the score column alone,
                // other variants have points and chips.
                Show(Titled("PointsTitle"), !pool);
                Show(Titled("ChipsTitle"), !pool);
                Show(Titled("ScoreTitle"), pool);
            }
            else
            {
                bool friends = GlobalClass.Mode == GameMode.PLAYWITHFRIEND;
                // The footer and the waiting text were both switched on above, and this takes back
                // what does not fit. Pool among friends loses the footer, raise among friends
                // loses it only while a seat is empty, and raise is the one variant that keeps the
                // waiting text.
                switch (variant)
                {
                    case TypeOfRummy.POOL_RUMMY:
                        Show(tempTimerText, false);
                        if (friends) Show(WinFooter, false);
                        break;
                    case TypeOfRummy.RAISE_RUMMY:
                        if (friends && table is not null && table.AnySeatEmpty()) Show(WinFooter, false);
                        break;
                    default:
                        Show(tempTimerText, false);
                        break;
                }
                SetText(StartInstuctionForTimer, "New Game begins in");
                SetText(tempTimerText, "New Game Start In Few Seconds......");
                // FillRow does not touch the Close button for these two variants, so it stays
                // hidden for the whole result.
                if (variant is TypeOfRummy.POOL_RUMMY or TypeOfRummy.DEALS_RUMMY) Show(CloseBtn, false);
                if (ui is not null) ui.timerStartInstruction = "New Game begins in";
                if (table is not null) table.newGameTypeString = "newgame";
                Show(LeaveBtn, true);
                isWinnerDeclared = true;
                Show(Titled("PointsTitle"), true);
                Show(Titled("ChipsTitle"), true);
                Show(Titled("ScoreTitle"), false);
            }
            // Runs for pool at the end of a round and of a game alike, after the table has been
            // cleared and newGameTypeString has its final value.
            if (pool) table?.UpdatePointsOfUser(data);
        }

        /// <summary>
        /// Reads one entry of "pi" and hands it to SetCelldata. The name and user id are read
        /// outside the inner try, so an exception there ends the whole fill, while one raised later
        /// costs only this row.
        /// </summary>
        private void FillRow(int i, JsonNode entry, List<string> winners, int wildRank, TypeOfRummy variant)
        {
            bool reMatch = entry["re_match"] is not null && RummyJson.Bool(entry, "re_match");
            string uid = RummyJson.Text(entry, "uid");
            string name = RummyJson.Text(entry, "un");
            string own = Parts.Session?._userProfile.UserId ?? "";
            if (variant is not (TypeOfRummy.POOL_RUMMY or TypeOfRummy.DEALS_RUMMY)) Show(CloseBtn, !(uid == own && !reMatch));
            var cell = UserCells[i];
            // Read once before the try so that the catch below has a picture path even when the
            // failure comes before the later read.
            string ppi = RummyJson.TextOr(entry, "ppi", "");
            try
            {
                string status = RummyJson.Text(entry, "s");
                string ps = RummyJson.Text(entry, "ps");
                string wc = RummyJson.Text(entry, "wc");
                (string scoreKey, string totalKey) = variant switch
                {
                    TypeOfRummy.RAISE_RUMMY => ("ps", "pts"),
                    TypeOfRummy.DEALS_RUMMY or TypeOfRummy.CLASSIC => ("tdps", "tScore"),
                    _ => ("ps", "dps"),
                };
                // The keys depend on the variant: deals takes the score from "tdps" and the total
                // from "tScore", raise from "ps" and "pts". "ps" is passed on separately as well,
                // because LayCards colours the ungrouped cards by it.
                string score = RummyJson.Text(entry, scoreKey);
                string total = RummyJson.Text(entry, totalKey);
                int si = RummyJson.Int(entry, "si");
                ppi = RummyJson.Text(entry, "ppi");
                // The seat at the table shows the same figure as the row: a numeric "tdps" of 40
                // becomes "40 PTS". Seats of other users are passed over.
                if (variant is TypeOfRummy.DEALS_RUMMY or TypeOfRummy.CLASSIC && Table is { } table)
                    foreach (var seat in table.playerList)
                        if (seat._playerDetails.userId == uid && seat.ChipsText is { } chips) chips.Content = entry["tdps"]?.ToJsonString() + " PTS";
                var cards = entry["dCards"];
                // Each key holds a list of groups, and an entry that is not itself a list becomes
                // an empty group. "dwd" below is a single flat list of cards.
                List<List<string>> Groups(string key) => RummyJson.Array(cards, key)
                    .Select(g => (g as JsonArray ?? new JsonArray()).Select(RummyJson.Trimmed).ToList()).ToList();
                var dwd = RummyJson.Array(cards, "dwd").Select(RummyJson.Trimmed).ToList();
                SetCelldata(i + 1, cell, name, uid, status, ps, wc, Groups("pure"), Groups("seq"), Groups("set"), dwd, winners, si, score, total, wildRank, ppi);
            }
            catch (Exception ex)
            {
                Log.Error("<Color=red>UserCell Exception       ></Color>" + ex.Message);
                // The row is still shown, with the picture and whatever was written before the
                // failure, so one bad entry does not hide a player or stop the rows after it.
                cell.SetProfile(ppi);
                cell.Owner.LocalScale = Vector3.One;
            }
        }

        /// <summary>
        /// Writes the texts first and lays the cards last but for the picture and the final scale.
        /// If the cards fail, the texts stand and FillRow's catch does those two remaining steps.
        /// </summary>
        public void SetCelldata(int num, ScoreBoardCell userCell, string userName, string userId, string userStatus, string userPoint, string userChips,
            List<List<string>> pureNameList, List<List<string>> impureNameList, List<List<string>> setNameList, List<string> dwdNameList,
            List<string> WinnerIds, int seatIndex, string score, string totalScore, int WildCardNum, string profilePath)
        {
            // Parsed before the row is touched. A sign, a decimal point and an exponent are
            // accepted, but a thousands separator such as in "1,000" throws.
            decimal chips = decimal.Parse(userChips, NumberStyles.Float, CultureInfo.InvariantCulture);
            Show(userCell.winlbl, false);
            var variant = GlobalClass.Variant;
            // Winners are matched by seat index and not by user id: seat 2 wins when the list
            // contains the text "2".
            bool winner = WinnerIds.Contains(seatIndex.ToString(CultureInfo.InvariantCulture));
            // Only pool has a limit, and the total must exceed it: with a limit of 101, a total of
            // 101 is still in and 102 is out. A total that is not a number counts as not
            // eliminated.
            bool eliminated = variant == TypeOfRummy.POOL_RUMMY && Parts.Session is not null
                && double.TryParse(totalScore, NumberStyles.Float, CultureInfo.InvariantCulture, out double t) && t > Parts.Session!.poolRummyPoint;
            string label;
            switch (userStatus)
            {
                case "playing" or "declare":
                    if (winner)
                    {
                        // With two or more winners in the list, each winning row reads DRAW; being
                        // a winner also takes precedence over being eliminated.
                        label = WinnerIds.Count > 1 ? "DRAW" : "WON";
                        Show(userCell.winlbl, true);
                    }
                    else label = eliminated ? "eliminated" : "LOST";
                    break;
                default:
                    // Elimination hides how the player left the deal. A status without a
                    // translation here is shown as it came, in capitals.
                    label = eliminated ? "eliminated" : userStatus switch { "standup" => "stand up", "drop" => "Dropped", _ => userStatus };
                    // Frame hides Leave while more rounds follow; an own player who is out of the
                    // pool gets it back here.
                    if (eliminated && userId == (Parts.Session?._userProfile.UserId)) Show(LeaveBtn, true);
                    break;
            }
            if (userCell.Result is not null) userCell.Result.Content = label.ToUpperInvariant();
            if (userCell.ArrowIcon is not null && Parts.Skin is not null && Parts.Skin!.Table is { } arrow) userCell.ArrowIcon.Sprite = arrow;
            if (userCell.UserName is not null) userCell.UserName.Content = userName;
            if (userCell.Index is not null) userCell.Index.Content = num.ToString(CultureInfo.InvariantCulture);
            Columns(userCell, variant, chips, score, totalScore);
            LayCards(userCell, pureNameList, impureNameList, setNameList, dwdNameList, userPoint, WildCardNum);
            userCell.SetProfile(profilePath);
            userCell.Owner.LocalScale = Vector3.One;
        }

        private void Columns(ScoreBoardCell cell, TypeOfRummy variant, decimal chips, string score, string totalScore)
        {
            // For a last-deal answer this is whatever value the table had before, as Frame does
            // not set it then.
            bool newRound = Table?.newGameTypeString == "newround";
            string number = chips.ToString(CultureInfo.InvariantCulture);
            // Only a gain needs a sign added: 12.5 becomes "+12.5", -3 keeps its minus and 0 stays
            // "0".
            string signed = chips > 0 ? "+" + number : number;
            void Set(Text? text, string value)
            {
                if (text is not null) text.Content = value;
            }
            switch (variant)
            {
                case TypeOfRummy.POINTS_RUMMY:
                    Show(cell.Points?.Owner, true);
                    Show(cell.ChipsBg, true);
                    Show(cell.FinalScore?.Owner, false);
                    Show(cell.TotalScore?.Owner, false);
                    Set(cell.Points, score);
                    if (!newRound) Set(cell.UserChips, signed);
                    break;
                // The guarded case must stand before the plain pool case. While rounds go on, a
                // pool row shows just the running total, in the FinalScore column.
                case TypeOfRummy.POOL_RUMMY when newRound:
                    Show(cell.FinalScore?.Owner, true);
                    Show(cell.Points?.Owner, false);
                    Show(cell.ChipsBg, false);
                    Set(cell.FinalScore, totalScore);
                    break;
                // At the end of a pool game the total moves to the Points column and the chips
                // appear beside it, formatted as money.
                case TypeOfRummy.POOL_RUMMY:
                    Show(cell.Points?.Owner, true);
                    Show(cell.ChipsBg, true);
                    Show(cell.FinalScore?.Owner, false);
                    Set(cell.Points, totalScore);
                    string money = GameManager.GetFormatedValue((double)chips);
                    Set(cell.UserChips, chips > 0 ? "+" + money : money);
                    break;
                // Raise, deals and classic: the total score and the chips take turns, so exactly
                // one of them is shown, and the shared heading is renamed to match.
                default:
                    Show(cell.Points?.Owner, true);
                    Show(cell.FinalScore?.Owner, false);
                    Show(cell.TotalScore?.Owner, newRound);
                    Show(cell.ChipsBg, !newRound);
                    SetText(Titled("ChipsTitle"), newRound ? "TOTAL SCORE" : "AMOUNT");
                    Set(cell.Points, score);
                    if (newRound) Set(cell.TotalScore, totalScore);
                    else Set(cell.UserChips, signed);
                    break;
            }
        }

        /// <summary>
        /// Lays the declared cards into the row's card images, group after group, each group underlined; images past
        /// the row's cards are hidden so the last result does not show through.
        /// </summary>
        private void LayCards(ScoreBoardCell cell, List<List<string>> pure, List<List<string>> seq, List<List<string>> set, List<string> dwd, string ps, int wildRank)
        {
            var area = cell.CardsRect ?? throw new InvalidOperationException("the row has no card area");
            // The underlines are children of the same area, so they are left out by name;
            // otherwise an old line could be taken for a card image. The list is made before new
            // lines are added.
            var images = Enumerable.Range(0, area.ChildCount).Select(area.GetChild).Where(c => c.GetComponent<Image>() is not null && c.Name != "bottomLine").ToList();
            foreach (var image in images) image.LocalScale = Vector3.Zero;
            // The flag chooses the underline colour: declared groups are green, and the "dwd"
            // cards, laid last, are green only when the points text is exactly "0" and red
            // otherwise.
            var groups = pure.Select(g => (g, true)).Concat(seq.Select(g => (g, true))).Concat(set.Select(g => (g, true))).ToList();
            if (dwd.Count > 0) groups.Add((dwd, ps == "0"));
            // Runs on across the groups, so the second group continues with the image after the
            // first group's last one.
            int next = 0;
            float x = FirstCardX;
            var green = new Color(0, 1, 0, 1);
            var red = new Color(1, 0, 0, 1);
            for (int g = 0; g < groups.Count; g++)
            {
                var (names, good) = groups[g];
                var placed = new List<SceneObject>();
                for (int c = 0; c < names.Count; c++)
                {
                    // Thrown in the middle of the row: cards already placed stay visible, and
                    // FillRow logs the failure.
                    if (next >= images.Count) throw new InvalidOperationException("the row has more cards than card images");
                    var (suit, rank, _) = RummyCardName.Parse(names[c]);
                    var image = images[next++];
                    if (image.GetComponent<Image>() is { } picture && Parts.Skin is not null)
                        picture.Sprite = Parts.Skin!.AllCardSprite.Find(s => s.Name == RummyCardName.Picture(suit, rank)) ?? picture.Sprite;
                    // An image's first child, if it has one, marks a card of the wild rank. A
                    // printed joker never gets the mark, even when its rank equals the wild rank.
                    if (image.ChildCount > 0) image.GetChild(0).LocalScale = rank == wildRank && suit != RummyCardName.PrintedJoker ? Vector3.One : Vector3.Zero;
                    // The wider step replaces the card step at the start of a later group. Groups
                    // of three and two cards land at -117, -103, -89 and then -59, -45.
                    if (c > 0) x += CardStep;
                    else if (g > 0) x += GroupStep;
                    image.LocalPosition = new Vector3(x, area.LocalPosition.Y, area.LocalPosition.Z);
                    image.LocalScale = Vector3.One;
                    placed.Add(image);
                }
                // Called once the whole group is placed, because the line is centred from the
                // first and last card's positions.
                SetLineOfGroup(placed, area, good ? green : red);
            }
        }

        public const float FirstCardX = -117, CardStep = 14, GroupStep = 30;

        /// <summary>The spacing a group of n cards' underline is measured with.</summary>
        public static float LineSpacing(int n) => n switch { 3 => 26, 4 => 21.5f, 5 => 19, 6 => 17.8f, 7 => 17, 10 => 16, _ => 14.5f };

        /// <summary>An underline's width for n cards: one card 25, two 39, more by the spacing.</summary>
        public static float LineWidth(int n) => n switch { 1 => 25, 2 => 39, _ => (LineSpacing(n) + 1) * (n - 1) };

        /// <summary>
        /// Centres the line between the outer edges of the first and last card, taking 12.5 as half
        /// a card. Cards at -117, -103 and -89 give edges -129.5 and -76.5, so the centre is -103;
        /// the width for three cards is (26 + 1) * 2 = 54.
        /// </summary>
        public void SetLineOfGroup(List<SceneObject> _cardList, SceneObject parent, Color _color)
        {
            int n = _cardList.Count;
            float centre = n switch
            {
                0 => 0,
                1 => _cardList[0].LocalPosition.X,
                _ => ((_cardList[0].LocalPosition.X - 12.5f) + (_cardList[^1].LocalPosition.X + 12.5f)) / 2,
            };
            var template = Parts.Skin?.GetPrefab("bottomLine");
            if (template is null)
            {
                Log.Error("Rummy: no \"bottomLine\" template; the group is not underlined.");
                return;
            }
            var line = SceneObject.Instantiate(template, parent);
            line.SetParent(parent, worldPositionStays: false);
            line.LocalPosition = new Vector3(centre, -21, 0);
            line.LocalScale = new Vector3(1.04f, 1, 1);
            // Only the width is computed; the height stays that of the template.
            line.SizeDelta = new Vector2(LineWidth(n), line.SizeDelta.Y);
            if (line.GetComponent<Image>() is { } image) image.Color = _color;
            // Registered here so that the next result can destroy it; a line left out of the list
            // would stay under the new cards.
            BotomList.Add(line);
        }

        // ----- opening, closing, the countdown -----

        public void OpenUi(Vector3 scale)
        {
            // Runs for opening and closing alike, as do the two scales and the cancelled status
            // check at the end.
            Parts.Popup?.ClosePopUp();
            // Only the server's result gives the playing buttons back, undoing what Frame switched
            // off, and hides the seats' cut chips. Opening a last-deal answer leaves the seats and
            // buttons alone.
            if (scale.X > 0 && Owner.Name == WinningDataName)
            {
                Ui?.EnablePlayingBtn(true);
                if (Table is { } table)
                    foreach (var seat in table.playerList) seat.ShowChipsToCut(Vector3.Zero);
            }
            if (Owner.Parent is { } parent) parent.LocalScale = scale;
            Owner.LocalScale = scale;
            Parts.Skin?.CancelInvoke(nameof(GameModeManager.CheckUserStatus));
        }

        public void OpenWinningUi()
        {
            OpenUi(Vector3.One);
            // Invite buttons return only among friends and only once the game is over; between
            // rounds newGameTypeString is "newround" and they are left as they are.
            if (GlobalClass.Mode == GameMode.PLAYWITHFRIEND && Table is { newGameTypeString: "newgame" } table) table.SetInviteBtnOnUserProfile();
        }

        public void OnClickCloseBtn()
        {
            Parts.Sound?.OnClickBtnSound();
            // Closing the server's result also resets the session for the next round, before the
            // board disappears. A last-deal board just closes, since the round in progress must
            // not be reset.
            if (Owner.Name == WinningDataName && Parts.Session is not null) Parts.Session!.ResetPlayingForNewRound();
            OpenUi(Vector3.Zero);
        }

        public void LeaveGame()
        {
            Parts.Sound?.OnClickBtnSound();
            // Takes the same way out as the table's back button instead of leaving directly.
            Ui?.OnClickBtnFrom("BackBtn");
        }

        public void ShowRoundTimer(Vector3 scale)
        {
            foreach (var part in new[] { StartInstuctionForTimer, CenterInstructionForTimer, EndInstructionForTimer })
                if (part is not null) part.LocalScale = scale;
            // The number goes back to "10" whether the texts are being shown or hidden, so the
            // next countdown does not open with the last one's remainder.
            SetText(CenterInstructionForTimer, "10");
        }

        public void ShowTempTimer(Vector3 scale)
        {
            if (tempTimerText is not null) tempTimerText.LocalScale = scale;
        }

        public void SetTimerText(string msg) => SetText(CenterInstructionForTimer, msg);

        public void ResetTimerText()
        {
            ShowRoundTimer(Vector3.Zero);
            // The pattern covers all three variants, and isWinnerDeclared applies to each of them:
            // after a finished pool, deals or classic game the waiting text is not brought back.
            if (isWinnerDeclared && GlobalClass.Variant is TypeOfRummy.POOL_RUMMY or TypeOfRummy.DEALS_RUMMY or TypeOfRummy.CLASSIC) return;
            ShowTempTimer(Vector3.One);
        }

        public void SetWinningUiBasedOnRummyType()
        {
            // Points rummy keeps the headings that the screen was built with. For the variants in
            // its default case, Columns may rename the chips heading again when rows are filled.
            if (GlobalClass.Variant == TypeOfRummy.POINTS_RUMMY) return;
            SetText(Titled("PointsTitle"), "GAME SCORE");
            SetText(Titled("ChipsTitle"), "AMOUNT");
        }

        public void SetWinningChipsIcon(bool isCashMode)
        {
            // When the skin has no sprite of this name, the rows keep the icons they have.
            var sprite = Parts.Skin?._Sprits.Find(s => s.Name == "ic_rs");
            if (sprite is null) return;
            foreach (var cell in UserCells)
                if (cell.ChipsIcon is not null) cell.ChipsIcon.Sprite = sprite;
        }

        // ----- helpers -----

        private SceneObject? Titled(string name) => Owner.FindChild("Titles/" + name);

        /// <summary>
        /// Hides by zero scale and not by deactivating, the same convention that IsOpen and OpenUi
        /// use. A missing target is ignored, which lets callers pass lookups straight in.
        /// </summary>
        private static void Show(SceneObject? target, bool shown)
        {
            if (target is not null) target.LocalScale = shown ? Vector3.One : Vector3.Zero;
        }

        /// <summary>
        /// Does nothing when the object is missing or carries no Text component.
        /// </summary>
        private static void SetText(SceneObject? target, string text)
        {
            if (target?.GetComponent<Text>() is { } t) t.Content = text;
        }
    }
}
