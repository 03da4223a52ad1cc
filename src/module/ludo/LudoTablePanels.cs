/*
 * Creates the table's fixed interface in code and stores each part in the hud, the core or the
 * acknowledgement handler, whose methods the buttons call. The scene build calls the internal
 * methods; BuildTopBar must run before BuildPanels for the same scene, because the clock texts
 * pass between them through two static fields. Overlay, Strip and Effect make layers with fixed
 * sorting orders, from 30 for board effects up to 100 for the loading screen, and these decide
 * what covers what. Most panels end hidden and wait for the game logic to show them.
 */
using System.Collections.Generic;
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;
using static LudoClassic.LudoScene;

namespace LudoClassic
{
    /// <summary>
    /// Builds the table's controls and panels: the top bar with the clock, the big dice, the power row, the effects,
    /// the result screen and the pop-ups. Part of the table scene's build, before any component wakes.
    /// </summary>
    internal static class LudoTablePanels
    {
        /// <summary>
        /// Takes no core, so the clock's digits and caption are left in the static fields for
        /// BuildPanels to deliver. The clock itself goes to the hud and starts hidden.
        /// </summary>
        internal static void BuildTopBar(SceneObject canvas, LudoNumberUiManager hud, LudoNumbersAcknowledgementHandler ack)
        {
            var bar = UiFactory.Image(canvas, "TopBar", new Vector2(0, 880), new Vector2(Width, 150), Color.FromBytes(14, 20, 34)).Owner;
            UiFactory.Label(bar, "Title", "LUDO", new Vector2(0, 30), new Vector2(400, 60), 48, LudoArt.Gold, bold: true);
            UiFactory.Label(bar, "TableCaption", "Table no.", new Vector2(-330, 24), new Vector2(380, 40), 24, Color.FromBytes(140, 150, 170), align: TextAlign.MiddleLeft);
            var table = UiFactory.Label(bar, "TableId", "", new Vector2(-330, -22), new Vector2(380, 48), 34, Color.White, bold: true, align: TextAlign.MiddleLeft);
            // The hud keeps a list of table number texts, and this one is appended to it.
            hud.TableIdText.Add(table);
            // The side panel's copy of the table number; this table has no side panel, so it stays hidden.
            ack.selfTableId = UiFactory.Label(bar, "SelfTableId", "", Vector2.Zero, new Vector2(10, 10), 1, Color.Clear);
            ack.selfTableId.Owner.SetActive(false);
            var clock = UiFactory.Rect(bar, "GameClock", new Vector2(380, 0), new Vector2(260, 110));
            UiFactory.Paint(clock, Color.FromBytes(30, 40, 62), LudoArt.Panel);
            TimerCaption = UiFactory.Label(clock, "Caption", "Time Left", new Vector2(0, 28), new Vector2(240, 34), 24, Color.White);
            var digits = UiFactory.Label(clock, "Digits", "--:--", new Vector2(0, -16), new Vector2(240, 56), 44, Color.White, bold: true);
            clock.SetActive(false);
            hud.timerGameObject = clock;
            hud.DateAndTimeText = UiFactory.Label(bar, "DateAndTime", "", new Vector2(0, -30), new Vector2(360, 36), 22, Color.FromBytes(140, 150, 170));
            // An invisible holder for the local player's name: LudoSeating.Seat writes to
            // ack.selfName, and the name players see is the one on the seat.
            var selfName = UiFactory.Label(bar, "SelfName", "", Vector2.Zero, new Vector2(10, 10), 1, Color.Clear);
            selfName.Owner.SetActive(false);
            ack.selfName = selfName;
            TimerText = digits;
        }

        /// <summary>The clock digits and caption of the scene being built, handed to the core.</summary>
        private static Text? TimerText;

        /// <summary>
        /// Filled by BuildTopBar and set back to null by BuildPanels, so no text of a finished
        /// scene stays referenced. Two scenes must not be built interleaved, since they would share
        /// this slot.
        /// </summary>
        private static Text? TimerCaption;

        /// <summary>
        /// Builds the large dice at the bottom with the roll hint, the auto button and the exit
        /// button. It is a second face for slot 0's dice, so a press here is passed on to that
        /// seat.
        /// </summary>
        internal static void BuildBigDice(SceneObject canvas, LudoNumberGsNew core, LudoNumberUiManager hud)
        {
            var area = UiFactory.Rect(canvas, "BigDice", new Vector2(0, -818), new Vector2(180, 180));
            var glow = UiFactory.Image(area, "Glow", Vector2.Zero, new Vector2(180, 180), LudoArt.Gold with { A = 0.55f }, LudoArt.Disc).Owner;
            glow.SetActive(false);
            hud.gradientImage = glow;
            var face = UiFactory.Image(area, "Face", Vector2.Zero, new Vector2(136, 136), Color.White, LudoArt.IdleDice);
            core.currentDice = face;
            var dark = UiFactory.Image(area, "Dark", Vector2.Zero, new Vector2(136, 136), Color.FromBytes(10, 14, 24, 150), LudoArt.Panel).Owner;
            // The dark cover is left active while the glow is switched off, so the dice starts out
            // looking unavailable.
            hud.darkDiceImage = dark;
            // The seat is looked up at each press and not while building, so this method may run
            // before the seats exist. If slot 0 has no widget or no dice animation, the press does
            // nothing.
            UiFactory.Clickable(area, () => core.ludoNumberPlayerControl[0]?.ludoNumbersUserData.diceAnimation?.TapToRoll());
            hud.rollHint = UiFactory.Label(canvas, "RollHint", LudoNumberUiManager.TapHint, new Vector2(0, -930), new Vector2(600, 40), 26, Color.FromBytes(170, 180, 200));
            var auto = UiFactory.Button(canvas, "AutoBtn", "AUTO", new Vector2(330, -818), new Vector2(180, 90), Color.FromBytes(90, 90, 100), 32, Color.White,
                () => hud.SetAutoBtn(), LudoArt.Panel);
            // The cast gives null when the button's target graphic is not an Image, so AutoBtn can
            // be null.
            hud.AutoBtn = auto.TargetGraphic as Image;
            UiFactory.Button(canvas, "ExitBtn", "EXIT", new Vector2(-330, -818), new Vector2(180, 90), Color.FromBytes(150, 50, 50), 32, Color.White,
                () => hud.ExitYesBtn(), LudoArt.Panel);
        }

        /// <summary>The power row of the classic "power" game, above the big dice; hidden in every other game.</summary>
        internal static void BuildPowers(SceneObject canvas, LudoNumberGsNew core, LudoNumberUiManager hud)
        {
            var row = UiFactory.Rect(canvas, "PowerBtnObject", new Vector2(0, -676), new Vector2(1040, 76));
            // A button of no size, without interaction or effect, that takes the first child
            // position in the row. It is not added to hud.PowerBtns, so the power at list index 0
            // is child 1 of the row.
            var start = UiFactory.Button(row, "Start", "", Vector2.Zero, Vector2.Zero, Color.Clear, 1, Color.Clear, () => { });
            // Reroll repeats the number that the click passes to RerollDiceBtn, from 1 to 4, and
            // is -1 for a power that is no reroll. The two must be changed together, because
            // PowerButton gets only the Reroll value.
            start.Interactable = false;
            (string Caption, int Reroll, Action Click)[] powers =
            {
                ("High", 1, () => hud.RerollDiceBtn(1)), ("Low", 2, () => hud.RerollDiceBtn(2)), ("Shield", -1, hud.ProtectionShield),
                ("Bomb", -1, hud.SpawnBomb), ("Odd", 3, () => hud.RerollDiceBtn(3)), ("Even", 4, () => hud.RerollDiceBtn(4)),
                ("Extra", -1, hud.GetExtraTurn), ("Rocket", -1, () => Log.Info("not handled yet: the rocket power")),
            };
            for (int i = 0; i < powers.Length; i++)
            {
                var (caption, reroll, click) = powers[i];
                // Eight buttons 120 wide at steps of 130 leave gaps of 10. Their centres run from
                // -455 to -455 + 7 * 130 = 455, so the outer edges at -515 and 515 just fit the
                // row of 1040; a ninth button would not.
                var button = UiFactory.Button(row, caption, "", new Vector2(-455 + i * 130, 0), new Vector2(120, 72), Color.FromBytes(60, 72, 104), 1, Color.White, click, LudoArt.Panel);
                UiFactory.Label(button.Owner, "Caption", caption, new Vector2(0, 14), new Vector2(116, 30), 22, Color.White, bold: true);
                var count = UiFactory.Label(button.Owner, "Count", "0", new Vector2(0, -16), new Vector2(116, 30), 24, LudoArt.Gold, bold: true);
                var power = button.Owner.AddComponent<PowerButton>();
                power.RerollDiceNumber = reroll;
                // Handing over the count label lets PowerButton change the number without
                // searching for it among the children.
                power._text = count;
                // The list order follows the powers table, so reordering the table also changes
                // which button an index in PowerBtns means.
                hud.PowerBtns.Add(button);
            }
            row.SetActive(false);
            hud.PowerBtnObject = row;

            // Over the board's upper half: at the opponents' seats it would cover the robot's dice for its two seconds.
            core.powerMsgObj = Strip(canvas, "PowerMessage", new Vector2(0, 330), 55, Color.FromBytes(90, 40, 120, 230), out core.powerMsgText);
        }

        /// <summary>
        /// Makes the reusable effect objects under the board. LudoTableEffects moves the safe label
        /// and the home burst to the square where they are needed, so one of each is enough.
        /// </summary>
        internal static void BuildEffects(SceneObject board, LudoNumberGsNew core)
        {
            var safe = UiFactory.Label(board, "SafeZoneText", "SAFE", Vector2.Zero, new Vector2(120, 44), 30, Color.White, bold: true).Owner;
            // The backing is made after the label and so has to be moved to sibling index 0, ahead
            // of the label's other children.
            UiFactory.Paint(UiFactory.Stretch(safe, "Back"), LudoArt.Green, LudoArt.Panel).Owner.SetSiblingIndex(0);
            // Hidden by scale and not by SetActive, since SafeZoneEffect grows it from zero and
            // shrinks it back to zero.
            safe.LocalScale = Vector3.Zero;
            core.safeZoneText = safe;
            core.killPratical = Effect(board, "KillEffect", 120);
            core.homePartical = Effect(board, "HomeEffect", 140);
            core.GlowPartical = Effect(board, "GlowEffect", 90);
            core.TinyExplosion = Effect(board, "TinyExplosion", 130);
            core.TinyFlames = Effect(board, "TinyFlames", 90);
        }

        /// <summary>
        /// Returns a hidden, mostly opaque white ring of the given size. White matters because
        /// HomeEffect tints the image by setting its colour.
        /// </summary>
        private static SceneObject Effect(SceneObject parent, string name, float size)
        {
            var o = UiFactory.Image(parent, name, Vector2.Zero, new Vector2(size, size), Color.White with { A = 0.6f }, LudoArt.Ring).Owner;
            var layer = o.AddComponent<Canvas>();
            layer.OverrideSorting = true;
            // Order 30 is above the tokens' starting orders of 4 and 11 and below the strips and
            // overlays, which begin at 50.
            layer.SortingOrder = 30;
            o.SetActive(false);
            return o;
        }

        /// <summary>
        /// Makes a full-size layer that covers the canvas. It is returned active, so a caller that
        /// wants it hidden must switch it off after filling it.
        /// </summary>
        private static SceneObject Overlay(SceneObject canvas, string name, int order, Color shade)
        {
            var o = UiFactory.Stretch(canvas, name);
            var layer = o.AddComponent<Canvas>();
            layer.OverrideSorting = true;
            layer.SortingOrder = order;
            // Any visible shade also catches input, so presses do not reach the table beneath an
            // open panel; a shade with alpha 0 would let them through.
            UiFactory.Paint(o, shade, null, catchesInput: shade.A > 0);
            return o;
        }

        /// <summary>The result screen: trophy, headline and prize above a two-player and a four-player board.</summary>
        private static SceneObject BuildResult(SceneObject canvas, LudoNumberUiManager hud, LudoNumberGsNew core)
        {
            // BuildPanels calls this once and hides the returned panel. The core's receiver and
            // the hud's default avatar must be set before that, because both are read here while
            // building and not when a game ends.
            var result = Overlay(canvas, "ResultPanel", 70, Color.FromBytes(0, 0, 0, 170));
            UiFactory.Image(result, "Card", new Vector2(0, 20), new Vector2(960, 1240), Color.FromBytes(34, 44, 70), LudoArt.Card);
            core.winEffect = UiFactory.Image(result, "WinEffect", new Vector2(0, 500), new Vector2(250, 250), LudoArt.Gold with { A = 0.35f }, LudoArt.Disc).Owner;
            // The win and lose pictures share the place (0, 500) and neither is hidden here, so
            // whoever shows the result has to pick one.
            core.winImage = UiFactory.Image(result, "WinImage", new Vector2(0, 500), new Vector2(170, 170), Color.White, LudoArt.Trophy).Owner;
            var lose = UiFactory.Image(result, "LoseImage", new Vector2(0, 500), new Vector2(150, 150), Color.FromBytes(90, 100, 125), LudoArt.Disc).Owner;
            UiFactory.Label(lose, "Text", "✕", Vector2.Zero, new Vector2(150, 150), 96, Color.FromBytes(34, 44, 70), bold: true);
            core.loseImage = lose;
            hud.resultTitle = UiFactory.Label(result, "Title", "", new Vector2(0, 370), new Vector2(900, 90), 64, LudoArt.Gold, bold: true);
            // The core and the hud hold the same Text, so whichever writes last decides the
            // headline.
            core.msgText = hud.resultTitle;
            hud.resultAmount = UiFactory.Label(result, "WonAmount", "", new Vector2(0, 300), new Vector2(900, 64), 52, Color.White, bold: true);

            var board = result.AddComponent<LudoNumberWinnerData>();
            board.ludoNumberUiManager = hud;
            board.socketNumberEvnetReceiver = core.socketNumberEvnetReceiver;
            board.wonSprite = LudoArt.ResultRowWon;
            var subtle = Color.FromBytes(170, 180, 200);
            // The three headings also lie on one spot, at y 236, so only one can be shown legibly
            // at a time.
            board.wonHeadderText = UiFactory.Label(result, "WonHeading", "YOU WON", new Vector2(0, 236), new Vector2(600, 50), 36, LudoArt.Green, bold: true).Owner;
            board.gameTieHedderText = UiFactory.Label(result, "TieHeading", "IT'S A TIE", new Vector2(0, 236), new Vector2(600, 50), 36, LudoArt.Yellow, bold: true).Owner;
            board.resultHeadderText = UiFactory.Label(result, "ResultHeading", "RESULT", new Vector2(0, 236), new Vector2(600, 50), 36, Color.White, bold: true).Owner;
            UiFactory.Label(result, "PlayerHeading", "PLAYER", new Vector2(-250, 180), new Vector2(300, 40), 26, subtle, bold: true, align: TextAlign.MiddleLeft);
            board.scoreHeadderText = UiFactory.Label(result, "ScoreHeading", "SCORE", new Vector2(170, 180), new Vector2(160, 40), 26, subtle, bold: true).Owner;
            board.WonText = UiFactory.Label(result, "PrizeHeading", "PRIZE", new Vector2(330, 180), new Vector2(160, 40), 26, subtle, bold: true).Owner;
            board.twoPlayer = UiFactory.Rect(result, "TwoPlayer", new Vector2(0, 0), new Vector2(900, 400));
            // Two rows stand at y 70 and -80; being 132 high, they leave a gap of 18.
            for (int i = 0; i < 2; i++) board.twoPlayerDataList.Add(ResultRow(board.twoPlayer, hud, i, 70 - i * 150, 132, 104));
            board.fourPlayer = UiFactory.Rect(result, "FourPlayer", new Vector2(0, 0), new Vector2(900, 460));
            // Four rows stand at y 100, -4, -108 and -212 with a height of 94, leaving gaps of 10.
            // The lowest edge is -259, clear of the reason line, whose top is at -310.
            for (int i = 0; i < 4; i++) board.fourPlayerDataList.Add(ResultRow(board.fourPlayer, hud, i, 100 - i * 104, 94, 76));
            // The two-player board stays active and is the default until the result is filled in.
            board.fourPlayer.SetActive(false);
            core.ludoNumberWinnerData = board;

            hud.resultReason = UiFactory.Label(result, "Reason", "", new Vector2(0, -335), new Vector2(880, 50), 30, subtle);
            core.NextGameTimerText = UiFactory.Label(result, "NextGame", "", new Vector2(0, -420), new Vector2(880, 50), 32, LudoArt.Gold, bold: true);
            core.playAgain = UiFactory.Button(result, "PlayAgain", "PLAY AGAIN", new Vector2(190, -515), new Vector2(320, 96), LudoArt.Green, 36, Color.White,
                () => core.PlayAgainBtnClick(), LudoArt.Panel).Owner;
            // Exit is centred and fits alone. At these places Play Again covers x 30 to 350 and
            // Exit -160 to 160, so showing both needs Exit moved aside.
            core.playAgain.SetActive(false);
            core.exitBtn = UiFactory.Button(result, "Exit", "EXIT", new Vector2(0, -515), new Vector2(320, 96), LudoArt.Red, 36, Color.White,
                () => hud.QuitButton(), LudoArt.Panel);
            return result;
        }

        /// <summary>One result row: background bar, an avatar in a ring, name, score and prize.</summary>
        private static LudoNumberResultPlayerData ResultRow(SceneObject board, LudoNumberUiManager hud, int index, float y, float height, float avatarSize)
        {
            // All x positions count from the middle of a row 880 wide, whose left edge is at -440.
            // The holder sits at x 0, so the score at 170 and the prize at 330 fall under their
            // headings in BuildResult.
            var rowObject = UiFactory.Rect(board, "Row " + index, new Vector2(0, y), new Vector2(880, height));
            var row = rowObject.AddComponent<LudoNumberResultPlayerData>();
            row.ludoNumberUiManager = hud;
            // The plain background is stored on the row as well as painted, while the winner's
            // sprite is kept on the board in wonSprite.
            row.plainSprite = LudoArt.ResultRow;
            row.boxImage = UiFactory.Paint(rowObject, Color.White, row.plainSprite);
            // Places the avatar 16 from the left edge whatever its size: 104 gives a centre at
            // -372, and 76 gives -386.
            var avatarAt = new Vector2(-440 + 16 + avatarSize / 2, 0);
            row.border = UiFactory.Image(rowObject, "Border", avatarAt, new Vector2(avatarSize + 12, avatarSize + 12), LudoArt.Gold, LudoArt.Ring);
            row.profilePic = UiFactory.Image(rowObject, "Avatar", avatarAt, new Vector2(avatarSize, avatarSize), Color.White, hud.DefaultAvatar);
            // The name starts 24 past the avatar, at -296 for size 104 and -324 for 76. A label is
            // placed by its centre, so half of its width of 320 is added below to put its left
            // edge there.
            float nameX = avatarAt.X + avatarSize / 2 + 24;
            row.userName = UiFactory.Label(rowObject, "Name", "", new Vector2(nameX + 160, 0), new Vector2(320, height), 34, Color.White, bold: true, align: TextAlign.MiddleLeft);
            row.score = UiFactory.Label(rowObject, "Score", "", new Vector2(170, 0), new Vector2(160, height), 38, LudoArt.Gold, bold: true);
            row.winAmount = UiFactory.Label(rowObject, "WinAmount", "", new Vector2(330, 0), new Vector2(160, height), 34, Color.White, bold: true);
            return row;
        }

        /// <summary>
        /// Delivers the clock texts to the core, then builds the strips and overlays. If
        /// BuildTopBar has not run since the last call, the core gets null for both texts.
        /// </summary>
        internal static void BuildPanels(SceneObject canvas, LudoNumberUiManager hud, LudoNumberGsNew core)
        {
            core.timerText = TimerText;
            core.timerMsgText = TimerCaption;
            TimerText = null;
            TimerCaption = null;

            // The strip's text comes back through an out argument straight into the hud, which
            // needs toastText to be a field and not a property.
            hud.toast = Strip(canvas, "Toast", new Vector2(0, 640), 50, Color.FromBytes(10, 14, 24, 220), out hud.toastText);

            var count = Overlay(canvas, "CountDown", 60, Color.FromBytes(0, 0, 0, 120));
            UiFactory.Label(count, "Caption", "Game starts in", new Vector2(0, 160), new Vector2(800, 70), 52, Color.White, bold: true);
            // Starts empty, to be filled with the remaining count; the caption above it is fixed.
            hud.timerCountText = UiFactory.Label(count, "Count", "", new Vector2(0, 0), new Vector2(800, 240), 200, LudoArt.Gold, bold: true);
            count.SetActive(false);
            hud.timerCountScreen = count;

            var result = BuildResult(canvas, hud, core);
            result.SetActive(false);
            // At order 65 the wait message lies under the result panel at 70, so the result covers
            // it as soon as it opens.
            var wait = Overlay(canvas, "WaitPanel", 65, Color.FromBytes(0, 0, 0, 90));
            UiFactory.Label(wait, "Text", "Game over", Vector2.Zero, new Vector2(800, 90), 64, Color.White, bold: true);
            wait.SetActive(false);
            core.waitPanel = wait;

            var leave = Overlay(canvas, "LeavePanel", 75, Color.FromBytes(0, 0, 0, 160));
            var dialog = UiFactory.Image(leave, "Dialog", Vector2.Zero, new Vector2(860, 440), Color.FromBytes(34, 44, 70), LudoArt.Card).Owner;
            hud.LeaveSeatMessageText = UiFactory.Label(dialog, "Message", "", new Vector2(0, 60), new Vector2(800, 220), 36, Color.FromBytes(200, 210, 230));
            // The message varies in length, so it wraps inside its 800 by 220 box.
            hud.LeaveSeatMessageText.Wrap = true;
            // Both answers call the hud, so closing this panel is left to LeaveTable and
            // LeaveNoBtn.
            UiFactory.Button(dialog, "Yes", "YES", new Vector2(-170, -140), new Vector2(280, 96), LudoArt.Red, 36, Color.White, () => hud.LeaveTable(), LudoArt.Panel);
            UiFactory.Button(dialog, "No", "NO", new Vector2(170, -140), new Vector2(280, 96), LudoArt.Green, 36, Color.White, () => hud.LeaveNoBtn(), LudoArt.Panel);
            leave.SetActive(false);
            hud.leavePanel = leave;

            var popup = Overlay(canvas, "ServerCommonPopup", 78, Color.FromBytes(0, 0, 0, 160));
            var content = UiFactory.Image(popup, "Content", Vector2.Zero, new Vector2(860, 520), Color.FromBytes(34, 44, 70), LudoArt.Card).Owner;
            core.serverCommonPopupMessage = UiFactory.Label(content, "Message", "", new Vector2(0, 60), new Vector2(800, 260), 36, Color.White);
            core.serverCommonPopupMessage.Wrap = true;
            var buttons = new List<Button>();
            var captions = new List<Text>();
            for (int i = 0; i < 2; i++)
            {
                // Both buttons are made at the same place and hidden, so whoever shows two of them
                // must also move one. A press closes the popup and does nothing else.
                var b = UiFactory.Button(content, "Button " + i, "", new Vector2(150, -190), new Vector2(260, 90), LudoArt.Green, 32, Color.White, () => popup.SetActive(false), LudoArt.Panel);
                // The caption is a separate text stretched over the button, whose own caption is
                // empty. Entry i of captions belongs to entry i of buttons, and the two arrays
                // below keep that pairing.
                captions.Add(UiFactory.Write(UiFactory.Stretch(b.Owner, "Text"), "", 32, Color.White, bold: true));
                buttons.Add(b);
                b.Owner.SetActive(false);
            }
            core.serverCommonPopupButtons = buttons.ToArray();
            core.serverCommonPopupButtonsText = captions.ToArray();
            popup.SetActive(false);
            core.serverCommonPopup = popup;
            // The hud and the core share the one result object, so hiding it through either hides
            // it for both.
            hud.resultPanel = result;
            core.winPanel = result;

            var alert = Overlay(canvas, "AlertPanel", 80, Color.FromBytes(0, 0, 0, 170));
            UiFactory.Image(alert, "Card", Vector2.Zero, new Vector2(860, 400), Color.FromBytes(34, 44, 70), LudoArt.Card);
            core.alertText = UiFactory.Label(alert, "Message", "", Vector2.Zero, new Vector2(800, 300), 36, Color.White);
            core.alertText.Wrap = true;
            // The alert is closed through the hud and not by the button itself, unlike the server
            // popup, so HideOnServerExitPanel decides what else happens.
            UiFactory.Button(alert, "Ok", "OK", new Vector2(0, -150), new Vector2(260, 90), LudoArt.Green, 36, Color.White, () => hud.HideOnServerExitPanel(), LudoArt.Panel);
            alert.SetActive(false);
            core.alertPanel = alert;

            var loader = Overlay(canvas, "LoaderPanel", 90, Color.FromBytes(0, 0, 0, 110));
            UiFactory.Label(loader, "Text", "Connecting...", new Vector2(0, -120), new Vector2(800, 70), 44, Color.White, bold: true);
            // The loader is the one overlay left active here, so the table opens behind
            // "Connecting..." until LudoSeating.Seat hides it for the first seated entry.
            hud.loaderPanel = loader;

            // At order 100 this screen covers everything else built here, the loader included.
            var loading = Overlay(canvas, "loadingPanel", 100, LudoArt.Felt);
            UiFactory.Label(loading, "Title", "LUDO", new Vector2(0, 120), new Vector2(800, 160), 140, LudoArt.Gold, bold: true);
            UiFactory.Label(loading, "Text", "Loading...", new Vector2(0, -60), new Vector2(800, 70), 44, Color.White);
            loading.SetActive(false);
            hud.loadingPanel = loading;
        }

        /// <summary>A hidden one-line message strip 900 by 80 on its own drawing layer, with its text.</summary>
        private static SceneObject Strip(SceneObject canvas, string name, Vector2 at, int order, Color shade, out Text? text)
        {
            var strip = UiFactory.Rect(canvas, name, at, new Vector2(900, 80));
            var layer = strip.AddComponent<Canvas>();
            layer.OverrideSorting = true;
            layer.SortingOrder = order;
            UiFactory.Paint(strip, shade, LudoArt.Panel);
            // The text gets its own stretched child, apart from the painted strip, and goes back
            // to the caller so that its content can be set without a search.
            text = UiFactory.Write(UiFactory.Stretch(strip, "Text"), "", 30, Color.White);
            strip.SetActive(false);
            return strip;
        }
    }
}
