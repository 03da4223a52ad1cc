/*
 * Builds the object trees of a table, a seat, a center card and a flying chip, and offers each
 * builder as a template. Build draws the table first, then adds its components and points their
 * fields at the drawn objects; seats, center card and chips are not made there, only their
 * templates are handed to the layout, the desk and the chips manager. The skin comes from the
 * nearest parts up the tree from the parent, so the parent must be in place before a builder runs.
 * Creation order matters, because later siblings draw over earlier ones.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;
using PokerFamily;

namespace Trikon
{
    /// <summary>
    /// The three-card table template, dressed in the company skin of the scene: the felt with the game's
    /// name, six plus buttons and six empty-seat markers, the pot, the deck and the center-card place, the
    /// hand-history and add-cash buttons, and the table's seat list, desk, layout, dealer table and reset hub.
    /// Also the seat and center-card templates.
    /// </summary>
    public static class TrikonTableTemplate
    {
        /// <summary>
        /// The shared measure for cards: the deck and center card use it whole, the center frame at
        /// 1.25 times (137.5 by 192.5) and the seat's cards at half (55 by 77), so changing it
        /// resizes them all.
        /// </summary>
        public static readonly Vector2 CardSize = new(110, 154);
        /// <summary>
        /// Used both for the borders built on the table and for the strength panel in each seat, so
        /// the two keep the same size.
        /// </summary>
        public static readonly Vector2 StrengthSize = new(260, 44);

        public static readonly Template Table = new("TrikonTable", Build);
        public static readonly Template Seat = new("TrikonSeat", BuildSeat);
        public static readonly Template CenterCard = new("TrikonCenterCard", BuildCenterCard);
        public static readonly Template Chip = new("TrikonChip", BuildChip);

        /// <summary>The skin of the scene the template is built in, read from the parts the place was handed.</summary>
        private static TrikonSkin SkinAt(SceneObject? parent) => TrikonSkin.For(TrikonSceneParts.Near(parent).Game?._companyName ?? companyName.Morvane);

        public static SceneObject Build(SceneObject? parent)
        {
            // The hold lasts until the method returns, so fields set after AddComponent are filled
            // before the activation it defers.
            using var hold = Engine.Current.DeferActivation();
            // Read from the parent, since the new table has not been handed any parts yet; without
            // a game the skin falls back to Morvane.
            var skin = SkinAt(parent);
            var table = new SceneObject("Table", parent);
            table.SetAnchors(new Vector2(0.5f, 0.5f));
            table.SizeDelta = new Vector2(PokerCanvas.Width, PokerCanvas.Height);

            var felt = PokerUi.Image(table, "Felt", new Vector2(0, 20), new Vector2(820, 1300), Color.White, skin.FeltSprite);
            felt.RaycastTarget = true;
            // Only attached here; its Down and Up are connected further on, once the layout they
            // call exists.
            var press = felt.Owner.AddComponent<PressRelay>();
            PokerUi.Label(felt.Owner, "Brand", "TRIKON", new Vector2(0, -230), new Vector2(600, 70), 56, skin.Trim with { A = 0.55f }, bold: true);
            // The name follows the skin's prefix: "tq" gives TRESSIL and any other prefix MORVANE,
            // matching the fallback in TrikonSkin.For.
            PokerUi.Label(felt.Owner, "Company", skin.Prefix == "tq" ? "TRESSIL" : "MORVANE", new Vector2(0, -290), new Vector2(600, 44), 28,
                Color.FromBytes(0xff, 0xff, 0xff, 0x70));

            var deck = PokerUi.Rect(table, "Deck", new Vector2(-150, 360), CardSize);
            // Each back is shifted 4 units right and up from the one before, at (0, 0), (4, 4) and
            // (8, 8), so the deck looks like a stack.
            for (int i = 0; i < 3; i++) PokerUi.Image(deck, "Back " + i, new Vector2(i * 4, i * 4), CardSize, Color.White, skin.CardBack);
            var centre = PokerUi.Image(table, "CenterCardPlace", new Vector2(120, 360), CardSize * 1.25f, Color.White, skin.CenterFrame).Owner;
            // The frame reaches 96.25 units below its centre and the caption starts at 102, so a
            // taller frame would run into it.
            PokerUi.Label(centre, "Caption", "CENTER", new Vector2(0, -120), new Vector2(200, 36), 24, skin.Trim, bold: true);
            var loader = PokerUi.Rect(centre, "CardLoder", Vector2.Zero, CardSize);

            var pot = PokerUi.Image(table, "Pot", new Vector2(0, 140), new Vector2(320, 72), Color.FromBytes(0, 0, 0, 0x90), PokerArt.Pill).Owner;
            PokerUi.Image(pot, "Chip", new Vector2(-115, 0), new Vector2(50, 50), Color.White, PokerArt.Chip);
            PokerUi.Label(pot, "Amount", "Pot: ₹0", new Vector2(25, 0), new Vector2(230, 60), 32, skin.Trim, bold: true, align: TextAlign.MiddleLeft);

            // BuildBorders receives this list to fill, and the layout is given the same list
            // below, so it must not be replaced in between.
            var strengthBorders = new List<Image>();
            StrengthMeter.BuildBorders(table, strengthBorders, WinningPair.BarCount, StrengthSize);
            var players = PokerUi.Stretch(table, "Players");
            var seatList = table.AddComponent<KVQ_PlayerInfoList>();
            var desk = table.AddComponent<GamePlay>();
            desk.CardLoder = loader;
            // The deck has to be placed before this line, because its position is read here;
            // moving the deck object means keeping this value in step.
            table.AddComponent<KVQ_Deck>().deckPosition = deck.LocalPosition;
            desk.centerCardPrefab = CenterCard;
            seatList.gamePlay = desk;
            var layout = table.AddComponent<KVQ_SelectTableManager>();
            layout.playerPrefab = Seat;
            layout.playerParent = players;
            layout.StrengthBorderImages = strengthBorders;
            layout.tableImage = felt.Owner;
            layout.TotalTableCashText = pot;
            layout.emojisParent = table;
            layout.emojiPrefab.AddRange(PokerFamilyEmojis.Templates);
            // Presses on the felt reach the layout from here on; the relay was made together with
            // the felt, before there was a layout to call.
            press.Down = layout.PointerDown;
            press.Up = layout.PointerUp;
            // The builder is passed the layout's own two button lists, so the layout holds the
            // buttons without a further assignment.
            SeatButtons.Build(table, layout.OpenAddChipsCanvas, layout.pluseBtns, layout.emptySeatBtns);
            layout.handHistoryBtn = CornerButton(table, "HandHistory", "HISTORY", -440, PokerArt.History);
            layout.addCashBGButton = CornerButton(table, "AddCash", "ADD CASH", 440, PokerArt.Chip);
            // Must come before the sibling ordering below, which reads the bar and pop-ups that
            // BuildDesk stores on the desk.
            BuildDesk(table, desk, skin);
            // Child 0 is the icon because CornerButton adds it before the caption; adding another
            // child ahead of it would make this field point at the wrong object.
            layout.addCashImage = layout.addCashBGButton.GetChild(0);
            layout.handHistoryMsgObject = HandHistoryScreen.BuildNote(table, new Vector2(0, -700));
            // The seats' holder was created before the buttons and the desk, so it is raised over
            // them here. The loop that follows raises the desk's pieces in turn, leaving the
            // hand-history note above the rest of them.
            players.SetAsLastSibling();
            // The desk's bar and pop-ups draw over the seats (the user's seat sits under the raise pop-up).
            foreach (var over in new[] { desk.AI_Desk?.Owner, desk.actionDesk, desk.raisePopup, desk.foldConfirm, layout.handHistoryMsgObject }) over?.SetAsLastSibling();
            var hub = table.AddComponent<Reconnection>();
            hub.kvqPlayerInfoList = seatList;
            table.AddComponent<KVQ_DSymbolTable>();
            table.AddComponent<TrikonTableEvents>();
            table.AddComponent<KVQ_ChipsManager>().chipPrefab = Chip;
            var winning = table.AddComponent<Winning>();
            // Created after the sibling ordering, so it is added behind no seat or desk piece;
            // moving it above the ordering would let the seats draw over it.
            winning.countdownPanel = PokerUi.Image(table, "Countdown", new Vector2(0, 40), new Vector2(420, 70), Color.FromBytes(0, 0, 0, 0xb0), PokerArt.Pill).Owner;
            winning.timerText = PokerUi.Label(winning.countdownPanel, "Text", "", Vector2.Zero, new Vector2(400, 60), 30, skin.Trim, bold: true).Owner;
            // Hidden only after its label is built and both objects are stored, so the winner
            // display has them in hand from the start.
            winning.countdownPanel.SetActive(false);
            table.AddComponent<ReLogin>();
            table.AddComponent<KVQ_PlayerTurnManagement>();
            return table;
        }

        /// <summary>
        /// Makes a round button at a fixed height of -700, with only the side chosen by x. The
        /// caption lies below the disc: the disc ends 55 units under its centre and the caption
        /// starts at 60. The click action is empty, so nothing set up here answers a press.
        /// </summary>
        private static SceneObject CornerButton(SceneObject table, string name, string caption, float x, Sprite icon)
        {
            var button = PokerUi.Image(table, name, new Vector2(x, -700), new Vector2(110, 110), Color.FromBytes(0x26, 0x30, 0x3c), PokerArt.Disc).Owner;
            PokerUi.Clickable(button, () => { });
            PokerUi.Image(button, "Icon", Vector2.Zero, new Vector2(64, 64), Color.White, icon);
            PokerUi.Label(button, "Caption", caption, new Vector2(0, -78), new Vector2(160, 36), 24, PokerArt.Muted, bold: true);
            return button;
        }

        /// <summary>The betting desk: the action bar, the raise pop-up and the pack confirmation, hidden until the user's turn.</summary>
        private static void BuildDesk(SceneObject table, GamePlay desk, TrikonSkin skin)
        {
            // Five places 210 units apart, from -420 to 420, hold buttons 196 wide, which leaves
            // 14 units between neighbours.
            var bar = PokerUi.Rect(table, "ActionDesk", new Vector2(0, -885), new Vector2(PokerCanvas.Width, 110));
            SceneObject Action(string name, string caption, float x, Color face, Action click) =>
                PokerUi.Button(bar, name, caption, new Vector2(x, 0), new Vector2(196, 96), face, PokerArt.Pill, 28, Color.White, click);
            desk.PackButton = Action("Pack", "PACK", -420, PokerArt.Danger, desk.FoldFunction);
            desk.BlindButton = Action("Blind", "BLIND", -210, Color.FromBytes(0x3b, 0x6e, 0xc8), desk.BlindFunction);
            // The amount field refers to the button object itself, not to a separate label, so
            // hiding the button hides its amount too; the chaal button below works the same way.
            desk.BlindAmountText = desk.BlindButton;
            desk.ChaalButton = Action("Chaal", "CHAAL", 0, PokerArt.Accent, desk.ChaalFunction);
            desk.ChaalAmountText = desk.ChaalButton;
            desk.RaiseButton = Action("Raise", "RAISE", 210, Color.FromBytes(0xe0, 0x8a, 0x1e), desk.RaisePopupOpen);
            // Shares x = 210 with the raise button, so only one of the two may be visible at a
            // time; this one starts hidden and the raise button shown.
            desk.allInButton = Action("AllIn", "ALL IN", 210, PokerArt.Danger, desk.ALLINFunction);
            desk.ShowButton = Action("Show", "SHOW", 420, Color.FromBytes(0x8a, 0x4f, 0xc8), desk.ShowFunction);
            desk.allInButton.SetActive(false);
            // Hides the whole bar with its buttons; each button keeps its own state, so showing
            // the bar again brings back RAISE and not ALL IN.
            bar.SetActive(false);
            desk.actionDesk = bar;

            // The pop-up covers heights -925 to -595 and the bar -940 to -830, so they overlap;
            // that is why cancelling hides one and shows the other.
            var raise = PokerUi.Image(table, "RaisePopup", new Vector2(0, -760), new Vector2(900, 330), PokerArt.PanelColor, PokerArt.Panel).Owner;
            desk.raiseMinText = PokerUi.Label(raise, "Min", "", new Vector2(-350, 110), new Vector2(180, 90), 28, PokerArt.Muted).Owner;
            desk.raiseMaxText = PokerUi.Label(raise, "Max", "", new Vector2(350, 110), new Vector2(180, 90), 28, PokerArt.Muted).Owner;
            // The amount is a field the user may type into; the slider runs from the turn's minimum to its maximum.
            var fieldBox = PokerUi.Image(raise, "Amount", new Vector2(0, 110), new Vector2(320, 72), Color.FromBytes(0, 0, 0, 0x90), PokerArt.Pill).Owner;
            var field = fieldBox.AddComponent<InputField>();
            field.TextComponent = PokerUi.Label(fieldBox, "Text", "", Vector2.Zero, new Vector2(300, 64), 44, skin.Trim, bold: true);
            field.ContentType = InputContentType.Standard;
            // Seven characters allow amounts up to 9999999; the text goes to OnRaiseTyped when
            // editing ends, not at each key.
            field.CharacterLimit = 7;
            field.OnEndEdit.AddListener(desk.OnRaiseTyped);
            // The desk is given the box that carries the input field; the visible text is its
            // child, reached through the field's TextComponent.
            desk.raiseAmountText = fieldBox;
            var sliderObject = PokerUi.Image(raise, "Slider", new Vector2(0, 40), new Vector2(560, 22), Color.FromBytes(0, 0, 0, 0x90), PokerArt.Pill).Owner;
            var slider = sliderObject.AddComponent<Slider>();
            var fill = PokerUi.Stretch(sliderObject, "Fill");
            PokerUi.Paint(fill, skin.Trim, PokerArt.Pill);
            slider.FillRect = fill;
            slider.Handle = PokerUi.Image(sliderObject, "Handle", Vector2.Zero, new Vector2(46, 46), PokerArt.Cream, PokerArt.Disc).Owner;
            // The new value is dropped by the lambda, so OnRaiseSelection has to find the amount
            // itself; the desk receives the slider on the next line. No range is set in this
            // builder.
            slider.OnValueChanged.AddListener(_ => desk.OnRaiseSelection());
            desk.RaiseSlider = slider;
            // The three quick buttons share one handler and differ only in the multiplier passed
            // to it: 2, 3 or 4.
            desk.raise2X = PokerUi.Button(raise, "2X", "2X", new Vector2(-260, -45), new Vector2(150, 80), Color.FromBytes(0x2a, 0x34, 0x42), PokerArt.Pill, 30, PokerArt.Cream, () => desk.QuickRaise(2));
            desk.raise3X = PokerUi.Button(raise, "3X", "3X", new Vector2(-90, -45), new Vector2(150, 80), Color.FromBytes(0x2a, 0x34, 0x42), PokerArt.Pill, 30, PokerArt.Cream, () => desk.QuickRaise(3));
            desk.raise4X = PokerUi.Button(raise, "4X", "4X", new Vector2(80, -45), new Vector2(150, 80), Color.FromBytes(0x2a, 0x34, 0x42), PokerArt.Pill, 30, PokerArt.Cream, () => desk.QuickRaise(4));
            desk.RaiseOKButton = PokerUi.Button(raise, "Ok", "OK", new Vector2(280, -45), new Vector2(170, 80), PokerArt.Accent, PokerArt.Pill, 32, Color.White, desk.RaiseOKFunction);
            // Cancelling only swaps the pop-up for the action bar; it calls nothing on the desk,
            // so a typed or slid amount is left as it was.
            PokerUi.Button(raise, "Cancel", "CANCEL", new Vector2(0, -130), new Vector2(220, 64), Color.FromBytes(0x3a, 0x44, 0x52), PokerArt.Pill, 26, Color.White,
                () => { raise.SetActive(false); bar.SetActive(true); });
            raise.SetActive(false);
            desk.raisePopup = raise;

            var fold = PokerUi.Image(table, "PackConfirm", new Vector2(0, -760), new Vector2(760, 260), PokerArt.PanelColor, PokerArt.Panel).Owner;
            PokerUi.Label(fold, "Text", "Pack without seeing your cards?", new Vector2(0, 60), new Vector2(700, 60), 32, PokerArt.Cream);
            // Confirming calls FoldEventSend, whereas PACK on the bar calls FoldFunction, so the
            // answer does not pass through the first handler again.
            PokerUi.Button(fold, "Yes", "PACK", new Vector2(150, -50), new Vector2(220, 80), PokerArt.Danger, PokerArt.Pill, 30, Color.White, desk.FoldEventSend);
            // Declining calls nothing on the desk: it closes the question and brings the action
            // bar back, so the turn's choices are open again.
            PokerUi.Button(fold, "No", "CANCEL", new Vector2(-150, -50), new Vector2(220, 80), Color.FromBytes(0x3a, 0x44, 0x52), PokerArt.Pill, 30, Color.White,
                () => { fold.SetActive(false); bar.SetActive(true); });
            fold.SetActive(false);
            desk.foldConfirm = fold;

            // The pre-select desk takes the action bar's place on other players' turns.
            desk.AI_Desk = PreSelectDesk.Build(table, new Vector2(0, -885), new Vector2(PokerCanvas.Width, 110), 290, new Vector2(260, 90), skin.Trim,
                ("PackPre", "PACK"), ("BlindPre", "BLIND"), ("ChaalAnyPre", "CHAAL ANY"));
        }

        /// <summary>Where a seat's avatar sits in the seat, and half the width of its turn ring.</summary>
        public static readonly Vector2 AvatarCentre = new(0, 25);
        /// <summary>
        /// Half of the 176-unit turn ring. BuildSeat writes the ring's size and its place (0, 25)
        /// as plain numbers, so a change there must be repeated in this constant and in
        /// AvatarCentre.
        /// </summary>
        public const float AvatarHalfWidth = 88;

        /// <summary>Heights in the seat of its bet and, above it, of its bubbles.</summary>
        public const float BetY = 150, BubbleY = 200;

        /// <summary>Where a seat whose bet would stand under the header shows it instead: under its name plate.</summary>
        public static readonly Vector2 BetUnderPlate = new(0, -140);

        /// <summary>One seat widget: avatar, name and chips, three face-down cards, its marks and the see-cards button.</summary>
        public static SceneObject BuildSeat(SceneObject? parent)
        {
            // Keeps the seat's components from activating until their fields are set. A parent is
            // expected here: the "parent!" below only quiets the compiler and checks nothing at
            // run time.
            using var hold = Engine.Current.DeferActivation();
            var skin = SkinAt(parent);
            var o = PokerUi.Rect(parent!, "Player", Vector2.Zero, new Vector2(220, 250));
            var seat = o.AddComponent<KVQ_PlayerManager>();
            // Pieces are added from back to front: avatar, ring, shade, then cards, so the shade
            // can darken the picture without covering the cards.
            seat.playerpic = PokerUi.Image(o, "Avatar", new Vector2(0, 25), new Vector2(150, 150), Color.White, skin.DefaultProfile).Owner;
            // Tapping another player's avatar picks them for an emoji and opens the panel.
            PokerUi.Clickable(seat.playerpic, seat.OpenEmojiPanel);
            // A ring round the avatar (not a disc behind it), emptying counter-clockwise from the top.
            var ringImage = PokerUi.Image(o, "TurnRing", new Vector2(0, 25), new Vector2(176, 176), KVQ_PlayerTurnRing.Normal, PokerArt.Ring);
            // The filled radial type lets a part of the ring be drawn; at 176 units against the
            // avatar's 150 it shows 13 units beyond the picture on each side.
            ringImage.Type = ImageType.Filled;
            ringImage.FillMethod = FillKind.Radial360;
            ringImage.FillClockwise = false;
            seat.turnRing = ringImage.Owner;
            // The seat keeps the ring's object, to show or hide it, while this component keeps the
            // image it works on.
            seat.turnRing.AddComponent<KVQ_PlayerTurnRing>().ring = ringImage;
            var shade = PokerUi.Image(o, "Shade", new Vector2(0, 25), new Vector2(150, 150), Color.FromBytes(0, 0, 0, 0xa0), PokerArt.Disc).Owner;
            seat.darkImage.Add(shade);

            // The three cards fan over the avatar's right side; the reset lays them out (bigger on the user's own seat).
            var cards = PokerUi.Rect(o, "Cards", new Vector2(0, 25), new Vector2(180, 120));
            for (int j = 0; j < 3; j++)
            {
                // The centres are 40, 60 and 80 for cards 55 wide, so each card leaves a 20-unit
                // strip of the one before it visible. The seat's list keeps this left-to-right
                // order.
                var card = PokerUi.Image(cards, "Card " + (j + 1), new Vector2(40 + j * 20, 0), CardSize * 0.5f, Color.White, skin.CardBack).Owner;
                card.SetActive(false);
                seat.card.Add(card);
            }

            var plate = PokerUi.Image(o, "Plate", new Vector2(0, -80), new Vector2(210, 84), Color.FromBytes(0x0a, 0x0e, 0x14, 0xe0), PokerArt.Pill).Owner;
            seat.playerNameText = PokerUi.Label(plate, "Name", "", new Vector2(0, 16), new Vector2(200, 36), 26, PokerArt.Cream, bold: true).Owner;
            seat.chipsText = PokerUi.Label(plate, "Chips", "", new Vector2(0, -20), new Vector2(200, 34), 26, skin.Trim).Owner;
            // The bet is 40 high around BetY and covers 130 to 170; a 56-high bubble around
            // BubbleY covers 172 to 228. Only 2 units separate them, so enlarging either means
            // moving BubbleY.
            seat.amountText = PokerUi.Label(o, "Bet", "", new Vector2(0, BetY), new Vector2(160, 40), 26, PokerArt.Cream, bold: true).Owner;

            // Stands at the bet's height, written as a number and not through BetY. It is not
            // among the marks hidden at the end: it starts active with an empty text.
            seat.winningText = PokerUi.Label(o, "Winning", "", new Vector2(0, 150), new Vector2(210, 44), 30, skin.Trim, bold: true).Owner;
            seat.playerWinnerHighlight = PokerUi.Image(o, "WinnerHighlight", new Vector2(0, 25), new Vector2(180, 180), skin.Trim, PokerArt.EmptySeat).Owner;
            seat.WinnerPopupTxt = PokerUi.Label(o, "WinnerPopup", "WINNER", new Vector2(0, -140), new Vector2(210, 30), 28, skin.Trim, bold: true).Owner;
            // The bubbles stand above the seat's bet, so neither hides the other.
            seat.messagePopup = PokerUi.Image(o, "Message", new Vector2(0, BubbleY), new Vector2(170, 56), Color.Black, PokerArt.Pill).Owner;
            var bubbleText = PokerUi.Label(seat.messagePopup, "Text", "", Vector2.Zero, new Vector2(160, 50), 26, Color.White, bold: true).Owner;
            // The seat's bubble keeps its scene colour and closes itself 3 s after each text.
            var bubble = seat.messagePopup.AddComponent<UserMessagePopup>();
            (bubble.msgImage, bubble.msgText, bubble.preferredHight, bubble.IsClose) = (seat.messagePopup, bubbleText, 56, true);
            // Uses the same place as the message and leave-seat bubbles, so their visibility
            // decides which one is seen.
            seat.messageBG = PokerUi.Image(o, "TopUpMessage", new Vector2(0, BubbleY), new Vector2(210, 56), PokerArt.PanelColor, PokerArt.Pill).Owner;
            seat.AllIn = PokerUi.Image(o, "AllIn", Vector2.Zero, new Vector2(140, 50), PokerArt.Danger, PokerArt.Pill).Owner;
            PokerUi.Label(seat.AllIn, "Text", "ALL IN", Vector2.Zero, new Vector2(130, 44), 26, Color.White, bold: true);
            seat.Strength = PokerUi.Image(o, "Strength", new Vector2(0, -180), StrengthSize, Color.FromBytes(0, 0, 0, 0xb0), PokerArt.Pill).Owner;
            // The component is added within the call, so the meter's builder can connect it to the
            // bars it makes. The bar count is the one used for the table's borders, which keeps
            // the two matched.
            StrengthMeter.Build(seat.Strength, seat.Strength.AddComponent<WinningPair>(), WinningPair.BarCount, StrengthSize.X, 18, skin.Trim);
            seat.sittingOut = PokerUi.Label(o, "SittingOut", "SITTING OUT", new Vector2(0, 25), new Vector2(200, 40), 24, PokerArt.Muted, bold: true).Owner;
            // Built at the seat's centre, like the all-in mark; DealerOffset and AllInOffset hold
            // the places that depend on the seat number.
            seat.deal = PokerUi.Image(o, "Dealer", Vector2.Zero, new Vector2(52, 52), Color.White, PokerArt.Dealer).Owner;
            // Left of the avatar, clear of the bet and the action bubble above it and of the own cards on the right.
            seat.seenBtn = PokerUi.Button(o, "SeeCards", "SEE", new Vector2(-165, 25), new Vector2(130, 56), skin.Trim, PokerArt.Pill, 26,
                PokerArt.Ink, () => { });
            seat.leaveSeatMsgPopup = PokerUi.Image(o, "LeaveSeatMessage", new Vector2(0, BubbleY), new Vector2(220, 56), PokerArt.PanelColor, PokerArt.Pill).Owner;
            PokerUi.Label(seat.leaveSeatMsgPopup, "Text", "LEAVING", Vector2.Zero, new Vector2(210, 50), 24, PokerArt.Cream, bold: true);

            // The marks are hidden together once everything is built. A new mark must be added to
            // this list, or it will be visible on a fresh seat; the three cards were already
            // hidden in their own loop.
            foreach (var mark in new[] { seat.turnRing, shade, seat.playerWinnerHighlight, seat.WinnerPopupTxt, seat.messagePopup, seat.messageBG, seat.AllIn,
                         seat.Strength, seat.sittingOut, seat.deal, seat.seenBtn, seat.leaveSeatMsgPopup })
                mark.SetActive(false);
            return o;
        }

        /// <summary>A flying chip with its amount under it.</summary>
        public static SceneObject BuildChip(SceneObject? parent)
        {
            // Needs no activation hold or skin, since it adds no component whose fields must be
            // set and its art is the same in both skins. The amount label starts empty.
            var o = PokerUi.Rect(parent!, "Chip", Vector2.Zero, new Vector2(56, 56));
            PokerUi.Image(o, "Face", Vector2.Zero, new Vector2(56, 56), Color.White, PokerArt.Chip);
            PokerUi.Label(o, "Amount", "", new Vector2(0, -44), new Vector2(140, 32), 24, PokerArt.Cream, bold: true);
            return o;
        }

        /// <summary>The center card: the skin's frame around the card image.</summary>
        public static SceneObject BuildCenterCard(SceneObject? parent)
        {
            using var hold = Engine.Current.DeferActivation();
            var skin = SkinAt(parent);
            var o = PokerUi.Rect(parent!, "CenterCard", Vector2.Zero, CardSize);
            // Only the card is drawn, showing the skin's back at first; the frame around it
            // belongs to the CenterCardPlace that Build puts on the table.
            PokerUi.Image(o, "Face", Vector2.Zero, CardSize, Color.White, skin.CardBack);
            return o;
        }

        /// <summary>
        /// Gives the dealer mark's offset for a seat number: seat 0 has it to the left, 1 and 2 to
        /// the upper right, 3 to the lower right. Other numbers, negative ones included, take the
        /// last case, so seat 4 gets (-110, 100).
        /// </summary>
        public static Vector2 DealerOffset(int seat) => seat switch
        {
            0 => new Vector2(-130, 80),
            1 or 2 => new Vector2(110, 100),
            3 => new Vector2(120, -60),
            _ => new Vector2(-110, 100),
        };

        /// <summary>
        /// Seat 0 has its all-in mark 130 units above the centre and other seats have it as far
        /// below, so seat 3 gets (0, -130).
        /// </summary>
        public static Vector2 AllInOffset(int seat) => new(0, seat == 0 ? 130 : -130);
    }
}
