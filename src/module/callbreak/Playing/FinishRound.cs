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

        private Routine? _countdown;
        private Routine? _building;

        protected override void Awake() => Singleton.KeepFirstDestroySelf(ref Instance, this);

        protected override void OnDestroy() => Singleton.Release(ref Instance, this);

        protected override void OnApplicationFocus(bool focused)
        {
            if (focused || _countdown is null) return;
            Log.Error("FinishRound focus " + (focused ? "True" : "False") + ": the score board's countdown stops.");
            StopRoutine(_countdown);
            _countdown = null;
        }

        private GameController? Table => gameController.IsAlive() ? gameController : null;

        private bool Minimised => host.IsMinimize;

        // ----- filling -----

        public void SetUserData(WinnerDeclare winnerDeclare, bool IsHidePlayerTurntimer)
        {
            if (_countdown is not null) StopRoutine(_countdown);
            _countdown = null;
            CancelInvoke(CloseName);
            ResetFinishRoundData();
            SetLabel(NextRoundTimerText, "");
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
            if (_building is not null) StopRoutine(_building);
            _building = StartRoutine(Build(), nameof(Build));
        }

        private IEnumerator Build()
        {
            if (!IsscorecardGenerated)
            {
                IsscorecardGenerated = true;
                var history = wd.data.history;
                var layout = ProfileParent?.GetComponent<HorizontalLayoutGroup>();
                if (layout is not null) layout.Enabled = true;
                int columns = history.Count > 0 ? history[0].roundScore.Count : 0;
                for (int i = 0; i < columns && UserPrefab is not null; i++)
                {
                    var column = SceneObject.Instantiate(UserPrefab, ProfileParent);
                    column.Name = "user " + i.ToString(CultureInfo.InvariantCulture);
                    AllPlayers.Add(column);
                }
                yield return Wait.Seconds(0.1);
                if (layout is not null) layout.Enabled = false;
                int rounds = EventManager.Store.signup.userData.totalRound;
                for (int n = 1; n <= rounds && RoundPrefab is not null; n++)
                {
                    var row = SceneObject.Instantiate(RoundPrefab, RoundParent);
                    row.Name = "ROUND" + n.ToString(CultureInfo.InvariantCulture);
                    if (row.ChildCount > 0) SetLabel(row.GetChild(0).GetComponent<Text>(), "ROUND " + n.ToString(CultureInfo.InvariantCulture));
                    AllRounds.Add(new RoundInformation { RoundObject = row });
                }
                yield return Wait.Seconds(0.1);
                int cells = Table?.TotalPlayers ?? columns;
                foreach (var round in AllRounds)
                {
                    var container = round.RoundObject!.ChildCount > 1 ? round.RoundObject.GetChild(1) : round.RoundObject;
                    for (int c = 0; c < cells && ScoreTextPrefab is not null; c++)
                    {
                        var cell = SceneObject.Instantiate(ScoreTextPrefab, container);
                        cell.SetAnchors(new Vector2(0.5f, 0.5f));
                        cell.AnchoredPosition = new Vector2(ColumnX(c), -42.5f);
                        round.Scoretext.Add(cell.GetComponent<Text>() ?? cell.GetComponentInChildren<Text>()!);
                    }
                }
                for (int c = 0; c < AllPlayers.Count && ScoreTextPrefab is not null; c++)
                {
                    var total = SceneObject.Instantiate(ScoreTextPrefab, WinningPriceParent);
                    total.SetAnchors(new Vector2(0.5f, 0.5f));
                    total.SizeDelta = new Vector2(90, 72);
                    total.AnchoredPosition = new Vector2(ColumnX(c), -30);
                    var text = total.GetComponent<Text>() ?? total.GetComponentInChildren<Text>();
                    if (text is not null)
                    {
                        text.BestFit = true;
                        text.MaxFontSize = 40;
                        WinnerPriceText.Add(text);
                    }
                }
            }
            SetRoundData();
        }

        private float ColumnX(int c) => c < AllPlayers.Count ? AllPlayers[c].AnchoredPosition.X : 0;

        /// <summary>Fills every row from the record, then starts the timers.</summary>
        public void SetRoundData()
        {
            var history = wd.data.history;
            if (IsShowScoreBoard && history.Count > 0) StartTimers(history);
            int own = Table?.ThisPlayerSeatIndex ?? 0;
            for (int r = 0; r < history.Count; r++)
            {
                var entry = history[r];
                var scores = SetThisPlayerDataFirst(entry.roundScore, own);
                bool last = r == history.Count - 1;
                for (int c = 0; c < scores.Count; c++)
                {
                    var score = scores[c];
                    if (r < AllRounds.Count && c < AllRounds[r].Scoretext.Count) FillCell(AllRounds[r].Scoretext[c], score.roundPoint, last);
                    if (c >= AllPlayers.Count) continue;
                    var header = Header(AllPlayers[c]);
                    if (r == 0)
                    {
                        SetLabel(Named(header, "ProfileNameTxt")?.GetComponent<Text>(), score.userName);
                        SetLabel(Named(header, "ProfileScore")?.GetComponent<Text>(), score.userObjectId);
                        AllPlayers[c].GetComponentInChildren<ImageLoader>(true)?.SetprofileImg(score.profileURL);
                        if (c == 0)
                        {
                            if (header?.GetComponent<Image>() is { } picture && userBackGroundImage is not null) picture.Sprite = userBackGroundImage;
                            Named(header, "YouBGImage").TrySetActive(true);
                        }
                    }
                    if (last)
                    {
                        if (c < WinnerPriceText.Count) SetLabel(WinnerPriceText[c], Number(score.totalPoint));
                        var seat = Table?.ReturnPlayerwithSI(score.seatIndex);
                        if (seat is not null) SetLabel(seat.score, "Score " + Number(score.totalPoint));
                        if (entry.winner.Count > 0 && score.userObjectId == entry.winner[0].userObjectId)
                            Named(header, "Crown").TrySetActive(true);
                    }
                }
                if (last)
                {
                    IsGameEnded = entry.finalRoundWinner;
                    Log.Info("IsGameEnded " + (IsGameEnded ? "True" : "False"));
                    if (entry.finalRoundWinner && scores.Count > 0) SetLabel(GameEndTxt, scores[0].message);
                }
            }
            if (IsResetData)
            {
                Table?.ResetActivePlayerData();
                boardController?.ResetHorizontalLayoutGroupValue();
            }
        }

        private void FillCell(Text cell, float roundPoint, bool lastRow)
        {
            string text = Number(roundPoint);
            if (roundPoint >= 8)
            {
                text += "*";
                if (lastRow && extraPointPopup is not null)
                {
                    var popup = SceneObject.Instantiate(extraPointPopup, cell.Owner);
                    popup.SetAnchors(new Vector2(0.5f, 0.5f));
                    popup.AnchoredPosition = new Vector2(0, -65);
                }
            }
            cell.Content = text;
            if (roundPoint < 0 && cell.Owner.ChildCount > 0) cell.Owner.GetChild(0).SetActive(true);
        }

        private void StartTimers(List<RejoinHistory> history)
        {
            var lastRow = history[^1];
            if (lastRow.finalRoundWinner)
            {
                PlayMorebtn?.Owner.SetActive(false);
                ExitBtn?.Owner.SetActive(true);
                if (ExitBtn is not null) ExitBtn.Owner.AnchoredPosition = new Vector2(0, 75);
                CloseBtn?.Owner.SetActive(false);
                if (wd.data.isReconnect)
                {
                    SetLabel(NextGameTimerText, "");
                    PlayMorebtn?.Owner.SetActive(true);
                    if (ExitBtn is not null) ExitBtn.Owner.AnchoredPosition = new Vector2(-150, 75);
                    return;
                }
                _countdown = StartRoutine(StartTimer(NewGameSeconds, true), nameof(StartTimer));
                return;
            }
            // The board of a running game closes after the oldest round's timer, as the server's record is read.
            int timer = history[0].timer;
            Invoke(CloseName, CloseScoreBoardPopupScreen, timer);
            _countdown = StartRoutine(StartTimer(timer, false), nameof(StartTimer));
        }

        public IEnumerator StartTimer(int timer, bool IsNewGameStart)
        {
            if (!Minimised)
            {
                if (IsNewGameStart) NextGameTimerText?.Owner.SetActive(true);
                else NextRoundTimerText?.Owner.Parent?.SetActive(true);
            }
            int count = timer;
            while (true)
            {
                if (count > 0)
                {
                    string text = (IsNewGameStart ? "NEW GAME START IN " : "NEW ROUND START IN ") + count.ToString(CultureInfo.InvariantCulture) + " SECONDS";
                    SetLabel(IsNewGameStart ? NextGameTimerText : NextRoundTimerText, text);
                    count--;
                    yield return Wait.Seconds(1);
                    continue;
                }
                SetLabel(NextGameTimerText, "");
                SetLabel(NextRoundTimerText, "");
                NextGameTimerText?.Owner.SetActive(false);
                NextRoundTimerText?.Owner.Parent?.SetActive(false);
                if (!Minimised)
                {
                    CloseFinishroundScreen();
                    if (IsNewGameStart) NewGameStart(false);
                }
                _countdown = null;
                yield break;
            }
        }

        // ----- closing and the next game -----

        public void CloseScoreBoardPopupScreen()
        {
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
            string tableId = IsReconnection ? Table?.tableId ?? "" : "";
            link.SendDataToSocket(SocketEventManager.SignUp(IsReconnection, host.Utoken, tableId));
        }

        public void OnClickClosebtn() => BGParent.TrySetActive(false);

        public void OnClickPlayMore()
        {
            Log.Info("OnClickPlayMore");
            BGParent.TrySetActive(false);
        }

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
            list.Sort((a, b) => a.seatIndex.CompareTo(b.seatIndex));
            int own = list.FindIndex(s => s.seatIndex == ownSeatIndex);
            if (own > 0) (list[0], list[own]) = (list[own], list[0]);
            return list;
        }

        public List<WinnerDeclareRoundScore> SetThisPlayerDataFirst(List<WinnerDeclareRoundScore> list) =>
            SetThisPlayerDataFirst(list, Table?.ThisPlayerSeatIndex ?? 0);

        public void SetLinebetweenPlayers()
        {
            int i = (Table?.TotalPlayers ?? 0) - 2;
            if (i >= 0 && i < Linesarray.Length) Linesarray[i].SetActive(true);
        }

        public void SetYOUribO(int Index, bool SetON)
        {
            if (Index < 0 || Index >= AllPlayers.Count) return;
            var rib = AllPlayers[Index].FindChild("ProfileimageBG/You_rib");
            if (rib is not null) rib.LocalScale = SetON ? Vector3.One : Vector3.Zero;
        }

        public float ReturnGlowWidth() => 0;

        private static SceneObject? Header(SceneObject column) => column.ChildCount > 0 ? column.GetChild(0) : null;

        private static SceneObject? Named(SceneObject? root, string name)
        {
            if (root is null) return null;
            if (root.Name == name) return root;
            foreach (var child in root.Children)
                if (Named(child, name) is { } found) return found;
            return null;
        }

        /// <summary>The general number format: 3.1, -4, 8.</summary>
        public static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

        private static void SetLabel(Text? text, string value)
        {
            if (text is not null) text.Content = value ?? "";
        }
    }
}
