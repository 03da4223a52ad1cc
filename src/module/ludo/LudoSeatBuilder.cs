/*
 * Creates the scene objects for one player slot and wires them into the seat widget, the core and
 * the acknowledgement handler that run the game. BuildSeat makes the panel part by part, then
 * hands over to BuildTokens, which calls MakeToken twice for each of four yard places, once per
 * game kind. The layout follows from the slot number: slots 2 and 3 mirror slots 0 and 1, and only
 * slot 0 gets a dice that takes presses. The panel and tokens end hidden; LudoSeating.Seat later
 * shows the panel and one of the two token sets.
 */
using System.Collections.Generic;
using System.Numerics;
using Platform.Content;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;
using static LudoClassic.LudoScene;

namespace LudoClassic
{
    /// <summary>
    /// Builds one seat widget beside the board with its timer, dice, lives and pop-ups, and the seat's eight tokens
    /// in their yard. Part of the table scene's build, before any component wakes.
    /// </summary>
    internal static class LudoSeatBuilder
    {
        /// <summary>
        /// Needs the yard object of path to carry a LudoNumberPlayerHome already, and the per-slot
        /// arrays of core and ack to be long enough for slot. Call it once per slot, since each
        /// call appends to core.playerList.
        /// </summary>
        internal static void BuildSeat(SceneObject canvas, int slot, LudoNumbersPlayerHome path, LudoNumberGsNew core,
            LudoNumbersAcknowledgementHandler ack, LudoNumberUiManager hud, GameManager manager, SocketNumberEvnetReceiver receiver)
        {
            var home = path.Owner.GetComponent<LudoNumberPlayerHome>()!;
            var panel = UiFactory.Rect(canvas, "Seat " + slot, SeatPositions[slot], new Vector2(500, 170));
            UiFactory.Paint(panel, Color.FromBytes(34, 44, 70), LudoArt.Panel);
            var widget = panel.AddComponent<LudoNumberPlayerControl>();
            widget.PlayerHome = home;
            widget.gameManager = manager;
            // The widget and the home point at each other: seating reaches the home through the
            // widget to colour it, and the home reaches its widget through this field.
            home.ludoNumberPlayerControl = widget;
            var u = widget.ludoNumbersUserData;
            u.ludoNumbersPlayerHome = path;
            ack.ludoNumberPlayerControl[slot] = widget;
            core.ludoNumberPlayerControl[slot] = widget;
            // The two arrays above are indexed by slot, but this list only appends, so its order
            // is the order of the BuildSeat calls.
            core.playerList.Add(widget);

            bool right = slot >= 2;
            // Multiplying an x offset by side mirrors it. For slots 0 and 1 the avatar lands at
            // -170 and the dice at 190; for slots 2 and 3 they land at 170 and -190.
            float side = right ? -1 : 1;
            var avatarAt = new Vector2(-170 * side, 0);
            var ringImage = UiFactory.Image(panel, "TurnRing", avatarAt, new Vector2(150, 150), LudoTurnRingColours.Running, LudoArt.Ring);
            // The filled radial type lets the ring be drawn as a partial circle, which is what a
            // countdown needs; the same image is handed to UserTimer below.
            ringImage.Type = ImageType.Filled;
            ringImage.FillMethod = FillKind.Radial360;
            ringImage.Owner.SetActive(false);
            u.timeImage = ringImage;
            var blink = UiFactory.Image(panel, "TurnBlink", avatarAt, new Vector2(136, 136), LudoArt.Gold with { A = 0.35f }, LudoArt.Disc).Owner;
            blink.SetActive(false);
            u.turnProfileBlink = blink;
            var avatar = UiFactory.Image(panel, "Avatar", avatarAt, new Vector2(118, 118), Color.White, ArtLibrary.Get("avatar" + (slot + 1)));
            u.userImage = avatar;
            widget.playerProfile = avatar;
            var dark = UiFactory.Image(avatar.Owner, "Dark", Vector2.Zero, new Vector2(118, 118), Color.Clear, LudoArt.Disc).Owner;
            dark.SetActive(false);
            u.darkDpImage = dark;
            // The timer sits on the ring's own object, which is already inactive here, so hiding
            // or showing the ring also switches the object that carries the timer.
            var timer = ringImage.Owner.AddComponent<UserTimer>();
            timer.AllPlayerTimerImage = ringImage;
            timer.socketNumberEvnetReceiver = receiver;
            timer.gameManager = manager;
            // Only slot 0 passes its widget; a null localSeat marks the timer of another player's
            // seat.
            timer.localSeat = slot == 0 ? widget : null;
            core.userTimer[slot] = timer;

            var nameAt = new Vector2(50 * side, 42);
            var nameplate = UiFactory.Rect(panel, "UserName", nameAt, new Vector2(300, 50));
            u.UserNameParentObject = nameplate;
            u.userNameText = UiFactory.Write(nameplate, "", 32, Color.White, bold: true, align: right ? TextAlign.MiddleRight : TextAlign.MiddleLeft);
            widget.userName = u.userNameText;
            // Score must stay the first child and Caption the second, because
            // LudoSeating.ScoreCaption finds the caption with GetChild(1). Swapping them would
            // make it write "Points" over the score.
            var score = UiFactory.Rect(panel, "ScoreBox", new Vector2(nameAt.X, -28), new Vector2(300, 70));
            u.scoreText = UiFactory.Label(score, "Score", "", new Vector2(right ? 80 : -80, 0), new Vector2(140, 64), 50, LudoArt.Gold, bold: true,
                align: right ? TextAlign.MiddleRight : TextAlign.MiddleLeft);
            UiFactory.Label(score, "Caption", "", new Vector2(right ? -70 : 70, -6), new Vector2(140, 40), 26, Color.FromBytes(180, 190, 210),
                align: right ? TextAlign.MiddleRight : TextAlign.MiddleLeft);
            u.scoreBox = score;

            var lives = UiFactory.Rect(panel, "Lives", new Vector2(avatarAt.X, -74), new Vector2(120, 20));
            u.livesParent = lives;
            for (int i = 0; i < 3; i++)
            {
                var life = UiFactory.Image(lives, "Life " + i, new Vector2(-30 + i * 30, 0), new Vector2(18, 18), Color.White, LudoArt.Disc);
                var lost = UiFactory.Label(life.Owner, "Lost", "✕", Vector2.Zero, new Vector2(22, 22), 20, LudoArt.Red, bold: true).Owner;
                lost.SetActive(false);
                // Both lists take the same three marks in the same order, one as scene objects and
                // one as images, so an index means the same life in each. The marks stand at x
                // -30, 0 and 30.
                u.lives.Add(life.Owner);
                home.home_list.Lives.Add(life);
            }
            var left = UiFactory.Label(panel, "Left", "LEFT", avatarAt, new Vector2(118, 50), 30, LudoArt.Red, bold: true);
            left.Owner.SetActive(false);
            u.leaveTableImage = left.Owner;

            // The seat's dice: the local player's is bigger and takes the press to roll.
            float diceSize = slot == 0 ? 95 : 70;
            var diceAt = new Vector2(190 * side, 0);
            var diceBg = UiFactory.Image(panel, "DiceBg", diceAt, new Vector2(diceSize + 24, diceSize + 24), Color.FromBytes(60, 72, 104), LudoArt.Panel);
            diceBg.RaycastTarget = slot == 0;
            var diceObject = UiFactory.Rect(diceBg.Owner, "Dice", Vector2.Zero, new Vector2(diceSize, diceSize));
            var diceImage = UiFactory.Paint(diceObject, Color.White, LudoArt.IdleDice, catchesInput: slot == 0);
            // DiceAnimation is put on the background, not on the face, so the object stored in
            // u.dice shows or hides the background, the face and the animation together.
            var dice = diceBg.Owner.AddComponent<DiceAnimation>();
            dice.dice = diceImage;
            dice.dicebg = diceBg;
            dice.IsMe = slot == 0;
            dice.socketNumberEvnetReceiver = receiver;
            dice.gameManager = manager;
            dice.ludoNumberGsNew = core;
            diceBg.Owner.SetActive(false);
            u.dice = diceBg.Owner;
            u.diceAnimation = dice;

            var pop = UiFactory.Rect(panel, "ScorePop", new Vector2(nameAt.X, 0), new Vector2(160, 60));
            UiFactory.Write(pop, "", 44, Color.FromBytes(120, 240, 140), bold: true);
            // The pop-up stays active and is hidden by zero alpha alone. Its closed position
            // equals where it is built, and the open position is 100 higher.
            pop.AddComponent<CanvasGroup>().Alpha = 0;
            widget.ShowingScoreAnimationObject = pop;
            widget.ScoreAnimationObjectClosePosition = new Vector2(nameAt.X, 0);
            widget.ScoreAnimationObjectOpenPosition = new Vector2(nameAt.X, 100);
            // The move hint exists for slot 0 only, so tapToPlayPopup is left unset on the other
            // widgets. It is hidden by zero scale and not by SetActive.
            if (slot == 0)
            {
                var hint = UiFactory.Rect(panel, "TapToPlay", new Vector2(0, 120), new Vector2(420, 56));
                UiFactory.Paint(hint, LudoArt.Gold, LudoArt.Panel);
                UiFactory.Write(UiFactory.Stretch(hint, "Text"), "Tap a token to move!", 30, Color.FromBytes(30, 30, 30), bold: true);
                hint.LocalScale = Vector3.Zero;
                widget.tapToPlayPopup = hint;
            }

            // Slots 1 and 2 show this pop-up below the panel and slots 0 and 3 above it. Like the
            // hint, it is active but scaled to zero.
            var lifeLeft = UiFactory.Rect(panel, "LifeLeft", new Vector2(0, slot is 1 or 2 ? -120 : 120), new Vector2(460, 60));
            UiFactory.Paint(lifeLeft, Color.FromBytes(10, 14, 24, 230), LudoArt.Panel);
            UiFactory.Rect(lifeLeft, "Icon", Vector2.Zero, Vector2.Zero);
            UiFactory.Write(UiFactory.Stretch(lifeLeft, "Text"), "", 28, Color.White);
            lifeLeft.LocalScale = Vector3.Zero;
            widget.lifeLeftpopup = lifeLeft;

            BuildTokens(slot, path, home, widget, core, ack, manager);
            // Hidden last, once the whole seat hangs under it; a slot that no player entry fills
            // is not shown by LudoSeating.Seat.
            panel.SetActive(false);
        }

        /// <summary>
        /// Fills the yard with two full sets of four tokens that share the same four places. Making
        /// both up front lets seating choose the game kind by switching objects on and off, without
        /// building anything.
        /// </summary>
        private static void BuildTokens(int slot, LudoNumbersPlayerHome path, LudoNumberPlayerHome home, LudoNumberPlayerControl widget,
            LudoNumberGsNew core, LudoNumbersAcknowledgementHandler ack, GameManager manager)
        {
            var u = widget.ludoNumbersUserData;
            var yard = path.Owner;
            var basePlaces = UiFactory.Rect(yard, "Places", Vector2.Zero, new Vector2(4 * CellSize, 4 * CellSize));
            u.tokenParentForClassicMode = UiFactory.Rect(yard, "ClassicBase", Vector2.Zero, Vector2.Zero);
            UiFactory.Stretch(u.tokenParentForClassicMode, "Places");
            u.tokenParent = basePlaces;
            var numberTokens = new List<SceneObject>();
            var classicTokens = new List<SceneObject>();
            for (int k = 0; k < 4; k++)
            {
                // k runs row by row from the top left: 0 gives (-1, 1), 1 gives (1, 1), 2 gives
                // (-1, -1) and 3 gives (1, -1), each times CellSize.
                var at = new Vector2((k % 2 == 0 ? -1 : 1) * CellSize, (k < 2 ? 1 : -1) * CellSize);
                UiFactory.Image(basePlaces, "Spot " + k, at, new Vector2(CellSize * 1.1f, CellSize * 1.1f), Color.White, LudoArt.Place);
                var place = UiFactory.Rect(basePlaces, "Place " + k, at, new Vector2(44, 44));
                // The scale sits on the place, so tokens parented to it inherit it on top of their
                // own 0.75.
                place.LocalScale = new Vector3(HolderScale, HolderScale, 1);
                foreach (bool classic in new[] { false, true })
                {
                    // The Ring of the returned token is read without a null check below, so
                    // MakeToken has to add the ring before it returns.
                    var token = MakeToken(place, slot, k, classic, path, core, ack, manager);
                    (classic ? classicTokens : numberTokens).Add(token.Owner);
                    (classic ? u.ringForClassicMode : u.ring).Add(token.Ring!.GetComponent<Image>()!);
                    (classic ? home.AllTokensForThisHomeForClassicMode : home.AllTokensForThisHome).Add(token);
                    token.Owner.SetActive(false);
                }
            }
            u.playerCoockie = numberTokens;
            u.playerCoockieForClassicMode = classicTokens;
            // Each token is given the list of its own set, so a number token does not meet classic
            // tokens among its siblings. This runs after the loop because the lists are complete
            // only then.
            foreach (var o in numberTokens) o.GetComponent<CoockieMovement>()!.playerCoockie = numberTokens;
            foreach (var o in classicTokens) o.GetComponent<CoockieMovement>()!.playerCoockie = classicTokens;
        }

        /// <summary>
        /// Makes one token under its place, with a hidden gold ring and a hidden count badge, and
        /// gives it the references it needs. The caller files it into the lists and hides it.
        /// </summary>
        private static CoockieMovement MakeToken(SceneObject place, int slot, int k, bool classic, LudoNumbersPlayerHome path,
            LudoNumberGsNew core, LudoNumbersAcknowledgementHandler ack, GameManager manager)
        {
            var o = UiFactory.Rect(place, (classic ? "ClassicToken " : "Token ") + k, Vector2.Zero, new Vector2(44, 44));
            var image = UiFactory.Paint(o, Color.White, LudoArt.Token(slot));
            image.RaycastTarget = false;
            o.LocalScale = new Vector3(0.75f, 0.75f, 0.75f);
            var ring = UiFactory.Image(o, "Ring", Vector2.Zero, new Vector2(60, 60), LudoArt.Gold, LudoArt.Ring).Owner;
            ring.AddComponent<LudoNumberRingControl>();
            ring.SetActive(false);
            var badge = UiFactory.Image(o, "Count", new Vector2(16, 16), new Vector2(22, 22), Color.FromBytes(20, 20, 20), LudoArt.Disc).Owner;
            var count = UiFactory.Label(badge, "Text", "", Vector2.Zero, new Vector2(22, 22), 16, Color.White, bold: true);
            badge.SetActive(false);
            var token = o.AddComponent<CoockieMovement>();
            token.ludoNumbersPlayerHome = path;
            token.ludoNumberGsNew = core;
            token.ludoNumbersAcknowledgementHandler = ack;
            token.gameManager = manager;
            // Looked up once, at build time: if core.board is not set yet, the token keeps a null
            // trailFader, so the board has to be built before the seats.
            token.trailFader = core.board?.GetComponent<TrailFader>();
            token.cookieStaticIndex = k;
            token.IsMyToken = slot == 0;
            token.tokenParent = place;
            token.tokenCountObject = badge;
            token.tokenCountText = count;
            // The start state differs by game kind: a classic token begins at index -1 and a
            // number token at 0, and their drawing orders are 4 and 11.
            token.myLastBoxIndex = classic ? -1 : 0;
            token.SetOrder(classic ? 4 : 11);
            return token;
        }
    }
}
