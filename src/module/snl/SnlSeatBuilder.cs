/*
 * Builds a seat as a tree of UI objects and stores each part that changes during play in the
 * seat's PlayerController or its DiceAnimation. BuildSeats calls BuildSeat for the own seat and
 * then for the opponent's, and the order of the hub's player list follows from that. Parts that
 * show only at certain moments, such as the timers, badge and signs, are built up front and
 * switched off. TokenTemplate is separate: the scene hands it to the hub, and each use of it
 * builds one new pawn under the given parent. Several object names here are also lookup paths for
 * the theme builder.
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
    /// The two seat widgets of the table scene (name, avatar, score, lives, turn timer, home slots, dice) and the
    /// pawn template each seat makes its pawns from.
    /// </summary>
    internal static class SnlSeatBuilder
    {
        internal static void BuildSeats(SceneObject canvas, GameManager gm, TableThemeManager themes)
        {
            var group = UiFactory.Stretch(canvas, "TwoPlayerProfiles");
            gm.twoPlayerProfiles = group;
            // The own seat is added first and so has index 0, the opponent index 1;
            // BuildThemeDressing lists its seats in the same order. At y = -655 and 655 with a
            // height of 200, the seats leave the band from -555 to 555 free between them.
            var own = BuildSeat(group, gm, themes, SnlScene.BottomSeatName, new Vector2(0, -655), TokenColor.Blue, isMe: true);
            var other = BuildSeat(group, gm, themes, SnlScene.TopSeatName, new Vector2(0, 655), TokenColor.Red, isMe: false);
            gm.players.twoPlayer.players.Add(own);
            gm.players.twoPlayer.players.Add(other);
        }

        /// <summary>
        /// Needs gm.socketEventReceiver to be set already. With isMe the seat also gets the hint
        /// area behind the dice and the glow that the hub keeps.
        /// </summary>
        internal static PlayerController BuildSeat(SceneObject parent, GameManager gm, TableThemeManager themes, string name, Vector2 at, TokenColor color, bool isMe)
        {
            var o = UiFactory.Rect(parent, name, at, new Vector2(960, 200));
            var seat = o.AddComponent<PlayerController>();
            seat.gameManager = gm;
            seat.tableThemeManager = themes;
            seat.tokenColor = color;
            // The enum value is the index, so SnlArt.Tokens has to follow the order of TokenColor.
            var tint = SnlArt.Tokens[(int)color];
            // "Inner" is 20 units smaller both ways and lies on top, which leaves a 10-unit rim of
            // this tinted plate visible. The theme builder finds both by these names.
            seat.boarder = UiFactory.Image(o, "Boarder", Vector2.Zero, new Vector2(960, 200), tint with { A = 0.9f }, SnlArt.Panel).Owner;
            UiFactory.Image(o, "Inner", Vector2.Zero, new Vector2(940, 180), SnlArt.PanelColor, SnlArt.Panel);

            var data = UiFactory.Rect(o, "PlayerData", new Vector2(-260, 0), new Vector2(440, 180));
            // The block spans x = -480 to -40, flush with the seat's left edge; hiding it hides
            // the avatar, name, score and lives together.
            seat.parentPayerData = data;
            seat.userProfilePic = UiFactory.Image(data, "Avatar", new Vector2(-145, 5), new Vector2(130, 130), Color.White, SnlArt.Avatar(24));
            seat.userProfilePic.Owner.AddComponent<ProfileDownLoader>().gameManager = gm;
            seat.userNameText = UiFactory.Label(data, "Name", isMe ? "Me" : "Opponent...", new Vector2(50, 50), new Vector2(240, 46), 32, SnlArt.Cream, bold: true, align: TextAlign.MiddleLeft);
            UiFactory.Label(data, "ScoreLabel", "SCORE", new Vector2(20, 0), new Vector2(120, 40), 24, SnlArt.Muted, align: TextAlign.MiddleLeft);
            var scoreBox = UiFactory.Rect(data, "ScoreBox", new Vector2(110, 0), new Vector2(110, 50));
            seat.scoreText = UiFactory.Label(scoreBox, "Score", "0", Vector2.Zero, new Vector2(110, 50), 36, SnlArt.Gold, bold: true);
            // The three markers draw nothing. They sit in the same box as the score label, so
            // their positions (y = 30, 0 and -30) can be used directly for moving that label.
            seat.scorePositions.upPosition = UiFactory.Rect(scoreBox, "Up", new Vector2(0, 30), Vector2.One);
            seat.scorePositions.centerPosition = UiFactory.Rect(scoreBox, "Center", Vector2.Zero, Vector2.One);
            seat.scorePositions.downPosition = UiFactory.Rect(scoreBox, "Down", new Vector2(0, -30), Vector2.One);
            for (int i = 0; i < SnlScene.Lives; i++)
                seat.lives.Add(UiFactory.Image(data, "Life " + i.ToString(CultureInfo.InvariantCulture), new Vector2(10 + i * 40, -50), new Vector2(28, 28), SnlArt.LifeRed, SnlArt.Disc));

            // Both sliders have the same place and size, and the second lies over the first as a
            // veil of 35 percent white.
            seat.turnSlider = Slider(o, "TurnSlider", new Vector2(0, -88), new Vector2(920, 12), SnlArt.Gold);
            seat.timerEffectSlider = Slider(o, "TimerEffectSlider", new Vector2(0, -88), new Vector2(920, 12), new Color(1, 1, 1, 0.35f));
            // Slider() paints the fill before returning, so the image is already there to be
            // fetched; without a fill rect the field would stay null.
            seat.timerImage = seat.turnSlider.FillRect?.GetComponent<Image>();
            seat.timerEffectImage = seat.timerEffectSlider.FillRect?.GetComponent<Image>();
            seat.normalTimerImage = null;

            // Slots are 90 apart, at x = -135, -45, 45 and 135, which fills the 360 units exactly.
            // A fifth would sit at 225 and reach into the dice area, so raising HomeSlots above 4
            // also needs a new layout.
            var home = UiFactory.Rect(o, "Home", new Vector2(90, 0), new Vector2(360, 90));
            for (int i = 0; i < SnlScene.HomeSlots; i++)
            {
                // Object names count from 1 while the list counts from 0: "Slot 1" is
                // tokenHomePositions[0].
                var slot = UiFactory.Image(home, "Slot " + (i + 1).ToString(CultureInfo.InvariantCulture), new Vector2(-135 + i * 90, 0), new Vector2(78, 78),
                    tint with { A = 0.35f }, SnlArt.Ring).Owner;
                seat.tokenHomePositions.Add(slot);
            }

            // Behind the dice, not on it: a press outside the own turn falls through the dice to this hint.
            if (isMe) UiFactory.Clickable(UiFactory.Rect(o, "DiceHint", new Vector2(375, 0), new Vector2(170, 170)), gm.DicePopupOpen);
            // "Dice" and "DiceBg" below are part of the path by which the theme builder finds the
            // dice plate of the own seat.
            var diceHolder = UiFactory.Rect(o, "Dice", new Vector2(375, 0), new Vector2(170, 170));
            var dice = diceHolder.AddComponent<DiceAnimation>();
            seat.diceAnimation = dice;
            dice.IsMe = isMe;
            dice.gameManager = gm;
            dice.socketEventReceiver = gm.socketEventReceiver;
            // The roll button is the ring around the dice; the dice picture itself is the dice's own.
            seat.rollDiceObjt = UiFactory.Rect(diceHolder, "RollDice", Vector2.Zero, new Vector2(168, 168));
            UiFactory.Image(seat.rollDiceObjt, "Ring", Vector2.Zero, new Vector2(168, 168), SnlArt.Gold, SnlArt.Ring);
            seat.rollDiceObjt.SetActive(false);
            dice.dicebg = UiFactory.Image(diceHolder, "DiceBg", Vector2.Zero, new Vector2(140, 140), SnlArt.PanelDark, SnlArt.Disc).Owner;
            // The plate must not catch a press, or it would never reach the hint area behind it.
            dice.dicebg.GetComponent<Image>()!.RaycastTarget = false;
            dice.dice = UiFactory.Image(dice.dicebg, "DiceFace", Vector2.Zero, new Vector2(95, 95), Color.White, SnlArt.Dice(6)).Owner;
            // The hub has a single field for the glow, so only the own seat may fill it; the
            // opponent's seat is built second and would overwrite it.
            if (isMe)
            {
                var glow = UiFactory.Image(diceHolder, "DiceParticle", Vector2.Zero, new Vector2(180, 180), SnlArt.Accent with { A = 0.8f }, SnlArt.Ring).Owner;
                glow.SetActive(false);
                gm.diceParticle = glow;
            }
            // The label is a child of the hidden badge, so showing a value means activating the
            // badge as well as setting the text.
            var badge = UiFactory.Image(o, "DiceValueBadge", new Vector2(302, 62), new Vector2(50, 50), SnlArt.Gold, SnlArt.Disc).Owner;
            seat.diceValueText = UiFactory.Label(badge, "DiceValue", "", Vector2.Zero, new Vector2(50, 50), 32, SnlArt.PanelDark, bold: true);
            badge.SetActive(false);
            seat.extraTime = UiFactory.Label(o, "ExtraTime", "EXTRA TIME", new Vector2(90, 70), new Vector2(260, 36), 24, SnlArt.Gold, bold: true).Owner;
            seat.extraTime.SetActive(false);
            // Centred on the avatar: the data block's x of -260 plus the avatar's -145 gives -405,
            // and y is 5 in both. Move it along if either of them moves.
            var effect = UiFactory.Rect(o, "ProfileEffect", new Vector2(-405, 5), new Vector2(10, 10)).AddComponent<ParticleBurst>();
            effect.Color = tint;
            effect.Count = 12;
            effect.Speed = 160;
            effect.Gravity = 0;
            seat.effects.Add(effect);
            // Covers the data block with the same centre and width, but is a child of the seat, so
            // hiding that block does not hide the sign.
            seat.leftSign = UiFactory.Label(o, "LeftSign", "PLAYER LEFT", new Vector2(-260, 0), new Vector2(440, 80), 40, SnlArt.Danger, bold: true).Owner;
            seat.leftSign.SetActive(false);
            return seat;
        }

        /// <summary>
        /// Makes a display-only bar: it takes no input and starts inactive, so its object has to be
        /// activated before a value can be seen. The fill is a stretched child whose image callers
        /// get through FillRect.
        /// </summary>
        internal static Slider Slider(SceneObject parent, string name, Vector2 at, Vector2 size, Color fillColor)
        {
            var o = UiFactory.Rect(parent, name, at, size);
            var slider = o.AddComponent<Slider>();
            var fill = UiFactory.Stretch(o, "Fill");
            UiFactory.Paint(fill, fillColor);
            slider.FillRect = fill;
            slider.Interactable = false;
            o.SetActive(false);
            return slider;
        }

        // ----- the pawn -----

        public static readonly Template TokenTemplate = new("Token", parent =>
        {
            // Runs once per pawn made from the template, so the objects, the Token and its click
            // handler belong to that pawn alone.
            var o = UiFactory.Rect(parent, "Token", Vector2.Zero, new Vector2(Token.SquareTokenSize, Token.SquareTokenSize));
            var token = o.AddComponent<Token>();
            // With a canvas of its own the pawn is sorted by number and not by its place in the
            // tree: order 3 puts it above the table's canvas and below the overlay at 10.
            var layer = o.AddComponent<Canvas>();
            layer.OverrideSorting = true;
            layer.SortingOrder = 3;
            token.layer = layer;
            // Holds the visible layers of the pawn, added from the bottom up: shadow, face,
            // border, blink. The trail stays outside, so changes to the body's transform do not
            // affect it.
            var body = UiFactory.Stretch(o, "Body");
            token.tokenUI = body;
            UiFactory.Paint(UiFactory.Stretch(body, "Shadow"), new Color(0, 0, 0, 0.45f), SnlArt.Disc);
            // With a zero size the anchors alone set the extent: 0.08 to 0.92 is 84 percent of the
            // body. The shift of 3 units up lets the shadow show below.
            var face = UiFactory.Rect(body, "Face", new Vector2(0, 3), Vector2.Zero);
            face.AnchorMin = new Vector2(0.08f, 0.08f);
            face.AnchorMax = new Vector2(0.92f, 0.92f);
            token.tokenImage = UiFactory.Paint(face, Color.White, SnlArt.Disc);
            // Anchored to the face, not the body: 40 percent of 84 percent makes it about a third
            // of the pawn's width, and it scales along.
            var shine = UiFactory.Rect(face, "Shine", Vector2.Zero, Vector2.Zero);
            shine.AnchorMin = new Vector2(0.3f, 0.3f);
            shine.AnchorMax = new Vector2(0.7f, 0.7f);
            UiFactory.Paint(shine, new Color(1, 1, 1, 0.55f), SnlArt.Disc);
            var border = UiFactory.Stretch(body, "Border");
            UiFactory.Paint(border, Color.White, SnlArt.Ring);
            border.SetActive(false);
            token.border = border;
            // Stays active with alpha 0, so it can be blinked through its colour alone, unlike the
            // border, which is switched on and off.
            token.blinkImage = UiFactory.Paint(UiFactory.Stretch(body, "Blink"), new Color(1, 1, 1, 0), SnlArt.Disc);
            var trail = UiFactory.Stretch(o, "Trail").AddComponent<Trail>();
            trail.Width = 18;
            trail.Owner.SetActive(false);
            token.trail = trail;
            UiFactory.Clickable(o, token.OnTokenClick);
            return o;
        });
    }
}
