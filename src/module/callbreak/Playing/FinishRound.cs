/*
 * Builds and runs the score board from a WinnerDeclare record. SetUserData is the way in: it stops
 * what the previous fill left running, clears the old columns and rows, stores the record in wd
 * and starts the ScoreGrid build as a routine. SetRoundData then works from wd, so it needs
 * SetUserData to have run first; it starts the ScoreCountdown, fills the grid and, if asked,
 * resets the table for the next round. Both helpers receive this component and share its lists and
 * flags. NewGameStart clears the board and the table before it sends a sign-up over the link.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using CallBreak.GamePlay;
using CallBreak.Socket;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace CallBreak.Playing
{
    /// <summary>
    /// The score board: one column per player (the own player first), one row per round, the totals and the
    /// winner's crown; it closes after the server's timer between rounds and, after the last round, counts down
    /// 10 s and signs up for a new game. A second instance destroys itself.
    /// </summary>
    public class FinishRound : Component
    {
        /// <summary>
        /// The key under which a delayed close is cancelled; SetUserData uses it so that a close
        /// scheduled for an earlier board cannot hide the new one.
        /// </summary>
        public const string CloseName = nameof(CloseScoreBoardPopupScreen);
        public const int NewGameSeconds = 10;

        public static FinishRound? Instance;

        public SceneObject? BGParent;
        public SceneObject? ProfileParent;
        public Template? ScoreTextPrefab;
        public Template? UserPrefab;
        public Template? RoundPrefab;
        public SceneObject? RoundParent;
        public Button? CloseBtn;
        public Button? PlayMorebtn;
        public Button? ExitBtn;
        public SceneObject? WinningPriceParent;
        public SceneObject[] Linesarray = Array.Empty<SceneObject>();
        public Text? NextRoundTimerText;
        public Text? NextGameTimerText;
        public List<SceneObject> GlowImages = new();
        public List<SceneObject> AllRupeeIcons = new();
        public Template? extraPointPopup;
        public SceneObject? exitGame;
        public Text? gameIdText;
        public Text? GameEndTxt;
        public Sprite? userBackGroundImage;
        /// <summary>
        /// The record on show. SetUserData replaces it before the build starts, and SetRoundData
        /// takes the round history from it.
        /// </summary>
        public WinnerDeclare wd = new();
        public List<SceneObject> AllPlayers = new();
        public List<RoundInformation> AllRounds = new();
        public List<Text> WinnerPriceText = new();
        public bool IsscorecardGenerated;
        public bool IsGameEnded;
        public bool IsResetData;
        public bool IsShowScoreBoard;

        // The table's parts the board reads and drives, handed in by the scene builder.
        public GameController? gameController;
        public GameManager? gameManager;
        public BoardController? boardController;
        public MessageController? messageController;
        public ICallbreakHost host = BridgeHost.Shared;
        public ICallbreakLink link = UnwiredLink.Shared;

        /// <summary>The running countdown, which a new fill, its own end and the loss of focus stop.</summary>
        internal Routine? _countdown;
        /// <summary>
        /// The running grid build, kept so that the next SetUserData can stop it.
        /// </summary>
        private Routine? _building;
        private ScoreGrid? _grid;
        private ScoreCountdown? _timers;

        /// <summary>
        /// Made on first use and then kept, so successive fills work through the same grid object.
        /// </summary>
        private ScoreGrid Grid => _grid ??= new ScoreGrid(this);

        private ScoreCountdown Countdown => _timers ??= new ScoreCountdown(this);

        protected override void Awake() => Singleton.KeepFirstDestroySelf(ref Instance, this);

        protected override void OnDestroy() => Singleton.Release(ref Instance, this);

        protected override void OnApplicationFocus(bool focused)
        {
            // Only a loss of focus with a countdown running gets past this check; gaining focus
            // does not restart a stopped countdown.
            if (focused || _countdown is null) return;
            Log.Error("FinishRound focus " + (focused ? "True" : "False") + ": the score board's countdown stops.");
            StopRoutine(_countdown);
            _countdown = null;
        }

        /// <summary>
        /// Turns a destroyed controller into null, so that callers can rely on the null-conditional
        /// operator alone.
        /// </summary>
        internal GameController? Table => gameController.IsAlive() ? gameController : null;

        // ----- filling -----

        public void SetUserData(WinnerDeclare winnerDeclare, bool IsHidePlayerTurntimer)
        {
            // The old countdown and the pending close are stopped before anything is rebuilt;
            // otherwise they would act on the new board.
            if (_countdown is not null) StopRoutine(_countdown);
            _countdown = null;
            CancelInvoke(CloseName);
            ResetFinishRoundData();
            SetLabel(NextRoundTimerText, "");
            // One argument decides both: with true the countdown may start and the table is reset
            // after the fill; with false the board only shows the scores and the table's round
            // data stays.
            IsShowScoreBoard = IsResetData = IsHidePlayerTurntimer;
            var table = Table;
            if (table is not null)
            {
                table.IsScoreboardShown = true;
                if (IsHidePlayerTurntimer) table.HidePlayerTurntimer();
            }
            gameManager?.OpeneScoreBoardPopup();
            wd = winnerDeclare;
            BGParent.TrySetActive(true);
            SetLabel(gameIdText, "Game Id :-" + EventManager.Store.game_table_info.data.tableId);
            // Two builds at once would work on the same board and lists, so an unfinished one is
            // stopped before the next starts.
            if (_building is not null) StopRoutine(_building);
            _building = StartRoutine(Grid.Build(), nameof(ScoreGrid.Build));
        }

        /// <summary>Fills every row from the record, then starts the timers.</summary>
        public void SetRoundData()
        {
            var history = wd.data.history;
            // An empty history starts no countdown, and neither does a board opened with false.
            if (IsShowScoreBoard && history.Count > 0) Countdown.Start(history);
            // Without a live table the own seat counts as seat 0.
            Grid.Fill(Table?.ThisPlayerSeatIndex ?? 0);
            if (IsResetData)
            {
                Table?.ResetActivePlayerData();
                boardController?.ResetHorizontalLayoutGroupValue();
            }
        }

        public IEnumerator StartTimer(int timer, bool IsNewGameStart) => Countdown.Run(timer, IsNewGameStart);

        // ----- closing and the next game -----

        public void CloseScoreBoardPopupScreen()
        {
            // Also clears the table's IsScoreboardShown mark, which SetUserData set;
            // CloseFinishroundScreen closes the popup and leaves that mark as it is.
            gameManager?.CloseScoreBoardPopup();
            if (Table is { } table) table.IsScoreboardShown = false;
        }

        public void CloseFinishroundScreen() => gameManager?.CloseScoreBoardPopup();

        public void NewGameStart(bool IsReconnection)
        {
            exitGame.TrySetActive(false);
            PlayMorebtn?.Owner.SetActive(false);
            CloseBtn?.Owner.SetActive(true);
            messageController?.HideTips();
            Table?.ResetTableData();
            boardController?.ResetHorizontalLayoutGroupValue();
            ResetFinishRoundData();
            // A reconnection names the table it returns to, or sends an empty id when there is no
            // live table; a fresh sign-up always sends an empty id.
            string tableId = IsReconnection ? Table?.tableId ?? "" : "";
            link.SendDataToSocket(SocketEventManager.SignUp(IsReconnection, host.Utoken, tableId));
        }

        public void OnClickClosebtn() => BGParent.TrySetActive(false);

        public void OnClickPlayMore()
        {
            Log.Info("OnClickPlayMore");
            BGParent.TrySetActive(false);
        }

        /// <summary>
        /// Destroys the generated columns, rows and price texts at once and then empties the lists,
        /// so that no later step meets a destroyed object in them. A price text may already be
        /// gone, hence the check before its Owner is read.
        /// </summary>
        public void ResetFinishRoundData()
        {
            foreach (var column in AllPlayers) SceneObject.DestroyImmediate(column);
            foreach (var round in AllRounds) SceneObject.DestroyImmediate(round.RoundObject);
            foreach (var text in WinnerPriceText) if (text.IsAlive()) SceneObject.DestroyImmediate(text.Owner);
            AllPlayers.Clear();
            AllRounds.Clear();
            WinnerPriceText.Clear();
            IsscorecardGenerated = false;
        }

        /// <summary>
        /// Goes further than ResetFinishRoundData: it also removes glows and rupee icons, hides the
        /// separator lines, clears the game-ended flag and hides the board.
        /// </summary>
        public void ResetScorecardScreen()
        {
            ResetFinishRoundData();
            foreach (var o in GlowImages) SceneObject.Destroy(o);
            foreach (var o in AllRupeeIcons) SceneObject.Destroy(o);
            foreach (var line in Linesarray) line.TrySetActive(false);
            GlowImages = new List<SceneObject>();
            AllRupeeIcons = new List<SceneObject>();
            IsGameEnded = false;
            BGParent.TrySetActive(false);
        }

        /// <summary>Sorts by seat and swaps the own entry to the front (the list is changed in place).</summary>
        public static List<WinnerDeclareRoundScore> SetThisPlayerDataFirst(List<WinnerDeclareRoundScore> list, int ownSeatIndex)
        {
            // The own entry trades places with the first; the others are not rotated. With seats
            // 2, 0, 3, 1 and own seat 2, the sort gives 0, 1, 2, 3 and the swap gives 2, 1, 0, 3.
            // An own seat that is missing (index -1) or already first leaves the sorted order.
            list.Sort((a, b) => a.seatIndex.CompareTo(b.seatIndex));
            int own = list.FindIndex(s => s.seatIndex == ownSeatIndex);
            if (own > 0) (list[0], list[own]) = (list[own], list[0]);
            return list;
        }

        public List<WinnerDeclareRoundScore> SetThisPlayerDataFirst(List<WinnerDeclareRoundScore> list) =>
            SetThisPlayerDataFirst(list, Table?.ThisPlayerSeatIndex ?? 0);

        public void SetLinebetweenPlayers()
        {
            // The line set is picked by player count: 2 players give index 0, 4 players give index
            // 2. Without a table the result is -2 and nothing is shown.
            int i = (Table?.TotalPlayers ?? 0) - 2;
            if (i >= 0 && i < Linesarray.Length) Linesarray[i].SetActive(true);
        }

        /// <summary>
        /// Index is a column's place in AllPlayers, not a seat number. The ribbon is hidden by
        /// scaling it to zero, so its object stays active; an index out of range or a column
        /// without a ribbon is ignored.
        /// </summary>
        public void SetYOUribO(int Index, bool SetON)
        {
            if (Index < 0 || Index >= AllPlayers.Count) return;
            var rib = AllPlayers[Index].FindChild("ProfileimageBG/You_rib");
            if (rib is not null) rib.LocalScale = SetON ? Vector3.One : Vector3.Zero;
        }

        public float ReturnGlowWidth() => 0;

        /// <summary>The general number format: 3.1, -4, 8.</summary>
        public static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

        /// <summary>
        /// A missing label is skipped and a null value is written as empty text.
        /// </summary>
        internal static void SetLabel(Text? text, string value)
        {
            if (text is not null) text.Content = value ?? "";
        }
    }
}
