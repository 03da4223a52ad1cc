using System.Numerics;
using CallBreak.GamePlay;
using CallBreak.Playing;
using CallBreak.Socket;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;
using static CallBreak.CallbreakUi;
using Ui = Platform.UI.UiFactory;

namespace CallBreak
{
    /// <summary>
    /// The Call Break score board: the sliding panel with its header row, round rows and totals, the column, row,
    /// cell and extra-point templates, the two countdown texts and the board's buttons.
    /// </summary>
    internal static class CallbreakScoreBoardBuilder
    {
        private const float BoardHeight = 870;
        private const float BoardRise = 70;

        internal static FinishRound BuildScoreBoard(SceneObject canvas, GameManager gm, GameController table)
        {
            var holder = Ui.Stretch(canvas, "ScoreBoard");
            // Opaque, and reaching up to the header: the top seat's avatar (up to 430 above the centre) stays wholly
            // under the board instead of showing above its edge or through it.
            var panel = Ui.Image(holder, "Panel", GameManager.ScoreBoardHidden, new Vector2(1400, BoardHeight), CallbreakArt.Panel with { A = 1 },
                CallbreakArt.RoundedPanel).Owner;
            panel.SetAnchors(new Vector2(0.5f, 1));
            // The slide places the pivot 150 below the screen's top; the board rises above it to just under the header.
            panel.Pivot = new Vector2(0.5f, 1 - BoardRise / BoardHeight);
            panel.AnchoredPosition = GameManager.ScoreBoardHidden;
            gm.scoreBoardObj = holder;
            gm.scoreBoardsTransform = panel;
            // The board's routines run on an object that stays active while the panel comes and goes.
            var board = canvas.AddComponent<FinishRound>();
            board.BGParent = panel;
            Label(panel, "Title", "SCORE BOARD", new Vector2(0, 366), new Vector2(600, 50), 38, CallbreakArt.Gold, bold: true);
            // Inside the rounded top-left corner, and left of the title even for a long table id.
            board.gameIdText = Label(panel, "GameId", "", new Vector2(-370, 360), new Vector2(400, 30), 20, CallbreakArt.Muted, TextAlign.MiddleLeft);
            board.ProfileParent = Ui.Rect(panel, "Players", new Vector2(100, 232), new Vector2(1100, 150));
            var columns = board.ProfileParent.AddComponent<HorizontalLayoutGroup>();
            columns.ChildAlignment = TextAlign.MiddleCenter;
            columns.Spacing = 20;
            board.RoundParent = Ui.Rect(panel, "Rounds", new Vector2(0, -48), new Vector2(1300, 400));
            var rows = board.RoundParent.AddComponent<VerticalLayoutGroup>();
            rows.ChildAlignment = TextAlign.UpperCenter;
            rows.Spacing = 4;
            var totals = Ui.Image(panel, "TotalsRow", new Vector2(0, -245), new Vector2(1300, 60), new Color(1, 1, 1, 0.08f)).Owner;
            Label(totals, "Caption", "TOTAL", new Vector2(-560, 0), new Vector2(160, 50), 26, CallbreakArt.Gold, bold: true);
            // The totals sit 30 below their parent's centre and at the columns' x: the parent is placed to match.
            board.WinningPriceParent = Ui.Rect(totals, "Totals", new Vector2(100, 30), new Vector2(1100, 60));
            board.UserPrefab = new Template("CallbreakScoreColumn", BuildColumn);
            board.RoundPrefab = new Template("CallbreakScoreRow", BuildRow);
            board.ScoreTextPrefab = new Template("CallbreakScoreCell", BuildCell);
            board.extraPointPopup = new Template("CallbreakExtraPoint", parent =>
            {
                var pop = Ui.Image(parent, "ExtraPoint", Vector2.Zero, new Vector2(120, 36), CallbreakArt.Gold, CallbreakArt.Pill).Owner;
                Label(pop, "Text", "EXTRA!", Vector2.Zero, new Vector2(120, 36), 20, CallbreakArt.Ink, bold: true);
                pop.AddComponent<DestroyExtraPointPopup>();
                return pop;
            });
            board.userBackGroundImage = CallbreakArt.RoundedPanel;
            var roundTimer = Ui.Rect(panel, "NextRound", new Vector2(0, -300), new Vector2(800, 40));
            board.NextRoundTimerText = Label(roundTimer, "Text", "", Vector2.Zero, new Vector2(800, 40), 26, CallbreakArt.Cream);
            roundTimer.SetActive(false);
            board.NextGameTimerText = Label(panel, "NextGame", "", new Vector2(0, -300), new Vector2(800, 40), 26, CallbreakArt.Gold, bold: true);
            board.NextGameTimerText.Owner.SetActive(false);
            board.GameEndTxt = Label(panel, "GameEnd", "", new Vector2(0, 324), new Vector2(1000, 34), 26, CallbreakArt.Cream, bold: true);
            // The buttons sit on a bar at the panel's foot; the board places them at a height of 75 on it.
            var buttons = Ui.Rect(panel, "Buttons", new Vector2(0, -427), new Vector2(800, 150));
            board.CloseBtn = Ui.Button(buttons, "Close", "CLOSE", new Vector2(0, 75), new Vector2(200, 60), CallbreakArt.Accent, 26, Color.White,
                () => { board.OnClickClosebtn(); board.CloseScoreBoardPopupScreen(); }, CallbreakArt.Pill);
            board.PlayMorebtn = Ui.Button(buttons, "PlayMore", "PLAY MORE", new Vector2(150, 75), new Vector2(220, 60), CallbreakArt.Accent, 26, Color.White,
                board.OnClickPlayMore, CallbreakArt.Pill);
            board.PlayMorebtn.Owner.SetActive(false);
            board.ExitBtn = Ui.Button(buttons, "Exit", "EXIT", new Vector2(0, 75), new Vector2(200, 60), CallbreakArt.Danger, 26, Color.White,
                table.OnClickExitGame, CallbreakArt.Pill);
            board.ExitBtn.Owner.SetActive(false);
            board.exitGame = board.ExitBtn.Owner;
            holder.SetActive(false);
            return board;
        }

        private static SceneObject BuildColumn(SceneObject? parent)
        {
            var column = Ui.Rect(parent, "Column", Vector2.Zero, new Vector2(220, 150));
            var header = Ui.Image(column, "Header", Vector2.Zero, new Vector2(220, 150), new Color(1, 1, 1, 0.06f), CallbreakArt.RoundedPanel);
            var avatar = Ui.Image(header.Owner, "Avatar", new Vector2(0, 30), new Vector2(70, 70), Color.White, CallbreakArt.DefaultAvatar);
            var loader = avatar.Owner.AddComponent<ImageLoader>();
            loader.profileImage = avatar;
            loader.defaultUserProfile = CallbreakArt.DefaultAvatar;
            Ui.Image(header.Owner, "YouBGImage", new Vector2(0, 68), new Vector2(60, 22), CallbreakArt.Accent, CallbreakArt.Pill).Owner.SetActive(false);
            Label(header.Owner.FindChild("YouBGImage")!, "You", "YOU", Vector2.Zero, new Vector2(60, 22), 16, Color.White, bold: true);
            Label(header.Owner, "ProfileNameTxt", "", new Vector2(0, -25), new Vector2(210, 30), 22, CallbreakArt.Cream, bold: true);
            Label(header.Owner, "ProfileScore", "", new Vector2(0, -52), new Vector2(210, 24), 16, CallbreakArt.Muted);
            var crown = Ui.Image(header.Owner, "Crown", new Vector2(70, 55), new Vector2(46, 46), CallbreakArt.Gold, CallbreakArt.Disc).Owner;
            Label(crown, "Mark", "★", Vector2.Zero, new Vector2(46, 46), 30, CallbreakArt.Ink, bold: true);
            crown.AddComponent<HideCrown>();
            crown.SetActive(false);
            return column;
        }

        private static SceneObject BuildRow(SceneObject? parent)
        {
            var row = Ui.Image(parent, "Row", Vector2.Zero, new Vector2(1300, 56), new Color(1, 1, 1, 0.05f)).Owner;
            Label(row, "Caption", "", new Vector2(-560, 0), new Vector2(160, 50), 24, CallbreakArt.Muted, bold: true);
            var cells = Ui.Rect(row, "Cells", new Vector2(100, 42.5f), new Vector2(1100, 56));
            _ = cells;
            return row;
        }

        private static SceneObject BuildCell(SceneObject? parent)
        {
            var cell = Ui.Rect(parent, "Cell", Vector2.Zero, new Vector2(200, 50));
            Ui.Image(cell, "Negative", Vector2.Zero, new Vector2(150, 44), new Color(0.8f, 0.23f, 0.23f, 0.45f), CallbreakArt.Pill).Owner.SetActive(false);
            Ui.Write(cell, "", 30, CallbreakArt.Cream, bold: true);
            return cell;
        }
    }
}
