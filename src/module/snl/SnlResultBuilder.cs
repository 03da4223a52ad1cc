/*
 * Builds the overlay's short messages, particle effects, result banner and final result screen,
 * and stores them in the game manager, its toast manager and its socket event receiver. Those two
 * helpers must be set before BuildToasts and BuildResult run. Parts start out of sight in one of
 * two ways: SetActive(false) turns an object off, while Hidden and the dice message shrink it to
 * zero scale and leave it active. Code that shows a part must undo the way it was hidden.
 */
using System.Globalization;
using System.Numerics;
using Platform.Audio;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace SNL
{
    /// <summary>
    /// The overlay's toasts, point pop-ups and effects, the result banner and the result screen of the table scene.
    /// </summary>
    internal static class SnlResultBuilder
    {
        /// <summary>
        /// Makes a coloured rounded box with a centred label, returned visible; the caller decides
        /// how to hide it.
        /// </summary>
        internal static SceneObject Toast(SceneObject parent, string name, string text, Vector2 at, Vector2 size, Color face, bool fades)
        {
            var o = UiFactory.Image(parent, name, at, size, face, SnlArt.Rounded).Owner;
            // The label is 30 narrower and 20 lower than the box, leaving a margin: a 520 by 110
            // toast has 490 by 90 for its text.
            UiFactory.Label(o, "Text", text, Vector2.Zero, size - new Vector2(30, 20), 38, Color.White, bold: true);
            // A CanvasGroup has one alpha for the box and its text together, so a toast can fade
            // as a whole.
            if (fades) o.AddComponent<CanvasGroup>();
            return o;
        }

        internal static void BuildToasts(SceneObject overlay, GameManager gm)
        {
            // The toast manager must already be attached to the game manager; a null here fails on
            // the first assignment below.
            var t = gm.toastMessageManager!;
            t.waitForPlayerMessage = Toast(overlay, "WaitForPlayer", "Waiting for an opponent...", new Vector2(0, 0), new Vector2(720, 130), SnlArt.PanelDark, false);
            t.waitForPlayerMessage.SetActive(false);
            var countdown = UiFactory.Image(overlay, "GameStartCountDown", Vector2.Zero, new Vector2(520, 320), SnlArt.PanelDark, SnlArt.Panel).Owner;
            UiFactory.Label(countdown, "Title", "GAME STARTS IN", new Vector2(0, 90), new Vector2(480, 60), 38, SnlArt.Muted, bold: true);
            // The number is empty until the countdown runs, and the game manager holds the text
            // while the toast manager holds the box around it.
            gm.gameStartTimerText = UiFactory.Label(countdown, "Timer", "", new Vector2(0, -30), new Vector2(300, 160), 130, SnlArt.Gold, bold: true);
            countdown.SetActive(false);
            t.gameStartCountDown = countdown;
            t.lastMove = Hidden(Toast(overlay, "LastMove", "LAST MOVE!", new Vector2(0, 250), new Vector2(520, 110), SnlArt.Danger, true));
            t.extraMove = Hidden(Toast(overlay, "ExtraMove", "EXTRA MOVE!", new Vector2(0, 250), new Vector2(520, 110), SnlArt.Accent, true));
            t.plus50Points = Hidden(Toast(overlay, "Plus50Points", "", new Vector2(0, 110), new Vector2(480, 110), new Color(0.12f, 0.35f, 0.2f, 0.95f), true));
            // The lookup depends on Toast naming its label "Text"; renaming the child there would
            // break this line and the matching one for the other points toast. The text is empty
            // at first because the points are filled in later.
            t.plus50PointsText = t.plus50Points.FindChild("Text")!.GetComponent<Text>();
            t.plus79Points = Hidden(Toast(overlay, "Plus79Points", "", new Vector2(0, -110), new Vector2(480, 110), new Color(0.4f, 0.25f, 0.05f, 0.95f), true));
            t.plus79PointsText = t.plus79Points.FindChild("Text")!.GetComponent<Text>();
            var info = Toast(overlay, "DiceInfoPopup", "Wait for your turn", new Vector2(0, 420), new Vector2(520, 100), SnlArt.PanelDark, false);
            // Zero scale hides the message while it stays active, so it can be shown by scaling it
            // up.
            info.LocalScale = Vector3.Zero;
            gm.diceInfoPopup = info;
        }

        /// <summary>
        /// Shrinks an object to nothing without deactivating it and returns the same object, so the
        /// call can wrap Toast in one expression.
        /// </summary>
        internal static SceneObject Hidden(SceneObject o)
        {
            o.LocalScale = Vector3.Zero;
            return o;
        }

        internal static void BuildEffects(SceneObject overlay, GameManager gm)
        {
            // The red starts at alpha 0 and its object is switched off as well, so a flash needs
            // both the object activated and the alpha raised.
            var flash = UiFactory.Paint(UiFactory.Stretch(overlay, "KillEffectBackground"), new Color(1, 0, 0, 0));
            flash.Owner.SetActive(false);
            gm.killEffectBackground = flash;
            gm.killEffect = Burst(overlay, "KillEffect", SnlArt.Danger);
            gm.homePartical = Burst(overlay, "HomeEffect", SnlArt.Gold);
            gm.winEffect = Burst(overlay, "WinEffect", SnlArt.Gold);
            // The win burst sets its own particle count; the kill and home bursts keep the
            // component's default.
            gm.winEffect.Count = 60;
        }

        /// <summary>
        /// The 10 by 10 rectangle is just a holder at the centre of the parent for the burst
        /// component. Colour and sprite are set here, and starting the burst is left to the caller.
        /// </summary>
        internal static ParticleBurst Burst(SceneObject parent, string name, Color color)
        {
            var burst = UiFactory.Rect(parent, name, Vector2.Zero, new Vector2(10, 10)).AddComponent<ParticleBurst>();
            burst.Color = color;
            burst.Sprite = SnlArt.Disc;
            return burst;
        }

        // ----- result -----

        internal static void BuildResult(SceneObject overlay, GameManager gm)
        {
            // The banner is a separate object from the result screen below, so either can be shown
            // without the other.
            var result = UiFactory.Stretch(overlay, "ResultBanner");
            UiFactory.Paint(result, SnlArt.Dim, catchesInput: true);
            var bg = UiFactory.Image(result, "Bg", Vector2.Zero, new Vector2(760, 320), SnlArt.PanelDark, SnlArt.Panel).Owner;
            gm.winAnimation.result = result;
            gm.winAnimation.bg = bg;
            // The three verdicts share one position and all stay active under the hidden root, so
            // whoever shows the banner must leave just the fitting one visible.
            gm.winAnimation.win = UiFactory.Label(bg, "Win", "YOU WON!", Vector2.Zero, new Vector2(700, 160), 96, SnlArt.Gold, bold: true).Owner;
            gm.winAnimation.lose = UiFactory.Label(bg, "Lose", "YOU LOST", Vector2.Zero, new Vector2(700, 160), 96, SnlArt.Danger, bold: true).Owner;
            gm.winAnimation.tied = UiFactory.Label(bg, "Tied", "IT'S A TIE", Vector2.Zero, new Vector2(700, 160), 96, SnlArt.Cream, bold: true).Owner;
            result.SetActive(false);

            var screen = UiFactory.Stretch(overlay, "WinnerScreen");
            UiFactory.Paint(screen, new Color(0.04f, 0.1f, 0.13f, 0.96f), catchesInput: true);
            UiFactory.Label(screen, "Title", "RESULT", new Vector2(0, 700), new Vector2(800, 100), 80, SnlArt.Gold, bold: true);
            var banner = UiFactory.Rect(screen, "GameEndReason", new Vector2(0, 560), new Vector2(800, 75));
            // The resizer gets both the bar and its text, along with the game manager, so it can
            // work on the pair.
            var resizer = banner.AddComponent<BGResizer>();
            resizer.gameManager = gm;
            resizer.msgBG = UiFactory.Image(banner, "Bg", Vector2.Zero, new Vector2(750, 75), SnlArt.PanelColor, SnlArt.Panel);
            resizer.msgText = UiFactory.Label(banner, "Text", "", Vector2.Zero, new Vector2(760, 75), 30, SnlArt.Cream);
            // Wrapping is off, so the reason stays on one line in the 75-unit-high bar.
            resizer.msgText.Wrap = false;
            gm.gameEndReasonWinningScript = resizer;
            var rows = UiFactory.Stretch(screen, "TwoPlayerProfiles");
            gm.winnerProfiles.twoPlayerProfilesGameObject = rows;
            for (int i = 0; i < 2; i++)
            {
                // Rows are 300 apart and 240 high: row 0 is centred at 280 and row 1 at -20, which
                // leaves a gap of 60 between them.
                var row = UiFactory.Image(rows, "Profile " + i.ToString(CultureInfo.InvariantCulture), new Vector2(0, 280 - i * 300), new Vector2(900, 240),
                    i == 0 ? SnlArt.PanelColor : SnlArt.PanelDark, SnlArt.Panel).Owner;
                // Names, scores and amounts start empty, to be filled when a result arrives;
                // avatar 24 stands in the picture until another is set.
                var profile = new GameManager.Profile
                {
                    profilePic = UiFactory.Image(row, "Avatar", new Vector2(-330, 0), new Vector2(150, 150), Color.White, SnlArt.Avatar(24)),
                    userNameText = UiFactory.Label(row, "Name", "", new Vector2(-60, 50), new Vector2(340, 60), 40, SnlArt.Cream, bold: true, align: TextAlign.MiddleLeft),
                    scoreText = UiFactory.Label(row, "Score", "", new Vector2(60, -30), new Vector2(200, 50), 34, SnlArt.Cream, bold: true, align: TextAlign.MiddleLeft),
                    winAmountText = UiFactory.Label(row, "Amount", "", new Vector2(300, 0), new Vector2(220, 70), 48, SnlArt.Gold, bold: true),
                    crown = UiFactory.Label(row, "Crown", "WINNER", new Vector2(-330, 95), new Vector2(200, 44), 30, SnlArt.Gold, bold: true).Owner,
                };
                // The downloader sits on the avatar's own object, beside the image it belongs to.
                profile.profilePic.Owner.AddComponent<ProfileDownLoader>().gameManager = gm;
                UiFactory.Label(row, "ScoreLabel", "SCORE", new Vector2(-110, -30), new Vector2(120, 50), 28, SnlArt.Muted, align: TextAlign.MiddleLeft);
                UiFactory.Label(row, "Rupee", "₹", new Vector2(230, 0), new Vector2(50, 70), 40, SnlArt.Gold, bold: true);
                // Only the top row starts with its WINNER label on, which fits a result listed
                // with the winner first; any other order needs the labels switched.
                if (i > 0) profile.crown.SetActive(false);
                // Profiles are added from top to bottom, so index 0 is the upper row.
                gm.winnerProfiles.twoPlayerProfiles.Add(profile);
            }
            // The receiver must exist by now, since its fields are set and its handler is bound to
            // the button below.
            var receiver = gm.socketEventReceiver!;
            receiver.NextGameTimerText = UiFactory.Label(screen, "NextGameTimer", "", new Vector2(0, -420), new Vector2(900, 60), 34, SnlArt.Muted);
            receiver.playAgainBtn = UiFactory.Button(screen, "PlayAgain", "PLAY AGAIN", new Vector2(200, -600), new Vector2(320, 110), SnlArt.Accent, 38, Color.White,
                receiver.PlayAgainBtnClick, SnlArt.Button).Owner;
            // Play again is held back until the receiver activates it, while Exit is available
            // whenever the screen is.
            receiver.playAgainBtn.SetActive(false);
            receiver.exitBtn = UiFactory.Button(screen, "Exit", "EXIT", new Vector2(-200, -600), new Vector2(320, 110), SnlArt.Danger, 38, Color.White,
                gm.OnClickExit, SnlArt.Button);
            // The finished screen is hidden as a whole, so activating gm.winnerScreen reveals it
            // with each child in the state set above.
            screen.SetActive(false);
            gm.winnerScreen = screen;
        }
    }
}
