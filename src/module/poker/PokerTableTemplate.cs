/*
 * Builds the poker table's object trees in code and wires their components by assigning fields, so
 * the run-time classes find their images, labels and buttons already set. The template fields wrap
 * the build methods; Build makes the table, while seats and tabs come from their own templates and
 * are not created with it. Inside Build the order matters: pictures come first, then the seat list
 * and desk that later components refer to, then a reordering of children that decides what draws
 * on top. Several positions and sizes occur in two places and have to agree, such as the
 * community-card places and the desk's card positions. The three offset methods at the end hold no
 * state and only map a seat number to a place relative to that seat.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;
using PokerFamily;

namespace Poker
{
    /// <summary>
    /// The poker table template: one table object with its seat list, betting desk, seat layout, reset hub and
    /// turn-ring resources; the felt, six plus buttons and six empty-seat markers, the pot and blinds labels, the
    /// deck and the community-card places. Also the seat, tab and seat-left marker templates.
    /// </summary>
    public static class PokerTableTemplate
    {
        public const int EmojiCount = PokerFamilyEmojis.Count;

        /// <summary>
        /// Full size of a card on the board and in the deck. Seats and the card-back template use
        /// it times 0.6, which gives 60 by 84.
        /// </summary>
        public static readonly Vector2 CardSize = new(100, 140);
        /// <summary>
        /// Shared by the strength strip in a seat and the border images on the table, so that the
        /// two have the same size; change it here rather than at either use.
        /// </summary>
        public static readonly Vector2 StrengthSize = new(280, 44);

        public static readonly Template Table = new("PokerTable", Build);
        public static readonly Template Seat = new("PokerSeat", BuildSeat);
        /// <summary>
        /// Has the same 60 by 84 size as the hole cards made in BuildSeat, so a card back from this
        /// template matches a card lying at a seat.
        /// </summary>
        public static readonly Template CardBackTemplate = new("PokerCardBack", p =>
            PokerUi.Image(p!, "CardBack", Vector2.Zero, CardSize * 0.6f, Color.White, PokerArt.CardBack).Owner);
        public static readonly Template Tab = new("PokerTableTab", BuildTab);
        public static readonly Template LeaveSeatMarker = new("PokerLeaveSeat", p => BuildLeaveSeatMarker(p!));
        public static readonly Template[] Emojis = PokerFamilyEmojis.Templates;

        public static SceneObject Build(SceneObject? parent)
        {
            // The hold lasts until the method returns, so it spans the adding of components and
            // the field assignments after them. Wiring moved out of this method would fall outside
            // the hold.
            using var hold = Engine.Current.DeferActivation();
            var table = new SceneObject("Table", parent);
            table.SetAnchors(new Vector2(0.5f, 0.5f));
            table.SizeDelta = new Vector2(PokerCanvas.Width, PokerCanvas.Height);

            var felt = PokerUi.Image(table, "Felt", new Vector2(0, 40), new Vector2(800, 1280), Color.White, PokerArt.Felt(PokerPrefs.DefaultTheme));
            felt.RaycastTarget = true;
            // Kept in a local because its handlers belong to the layout component, which is added
            // further down; Down and Up are assigned there.
            var press = felt.Owner.AddComponent<PressRelay>();
            var blinds = PokerUi.Label(felt.Owner, "Blinds", "", new Vector2(0, -200), new Vector2(600, 60), 40,
                Color.FromBytes(0xff, 0xff, 0xff, 0x70), bold: true);
            PokerUi.Label(felt.Owner, "Brand", "TEXAS HOLD'EM", new Vector2(0, -250), new Vector2(600, 50), 30, Color.FromBytes(0xff, 0xff, 0xff, 0x60));

            var deck = PokerUi.Rect(table, "Deck", new Vector2(0, 400), CardSize);
            // The three backs are shifted by 0, 4 and 8 units right and up, which makes the deck
            // look like a pile.
            for (int i = 0; i < 3; i++) PokerUi.Image(deck, "Back " + i, new Vector2(i * 4, i * 4), CardSize, Color.White, PokerArt.CardBack);

            var cards = PokerUi.Rect(table, "CommunityCards", new Vector2(0, 80), new Vector2(600, 150));
            // The places land at x = -240, -120, 0, 120 and 240; with cards 100 wide that leaves
            // gaps of 20. The desk's CardsPosition list below repeats this formula, so both loops
            // must change together.
            for (int i = 0; i < 5; i++) PokerUi.Image(cards, "Place " + (i + 1), new Vector2(-240 + i * 120, 0), CardSize, Color.White, PokerArt.CardSlot);
            // Has the same position and size as CommunityCards, so the same local coordinates mean
            // the same spot in both. Moving one without the other would put dealt cards beside
            // their places.
            var loader = PokerUi.Rect(table, "CardLoder", new Vector2(0, 80), new Vector2(600, 150));

            var pot = PokerUi.Image(table, "Pot", new Vector2(0, 240), new Vector2(300, 70), Color.FromBytes(0, 0, 0, 0x90), PokerArt.Pill).Owner;
            PokerUi.Image(pot, "Chip", new Vector2(-105, 0), new Vector2(50, 50), Color.White, PokerArt.Chip);
            PokerUi.Label(pot, "Amount", "Pot: 0", new Vector2(25, 0), new Vector2(210, 60), 32, PokerArt.Gold, bold: true, align: TextAlign.MiddleLeft);

            // BuildBorders receives this list to fill, and the layout component takes it over
            // later. The bar count is WinningPair.BarCount, as for the strip in each seat, so
            // border and strip have matching bars.
            var strengthBorders = new List<Image>();
            StrengthMeter.BuildBorders(table, strengthBorders, WinningPair.BarCount, StrengthSize);
            var players = PokerUi.Stretch(table, "Players");

            // Added before the other components because the events, layout, reset hub, card
            // dealing and dealer components are handed this instance.
            var seatList = table.AddComponent<KVQ_PlayerInfoList>();
            table.AddComponent<PokerTableEvents>().seatList = seatList;
            var desk = table.AddComponent<GamePlay>();
            desk.CardLoder = loader;
            for (int i = 0; i < 5; i++) desk.CardsPosition.Add(new Vector2(-240 + i * 120, 0));
            // Added to the loader's own height of 80 this gives 400, the height of the deck, so a
            // card starting here appears to leave the deck. Moving the deck or the loader means
            // adjusting this value.
            desk.StartPosition = new Vector2(0, 320);
            // Has to run before the reordering below, which reads the desk's pre-select desk,
            // action bar, raise popup and fold confirmation; fields still null there would be
            // skipped silently by the null check.
            BuildDesk(table, desk);
            seatList.gamePlay = desk;
            var layout = table.AddComponent<KVQ_SelectTableManager>();
            layout.playerPrefab = Seat;
            layout.playerParent = players;
            layout.StrengthBorderImages = strengthBorders;
            layout.tableImage = felt.Owner;
            layout.TotalTableCashText = pot;
            layout.holdemText = blinds.Owner;
            layout.emojisParent = table;
            layout.emojiPrefab.AddRange(Emojis);
            press.Down = layout.PointerDown;
            press.Up = layout.PointerUp;
            // Built before Players is moved to the end, so the plus buttons and empty-seat markers
            // stay beneath the seats. The layout's own two lists are passed in to receive them.
            SeatButtons.Build(table, layout.OpenAddChipsCanvas, layout.pluseBtns, layout.emptySeatBtns);
            layout.handHistoryBtn = PokerUi.Button(table, "HandHistory", "", new Vector2(-440, -790), new Vector2(110, 110),
                Color.FromBytes(0x26, 0x30, 0x3c), PokerArt.Disc, 0, Color.White, layout.HandHistoryEvent);
            PokerUi.Image(layout.handHistoryBtn, "Clock", Vector2.Zero, new Vector2(64, 64), Color.White, PokerArt.History);
            PokerUi.Label(layout.handHistoryBtn, "Caption", "HISTORY", new Vector2(0, -78), new Vector2(160, 36), 24, PokerArt.Muted, bold: true);
            // The menu is looked up at the moment of the click, not now, so it may be set after
            // the table is built. Without a menu the click does nothing.
            layout.addCashBGButton = PokerUi.Button(table, "AddCash", "", new Vector2(440, -790), new Vector2(110, 110),
                Color.FromBytes(0x26, 0x30, 0x3c), PokerArt.Disc, 0, Color.White, () => layout.Parts.Menu?.OpenAddCashPopup());
            layout.addCashImage = PokerUi.Image(layout.addCashBGButton, "Chip", Vector2.Zero, new Vector2(64, 64), Color.White, PokerArt.Chip).Owner;
            PokerUi.Label(layout.addCashBGButton, "Caption", "ADD CASH", new Vector2(0, -78), new Vector2(160, 36), 24, PokerArt.Muted, bold: true);
            var addCashMsg = PokerUi.Image(table, "AddCashMessage", new Vector2(180, -700), new Vector2(560, 64), PokerArt.PanelColor, PokerArt.Pill).Owner;
            var addCashBubble = addCashMsg.AddComponent<UserMessagePopup>();
            addCashBubble.msgImage = addCashMsg;
            addCashBubble.msgText = PokerUi.Label(addCashMsg, "Text", "", Vector2.Zero, new Vector2(540, 56), 26, PokerArt.Cream).Owner;
            addCashBubble.preferredHight = 64;
            addCashBubble.IsClose = true;
            addCashMsg.SetActive(false);
            layout.addCashMsgObject = addCashMsg;
            layout.handHistoryMsgObject = HandHistoryScreen.BuildNote(table, new Vector2(0, -700));
            // Players goes to the end first, then the loop moves the overlays behind it in the
            // listed order, so a later entry draws over an earlier one. Swapping the two steps
            // would put the seats over the desk and messages. Objects created on the table after
            // the loop take no part in this ordering.
            players.SetAsLastSibling();
            // The user's desk and the table's messages draw over the seats.
            foreach (var over in new[] { desk.preSelectDesk, desk.actionDesk, desk.raisePopup, desk.FoldMsgScreen, layout.addCashMsgObject, layout.handHistoryMsgObject })
                over?.SetAsLastSibling();
            var hub = table.AddComponent<Reconnection>();
            hub.kvqPlayerInfoList = seatList;
            // Stands at (0, 178), the same point as ChipsEnd below, so chips that fly to that mark
            // end at the stack. Keep the two positions equal.
            var stack = PokerUi.Rect(table, "PotStack", new Vector2(0, 178), new Vector2(160, 50));
            PokerUi.Image(stack, "Chip", new Vector2(-50, 0), new Vector2(44, 44), Color.White, PokerArt.Chip);
            PokerUi.Label(stack, "Amount", "0", new Vector2(25, 0), new Vector2(110, 48), 28, PokerArt.Gold, bold: true, align: TextAlign.MiddleLeft);
            stack.SetActive(false);
            var money = table.AddComponent<KVQ_ChipsManager>();
            money.chipsImgText = stack;
            // The chip component gets the same factory that fills its pool on the next line, so a
            // chip made later looks like the first eight and also starts inactive.
            money.makeChip = ChipFor;
            for (int i = 0; i < 8; i++) money.chips.Add(ChipFor(table));
            var pile = table.AddComponent<KVQ_Deck>();
            pile.cardBack = CardBackTemplate;
            pile.deckPosition = deck;
            table.AddComponent<KVQ_DistributeCard>().kVQ_PlayerInfoList = seatList;
            var dealer = table.AddComponent<KVQ_DSymbolTable>();
            dealer.script_playerInfoList = seatList;
            // An empty object of zero size: only its position counts, as the end point of a chip
            // flight.
            dealer.chipsEndPosition = PokerUi.Rect(table, "ChipsEnd", new Vector2(0, 178), Vector2.Zero);
            BuildWinnerPanel(table);
            var rings = table.AddComponent<KVQ_PlayerTurnManagement>();
            // Both sprite sets have to keep the order used in BuildRing: glow at 0, ring at 1, dot
            // at 2. A set in another order would put the wrong picture on a ring part.
            rings.sprite_DefaultTimer = PokerArt.TurnRingDefault;
            rings.sprite_TimerAleart = PokerArt.TurnRingWarning;
            return table;
        }

        /// <summary>The winner panel: the countdown to the next hand under the board, hidden (scale 0) until a winner shows.</summary>
        private static void BuildWinnerPanel(SceneObject table)
        {
            var panel = PokerUi.Image(table, "WinnerPanel", new Vector2(0, -45), new Vector2(520, 64), Color.FromBytes(0, 0, 0, 0xc0), PokerArt.Pill).Owner;
            var winning = panel.AddComponent<Winning>();
            winning.Table = table;
            winning.timerText = PokerUi.Label(panel, "Timer", "", Vector2.Zero, new Vector2(500, 56), 30, PokerArt.Cream, bold: true).Owner;
            // Scaled to zero instead of deactivated, so the object and its Winning component stay
            // active while nothing shows. Showing the panel means restoring the scale, not calling
            // SetActive.
            panel.LocalScale = Vector3.Zero;
        }

        /// <summary>Where a seat's avatar sits in the seat, and half the width of its turn ring.</summary>
        public static readonly Vector2 AvatarCentre = new(0, 20);
        /// <summary>
        /// Half of the 184 that BuildSeat passes to BuildRing. AvatarCentre likewise repeats the
        /// (0, 20) position of the avatar group, so a change to the seat's avatar or ring has to be
        /// made here too.
        /// </summary>
        public const float AvatarHalfWidth = 92;

        /// <summary>One seat widget: avatar, name, chips, bet, two face-down cards and its markers.</summary>
        public static SceneObject BuildSeat(SceneObject? parent)
        {
            using var hold = Engine.Current.DeferActivation();
            var o = PokerUi.Rect(parent!, "Player", Vector2.Zero, new Vector2(200, 240));
            var seat = o.AddComponent<KVQ_PlayerManager>();

            // The shade, winner highlight, hole cards and turn ring are children of this group, so
            // its CanvasGroup fades them together with the avatar. The plate, bet and markers hang
            // on the seat itself and keep their own opacity.
            var avatarGroup = PokerUi.Rect(o, "AvatarGroup", new Vector2(0, 20), new Vector2(150, 150));
            avatarGroup.AddComponent<CanvasGroup>();
            seat.profileAlphaOnFold = avatarGroup;
            seat.playerpic = PokerUi.Image(avatarGroup, "Avatar", Vector2.Zero, new Vector2(150, 150), Color.White, PokerArt.Avatar).Owner;
            PokerUi.Clickable(seat.playerpic, () =>
            {
                // The opponent is set before the popup opens, so the popup finds the right seat
                // chosen. If there is no game part the opponent is still set and only the popup is
                // skipped.
                seat.SetOpponentPlayerId();
                seat.Parts.Game?.EmojiPopupOpen();
            });
            seat.playerProfile = seat.playerpic.AddComponent<KVQ_PlayerProfileLoader>();
            seat.playerProfile.profileImage = seat.playerpic.GetComponent<Image>();
            seat.foldShade = PokerUi.Image(avatarGroup, "FoldShade", Vector2.Zero, new Vector2(150, 150), Color.FromBytes(0, 0, 0, 0xa0), PokerArt.Disc).Owner;
            seat.darkImage.Add(seat.foldShade);
            // Round the avatar and under the cards, so a winner's cards show whole.
            seat.playerWinnerHighlight = PokerUi.Image(avatarGroup, "WinnerHighlight", Vector2.Zero, new Vector2(180, 180), PokerArt.Gold, PokerArt.EmptySeat).Owner;

            // The hole cards sit over the avatar's right side; the reset lays them out (bigger on the user's own seat).
            // They go with the avatar and under its ring, so the user's big cards never hide the seconds left.
            var cards = PokerUi.Rect(avatarGroup, "Cards", Vector2.Zero, new Vector2(160, 120));
            // The cards sit at x = 40 and 60; being 60 wide they overlap by 40, with the second on
            // top. They start inactive, so a fresh seat shows none.
            for (int j = 0; j < 2; j++)
            {
                var card = PokerUi.Image(cards, "Card " + (j + 1), new Vector2(40 + j * 20, 0), CardSize * 0.6f, Color.White, PokerArt.CardBack).Owner;
                card.SetActive(false);
                seat.card.Add(card);
            }
            // The seconds left sit in the ring's middle, over the avatar, so they crowd none of the seat's markers.
            seat.playerTurnRingData = BuildRing(avatarGroup, 184, Vector2.Zero, 64, 40);

            // Opaque: while the user watches, every seat's plus button stays shown under the seats, its caption right behind the plate.
            var plate = PokerUi.Image(o, "Plate", new Vector2(0, -80), new Vector2(200, 84), Color.FromBytes(0x0a, 0x0e, 0x14), PokerArt.Pill).Owner;
            seat.playerNameText = PokerUi.Label(plate, "Name", "", new Vector2(0, 16), new Vector2(190, 36), 26, PokerArt.Cream, bold: true).Owner;
            seat.chipsText = PokerUi.Label(plate, "Chips", "", new Vector2(0, -20), new Vector2(190, 34), 26, PokerArt.Gold).Owner;

            // Left at the seat's centre here because the right place depends on the seat number;
            // ChipsOffset supplies it. The dealer marker and the all-in badge are likewise built
            // at the centre, with DealerOffset and AllInOffset to place them.
            seat.chipsImgAnim = PokerUi.Rect(o, "BetChips", Vector2.Zero, new Vector2(150, 50));
            PokerUi.Image(seat.chipsImgAnim, "Chip", new Vector2(-45, 0), new Vector2(44, 44), Color.White, PokerArt.Chip);
            seat.amountText = PokerUi.Label(seat.chipsImgAnim, "Bet", "", new Vector2(25, 0), new Vector2(110, 44), 26, PokerArt.Cream, bold: true,
                align: TextAlign.MiddleLeft).Owner;

            seat.winningText = PokerUi.Label(o, "Winning", "", new Vector2(0, 75), new Vector2(200, 44), 30, PokerArt.Gold, bold: true).Owner;
            seat.WinnerPopupTxt = PokerUi.Label(o, "WinnerPopup", "WINNER", new Vector2(0, -125), new Vector2(300, 44), 30, PokerArt.Gold, bold: true).Owner;

            var message = PokerUi.Image(o, "Message", new Vector2(0, 120), new Vector2(160, 56), Color.Black, PokerArt.Pill).Owner;
            var bubble = message.AddComponent<UserMessagePopup>();
            bubble.msgImage = message;
            bubble.msgText = PokerUi.Label(message, "Text", "", Vector2.Zero, new Vector2(150, 50), 26, Color.White, bold: true).Owner;
            bubble.preferredHight = 56;
            seat.messagePopup = message;
            // Occupies the same spot as the message bubble above, but is a separate object with
            // its own popup component and has IsClose set, which the message bubble leaves at its
            // default.
            var topUp = PokerUi.Image(o, "TopUpMessage", new Vector2(0, 120), new Vector2(200, 56), PokerArt.PanelColor, PokerArt.Pill).Owner;
            var topUpBubble = topUp.AddComponent<UserMessagePopup>();
            topUpBubble.msgImage = topUp;
            topUpBubble.msgText = PokerUi.Label(topUp, "Text", "", Vector2.Zero, new Vector2(190, 50), 24, PokerArt.Cream).Owner;
            topUpBubble.preferredHight = 56;
            topUpBubble.IsClose = true;
            seat.messageBG = topUp;

            seat.AllIn = PokerUi.Image(o, "AllIn", Vector2.Zero, new Vector2(140, 50), PokerArt.Danger, PokerArt.Pill).Owner;
            PokerUi.Label(seat.AllIn, "Text", "ALL IN", Vector2.Zero, new Vector2(130, 44), 26, Color.White, bold: true);
            seat.Strength = PokerUi.Image(o, "Strength", new Vector2(0, -150), StrengthSize, Color.FromBytes(0, 0, 0, 0xb0), PokerArt.Pill).Owner;
            StrengthMeter.Build(seat.Strength, seat.Strength.AddComponent<WinningPair>(), WinningPair.BarCount, StrengthSize.X, 20, PokerArt.Gold);
            seat.sittingOut = PokerUi.Label(o, "SittingOut", "SITTING OUT", new Vector2(0, 20), new Vector2(190, 40), 24, PokerArt.Muted, bold: true).Owner;

            seat.PlayerDataDealBlindList.deal = PokerUi.Image(o, "Dealer", Vector2.Zero, new Vector2(52, 52), Color.White, PokerArt.Dealer).Owner;
            seat.PlayerDataDealBlindList.smallBlind = Marker(o, "SmallBlind", "SB", Color.FromBytes(0x3b, 0x82, 0xc8));
            seat.PlayerDataDealBlindList.bigBlind = Marker(o, "BigBlind", "BB", Color.FromBytes(0xc8, 0x8a, 0x3b));

            // Runs after the fields are assigned, since a null entry would throw here. The hole
            // cards are missing from the list because they were deactivated when made, and the
            // turn ring because BuildRing hides it by scale.
            foreach (var marker in new[] { seat.chipsImgAnim, seat.playerWinnerHighlight, seat.WinnerPopupTxt, seat.messagePopup, seat.messageBG,
                         seat.AllIn, seat.sittingOut, seat.foldShade, seat.Strength })
                marker.SetActive(false);
            // The dealer and blind markers are not in the loop above; their starting state goes
            // through the seat's own method, with false for all three flags.
            seat.IsRoundDataReferences(false, false, false);
            return o;
        }

        /// <summary>
        /// The user's betting desk: the action bar at the bottom (fold, check, call, raise, all in), the raise popup
        /// (slider, amount field, 2x 3x 4x, minus and plus, OK, close) and the fold confirmation. All hidden until a turn.
        /// </summary>
        private static void BuildDesk(SceneObject table, GamePlay desk)
        {
            // Five buttons 128 wide at steps of 140 leave gaps of 12 and reach from -344 to 344,
            // which just fits the 700 of the bar. A sixth button would need a wider bar or
            // narrower buttons.
            var bar = PokerUi.Rect(table, "ActionDesk", new Vector2(0, -880), new Vector2(700, 96));
            desk.actionDesk = bar;
            // The desk binds the six action buttons itself when it starts.
            Button Action(SceneObject parent, string name, string caption, Vector2 at, Vector2 size, Color face)
            {
                var o = PokerUi.Button(parent, name, caption, at, size, face, PokerArt.Pill, 28, Color.White, () => { });
                var button = o.GetComponent<Button>()!;
                // The empty handler only satisfies the helper's parameter. Clearing the listeners
                // hands the desk a button with none, so a press runs just what the desk binds
                // later.
                button.OnClick.RemoveAllListeners();
                return button;
            }
            var size = new Vector2(128, 84);
            desk.FoldButton = Action(bar, "Fold", "FOLD", new Vector2(-280, 0), size, PokerArt.Danger);
            desk.checkButton = Action(bar, "Check", "CHECK", new Vector2(-140, 0), size, PokerArt.Accent);
            desk.CallButton = Action(bar, "Call", "", Vector2.Zero, size, PokerArt.Accent);
            // The button gets an empty caption and a label of its own, because the desk needs a
            // reference to the text to show the amount to call.
            desk.CallAmountText = PokerUi.Label(desk.CallButton.Owner, "Label", "Call", Vector2.Zero, new Vector2(124, 60), 26, Color.White, bold: true).Owner;
            desk.RaiseButton = Action(bar, "Raise", "RAISE", new Vector2(140, 0), size, Color.FromBytes(0xe0, 0x8a, 0x1e));
            desk.allInButton = Action(bar, "AllIn", "ALL IN", new Vector2(280, 0), size, Color.FromBytes(0x8e, 0x2f, 0xa8));
            bar.SetActive(false);

            var popup = PokerUi.Image(table, "RaisePopup", new Vector2(0, -640), new Vector2(760, 420), PokerArt.PanelColor, PokerArt.Panel).Owner;
            desk.raisePopup = popup;
            PokerUi.Label(popup, "Title", "RAISE", new Vector2(0, 170), new Vector2(400, 50), 36, PokerArt.Gold, bold: true);
            var fieldBox = PokerUi.Image(popup, "Amount", new Vector2(0, 100), new Vector2(300, 64), Color.FromBytes(0, 0, 0, 0x90), PokerArt.Pill).Owner;
            var fieldText = PokerUi.Label(fieldBox, "Text", "", Vector2.Zero, new Vector2(280, 56), 32, PokerArt.Cream, bold: true);
            desk.RaiseAmountText = fieldBox.AddComponent<InputField>();
            desk.RaiseAmountText.TextComponent = fieldText;
            // This is only the starting type. RaisePicker switches the field to Standard to show
            // "All in" at the slider's maximum, and back to whole numbers otherwise.
            desk.RaiseAmountText.ContentType = InputContentType.IntegerNumber;
            var sliderObject = PokerUi.Image(popup, "Slider", new Vector2(0, 20), new Vector2(600, 24), Color.FromBytes(0, 0, 0, 0x90), PokerArt.Pill).Owner;
            // No bounds are set here; RaisePicker.Open sets them each time it runs. With a
            // smallest raise of 40 and chips of 1500.5 the slider goes from 40 to 1500, and at the
            // maximum the raise becomes the full 1500.5.
            desk.RaiseSlider = sliderObject.AddComponent<Slider>();
            var fill = PokerUi.Stretch(sliderObject, "Fill");
            PokerUi.Paint(fill, PokerArt.Gold, PokerArt.Pill);
            desk.RaiseSlider.FillRect = fill;
            desk.RaiseSlider.Handle = PokerUi.Image(sliderObject, "Handle", Vector2.Zero, new Vector2(48, 48), PokerArt.Cream, PokerArt.Disc).Owner;
            void Small(string name, string caption, float x, float y, Action click) =>
                PokerUi.Button(popup, name, caption, new Vector2(x, y), new Vector2(110, 64), Color.FromBytes(0x26, 0x30, 0x3c), PokerArt.Pill, 28, Color.White, click);
            // Small attaches its handler at once, unlike Action, whose buttons wait for the desk
            // to bind them. RaisePicker.Minus steps down only while the field is above the last
            // call plus 1: after a call of 20 it stops at 21.
            Small("Minus", "-", -300, 100, desk.MinusValue);
            Small("Plus", "+", 300, 100, desk.PluseValue);
            // RaisePicker.Multiple does the matching sum: a smallest raise of 40 gives 80, 120 and
            // 160 for 2, 3 and 4. When the chips are less than the result, the amount stays as it
            // was.
            Small("2X", "2X", -240, -70, desk.RaiseVaue2X);
            Small("3X", "3X", -120, -70, desk.RaiseVaue3X);
            Small("4X", "4X", 0, -70, desk.RaiseVaue4X);
            // Made with Action, not Small, because it is the sixth button whose click the desk
            // binds itself.
            desk.RaiseOKButton = Action(popup, "OK", "OK", new Vector2(200, -70), new Vector2(160, 64), PokerArt.Accent);
            Small("Close", "X", 0, -160, desk.RaisePopupClose);
            popup.SetActive(false);

            // Shares its centre with the raise popup, so if both were active they would overlap,
            // with this one on top.
            var fold = PokerUi.Image(table, "FoldMsgScreen", new Vector2(0, -640), new Vector2(700, 300), PokerArt.PanelColor, PokerArt.Panel).Owner;
            desk.FoldMsgScreen = fold;
            PokerUi.Label(fold, "Text", "You could check for free. Fold anyway?", new Vector2(0, 60), new Vector2(660, 50), 30, PokerArt.Cream);
            PokerUi.Button(fold, "Confirm", "FOLD", new Vector2(-140, -70), new Vector2(220, 80), PokerArt.Danger, PokerArt.Pill, 30, Color.White, desk.FoldEventSend);
            PokerUi.Button(fold, "Cancel", "CANCEL", new Vector2(140, -70), new Vector2(220, 80), Color.FromBytes(0x26, 0x30, 0x3c), PokerArt.Pill, 30,
                Color.White, desk.FoldCancel);
            fold.SetActive(false);

            // The pre-select desk takes the action bar's place on other players' turns.
            desk.preSelectDesk = PreSelectDesk.Build(table, new Vector2(0, -880), new Vector2(720, 96), 240, new Vector2(230, 84), PokerArt.Gold,
                ("FoldPre", "FOLD"), ("CheckPre", "CHECK"), ("CallAnyPre", "CALL ANY")).Owner;
        }

        /// <summary>A turn ring round an avatar: glow, radially filled ring, a dot that follows its end, the seconds left in a badge.</summary>
        public static KVQ_PlayerTurnRing BuildRing(SceneObject parent, float size, Vector2 countAt, float countSize, float countFont)
        {
            var o = PokerUi.Rect(parent, "TurnRing", Vector2.Zero, new Vector2(size, size));
            var ring = o.AddComponent<KVQ_PlayerTurnRing>();
            // These two numbers are the positions of the glow and the ring in the sprite set, the
            // same ones used to pick the starting pictures below.
            ring.outerGlowIndex = 0;
            ring.ringIndex = 1;
            ring.image_OuterGlow = PokerUi.Image(o, "Glow", Vector2.Zero, new Vector2(size + 18, size + 18), Color.White, PokerArt.TurnRingDefault[0]);
            ring.image_UserTurnRing = PokerUi.Image(o, "Ring", Vector2.Zero, new Vector2(size, size), Color.White, PokerArt.TurnRingDefault[1]);
            ring.image_UserTurnRing.Type = ImageType.Filled;
            ring.image_UserTurnRing.FillMethod = FillKind.Radial360;
            ring.image_UserTurnRing.FillClockwise = false;
            // The dot hangs off-centre on this object, so turning the object carries the dot round
            // the ring. Its distance is half the size less 4: 88 for a seat's ring of 184, 28 for
            // a tab's ring of 64.
            ring.glowBlinkRotater = PokerUi.Rect(o, "BlinkRotater", Vector2.Zero, new Vector2(size, size));
            ring.image_BlinkGlow = PokerUi.Image(ring.glowBlinkRotater, "Blink", new Vector2(0, size / 2 - 4), new Vector2(18, 18), Color.White,
                PokerArt.TurnRingDefault[2]);
            // A count size of 0 means no badge, and timerCountTxt is then left unassigned. Tabs
            // use this, so code that writes the seconds has to allow for a ring without a text.
            if (countSize > 0)
            {
                var badge = PokerUi.Image(o, "CountBadge", countAt, new Vector2(countSize, countSize), Color.FromBytes(0x12, 0x16, 0x1c, 0xb0), PokerArt.Disc).Owner;
                ring.timerCountTxt = PokerUi.Label(badge, "Count", "", Vector2.Zero, new Vector2(countSize, countSize), countFont, Color.White, bold: true).Owner;
            }
            // A new ring is active but invisible until something restores its scale; setting its
            // position, as BuildTab does, does not show it.
            o.LocalScale = Vector3.Zero;
            return ring;
        }

        /// <summary>A flying chip of the table's pool, hidden until a flight takes it.</summary>
        private static SceneObject ChipFor(SceneObject table)
        {
            var chip = PokerUi.Image(table, "FlyingChip", Vector2.Zero, new Vector2(44, 44), Color.White, PokerArt.Chip).Owner;
            PokerUi.Label(chip, "Amount", "", new Vector2(0, -34), new Vector2(120, 30), 22, PokerArt.Cream, bold: true);
            // An inactive chip is what marks it as not yet in flight when it enters the pool, so
            // it must be activated when used.
            chip.SetActive(false);
            return chip;
        }

        private static SceneObject Marker(SceneObject parent, string name, string caption, Color color)
        {
            var m = PokerUi.Image(parent, name, Vector2.Zero, new Vector2(52, 52), color, PokerArt.Disc).Owner;
            PokerUi.Label(m, "Text", caption, Vector2.Zero, new Vector2(50, 40), 22, Color.White, bold: true);
            return m;
        }

        /// <summary>
        /// A tab of the strip of open tables: the turn ring at its left, then its label (the game's name while closed,
        /// also the tab's button) or the user's two cards in its place, and the chip bubble with the user's bet at its right.
        /// </summary>
        public static SceneObject BuildTab(SceneObject? parent)
        {
            using var hold = Engine.Current.DeferActivation();
            var o = PokerUi.Rect(parent!, "Tab", Vector2.Zero, new Vector2(220, 72));
            PokerUi.Paint(o, Color.FromBytes(0x26, 0x30, 0x3c), PokerArt.Pill, catchesInput: true);
            // The component is added on the next line, so the click looks it up when it happens.
            // The label gets its own handler further down, since it covers much of the tab and
            // would otherwise leave that area to chance.
            PokerUi.Clickable(o, () => o.GetComponent<JoinTableCards>()?.SwipeBoard());
            var tab = o.AddComponent<JoinTableCards>();
            var label = PokerUi.Label(o, "Label", JoinTableCards.ClosedLabel, new Vector2(25, 0), new Vector2(160, 64), 28, PokerArt.Cream, bold: true);
            // Longer texts ("Winning declaration") shrink to the tab rather than run off it.
            label.BestFit = true;
            label.MinFontSize = 14;
            // Equal to the label's normal font size, so short captions are not enlarged; longer
            // ones may shrink down to 14.
            label.MaxFontSize = 28;
            tab.joinTableButton_Text = label.Owner;
            PokerUi.Clickable(label.Owner, tab.SwipeBoard);
            tab.cardsParent = PokerUi.Rect(o, "Cards", new Vector2(5, 0), new Vector2(80, 64));
            // The cards are centred at -13 and 13; at 40 wide they overlap by 14 and together take
            // 66 of the 80 units.
            for (int j = 0; j < 2; j++)
                tab.cards.Add(PokerUi.Image(tab.cardsParent, "Card " + (j + 1), new Vector2(-13 + j * 26, 0), new Vector2(40, 56), Color.White, PokerArt.CardBack).Owner);
            tab.cardsParent.SetActive(false);
            tab.ChipsImgAnim = PokerUi.Image(o, "ChipBubble", new Vector2(74, 0), new Vector2(68, 36), Color.FromBytes(0, 0, 0, 0xb0), PokerArt.Pill).Owner;
            PokerUi.Label(tab.ChipsImgAnim, "Amount", "", Vector2.Zero, new Vector2(64, 32), 20, PokerArt.Gold, bold: true);
            tab.ChipsImgAnim.SetActive(false);
            // Lies exactly over the label's area, so the dots are meant to replace the label's
            // text rather than stand beside it.
            tab.dotAnimationObj = PokerUi.Label(o, "Dots", "...", new Vector2(25, 0), new Vector2(160, 64), 30, PokerArt.Cream, bold: true).Owner;
            tab.dotAnimationObj.SetActive(false);
            tab.playerTurnRing = BuildRing(o, 64, Vector2.Zero, 0, 0);
            // BuildRing centres its ring on the parent, so the shift comes afterwards. The ring
            // then runs from -112 to -48, around the tab's left edge at -110.
            tab.playerTurnRing.Owner.LocalPosition = new Vector3(-80, 0, 0);
            return o;
        }

        /// <summary>The "seat left" marker shown for 3 s where a player stood up.</summary>
        public static SceneObject BuildLeaveSeatMarker(SceneObject parent)
        {
            // Nothing here limits how long the marker stays; whoever creates it has to place it
            // and remove it.
            var o = PokerUi.Image(parent, "LeaveSeat", Vector2.Zero, new Vector2(170, 56), Color.FromBytes(0, 0, 0, 0xc0), PokerArt.Pill).Owner;
            PokerUi.Label(o, "Text", "LEFT", Vector2.Zero, new Vector2(160, 50), 26, PokerArt.Cream, bold: true);
            return o;
        }

        /// <summary>Where a seat's bet chips sit, relative to the seat, leaning towards the pot.</summary>
        public static Vector2 ChipsOffset(int seat) => seat switch
        {
            0 => new Vector2(0, 170),
            // Seats 1 and 5: under the dealer and blind markers, clear of the hole cards.
            1 => new Vector2(170, 40),
            2 => new Vector2(170, -70),
            // Between the seat's plate and the deck below it.
            3 => new Vector2(0, -160),
            4 => new Vector2(-170, -70),
            5 => new Vector2(-170, 40),
            _ => Vector2.Zero,
        };

        /// <summary>
        /// Seats 4 and 5 fall to the default, which mirrors seats 1 and 2 to the left. A number
        /// outside 0 to 5 gets that same place, whereas ChipsOffset returns zero for it.
        /// </summary>
        public static Vector2 DealerOffset(int seat) => seat switch
        {
            0 => new Vector2(-120, 80),
            1 or 2 => new Vector2(100, 100),
            3 => new Vector2(110, -60),
            _ => new Vector2(-100, 100),
        };

        /// <summary>
        /// For seat 0 the badge, 50 high, spans 100 to 150 and clears the avatar, whose top is at
        /// 95. For other seats it spans -150 to -100, across the lower edge of the name plate at
        /// -122.
        /// </summary>
        public static Vector2 AllInOffset(int seat) => new(0, seat == 0 ? 125 : -125);
    }
}
