/*
 * Shows and hides the table's fixed controls and writes their texts, mostly by setting an object's
 * scale to zero or one. Small helpers (Scale, SetText, Width, X) skip missing objects, so a partly
 * wired table still runs. Action buttons go through Place, which also moves them between the bar
 * and a holder, so their order depends on the order of calls. SetTableBetValue fills the header
 * and then has ArrangeHeaderSize lay it out for the current variant. The discarded-cards strip
 * keeps no open flag: its state is read from the button's position against the one saved in Start.
 * ResetUiForNewRound brings these pieces back to their starting state between rounds.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Platform.Core;
using Platform.Input;
using Platform.UI;

namespace Rummy
{
    /// <summary>
    /// The fixed layer of the rummy table: the header (variant art, table name, bet, table number, pool prize,
    /// raise values), the action bar (Group, Sort, Discard, Finish, Drop; its children read in child order), the
    /// own-score box, the covers over the hand, the declare banner, the alert bar, the discarded-cards strip, the
    /// back, menu and invite buttons and the next-round countdown text. Others call it; it sends only the invite.
    /// Every instance that wakes takes <see cref="Inst"/> over. Main thread only.
    /// </summary>
    public class PlayingUI : Component, ITablePart
    {
        /// <summary>The objects around the table, handed in by the table's wiring.</summary>
        public TableParts Parts { get; set; } = new();

        public static PlayingUI? Inst;

        public const string WatchingText = "You are in watching mode.";
        public const string StayText = "Maybe stay and explore for a while?";

        public Text? timerStartText;
        public SceneObject? GroupBtn, ShortBtn, DiscardBtn, FinishBtn, DropBtn;
        public SceneObject? BtnHandler;
        /// <summary>
        /// The holder for hidden action buttons; BtnHandler is the visible bar. Place moves a
        /// button between the two by the sign of its scale.
        /// </summary>
        public SceneObject? btnMainParent;
        public SceneObject? DeclareLable;
        public SceneObject? CardDisableBg;
        public SceneObject? DropViewBg;
        public SceneObject? DiscardedCardBg;
        public SceneObject? DiscardedCardBtn;
        /// <summary>
        /// The strip button's resting position, saved in Start. Opening and closing the strip both
        /// position the button from it, so neither should run earlier: until then it is the zero
        /// vector, and closing would move the button there.
        /// </summary>
        public Vector3 DiscardBtnStartPos;
        public SceneObject? YourScore;
        public SceneObject? AlertMsgBg;
        public SceneObject? BackBtn, SettingBtn;
        public SceneObject? UserAccount;
        public SceneObject? GameTypeHeader, RummyTypeTxt, HeaderDevider, Cup, TotalWinningUiForPull, iconBg, BetChips, TableID,
            PoolLine, DeviderLine, RaiseLine1, RaiseLine2;
        public SceneObject? currentPointTxtObject, currentPtBgObject, currentPtValueObject, nextPtBgObject, nextPointTxtObject,
            nextPtValueObject, maxPointTxtObject, maxPtBgObject, maxPtValueObject;
        /// <summary>
        /// CloseDesk is the deck that gets the card-back art in ArrangeHeaderSize; OpenDesk keeps
        /// its own image here.
        /// </summary>
        public SceneObject? CloseDesk, OpenDesk;
        public Image? GameModeText;
        /// <summary>
        /// Setting this displays nothing by itself; the countdown text changes only through
        /// SetTimerText.
        /// </summary>
        public string timerStartInstruction = "";

        protected override void Awake() => Singleton.TakeOver(ref Inst, this);

        protected override void OnDestroy() => Singleton.Release(ref Inst, this);

        protected override void Start()
        {
            if (DiscardedCardBtn is not null) DiscardBtnStartPos = DiscardedCardBtn.LocalPosition;
        }

        protected override void Update()
        {
            // Acts only on the frame in which B goes down. It opens the stay message but adds no
            // yes action of its own, unlike the fallback in OnClickBtnFrom.
            if (!Input.KeyWentDown(Key.B)) return;
            Log.Info("<Color><b>I am On DashBoard 😀 </b></Color>");
            Parts.Message?.OpenPopUp(StayText, "MORVANE", 2);
        }

        private static void Scale(SceneObject? o, Vector3 s)
        {
            if (o is not null) o.LocalScale = s;
        }

        private static void Scale(SceneObject? o, float s) => Scale(o, new Vector3(s, s, s));

        /// <summary>
        /// Visibility is judged by the x scale alone, so a missing object counts as hidden.
        /// </summary>
        private static bool Showing(SceneObject? o) => o is not null && o.LocalScale.X > 0;

        private static void SetText(SceneObject? o, string text)
        {
            if (o?.GetComponent<Text>() is { } t) t.Content = text;
        }

        /// <summary>The default number text: general format, no grouping.</summary>
        public static string NumberText(double v) => v.ToString(CultureInfo.InvariantCulture);

        // ----- action bar -----

        /// <summary>Shown buttons live in the bar (as its last child), hidden ones in the holder.</summary>
        private void Place(SceneObject? button, Vector3 scale)
        {
            if (button is null) return;
            // Any positive x scale counts as shown. If the chosen parent is missing, the button
            // stays where it is and only its scale changes.
            var parent = scale.X > 0 ? BtnHandler : btnMainParent;
            if (parent is not null)
            {
                if (button.Parent != parent) button.SetParent(parent, false);
                // This runs even when the button is already in the bar, so showing a button again
                // moves it to the end.
                button.SetAsLastSibling();
            }
            button.LocalScale = scale;
        }

        /// <summary>
        /// Discard and Finish are simply appended, so they land behind a Drop that is already
        /// showing. Only Group and Sort are slotted in ahead of it.
        /// </summary>
        public void ShowDiscardBtn(Vector3 scale) => Place(DiscardBtn, scale);

        public void ShowFinishBtn(Vector3 scale) => Place(FinishBtn, scale);

        public void ShowDropBtn(Vector3 scale) => Place(DropBtn, scale);

        public void ShowGroupBtn(Vector3 scale) => ShowBeforeDrop(GroupBtn, scale);

        public void ShowShortBtn(Vector3 scale) => ShowBeforeDrop(ShortBtn, scale);

        /// <summary>Group and Sort read before Drop: a showing Drop steps out and comes back behind the button.</summary>
        private void ShowBeforeDrop(SceneObject? button, Vector3 scale)
        {
            if (button is null) return;
            if (scale.X <= 0)
            {
                Place(button, scale);
                return;
            }
            if (Showing(DropBtn))
            {
                // Drop's scale is saved first because hiding it overwrites the value. With Group
                // and Drop in the bar, showing Sort moves Drop out, appends Sort and appends Drop
                // again, giving Group, Sort, Drop.
                var dropScale = DropBtn!.LocalScale;
                Place(DropBtn, Vector3.Zero);
                Place(button, scale);
                Place(DropBtn, dropScale);
            }
            else
            {
                Place(button, scale);
            }
        }

        /// <summary>
        /// Clears the bar but may leave Sort showing: the session must allow it and the player must
        /// not have dropped, declared, stood up or be watching. HideAllBtnForNewRound hides Sort
        /// regardless.
        /// </summary>
        public void HideAllBtn()
        {
            ShowDiscardBtn(Vector3.Zero);
            ShowDropBtn(Vector3.Zero);
            ShowFinishBtn(Vector3.Zero);
            ShowGroupBtn(Vector3.Zero);
            // Without a Table the status is None, which is not among the excluded ones, so the
            // session's flag alone decides.
            var status = Parts.Table?._userStatus ?? UserStatus.None;
            bool sort = Parts.Session is not null && Parts.Session!.canSortBtnVisible
                && status is not (UserStatus.Drop or UserStatus.Watching or UserStatus.Declare or UserStatus.StandUp);
            // Drop is already hidden by now, so Sort is appended without the step-out in
            // ShowBeforeDrop.
            ShowShortBtn(sort ? Vector3.One : Vector3.Zero);
        }

        public void HideAllBtnForNewRound()
        {
            ShowDiscardBtn(Vector3.Zero);
            ShowDropBtn(Vector3.Zero);
            ShowFinishBtn(Vector3.Zero);
            ShowShortBtn(Vector3.Zero);
            ShowGroupBtn(Vector3.Zero);
        }

        public void ShowFinishConfirmPopup()
        {
            // The popup's opener hides Finish and Discard through Parts.Ui, so they need no hiding
            // here.
            if (Parts.Popup is { } thePopup) thePopup.SetFinishConfermPopUp();
            else Log.Error("Rummy: the table has no confirmation popup; the finish is not asked.");
        }

        // ----- covers, banner, score -----

        public void ShowDropView(Vector3 scale)
        {
            // The drop view and the hand cover move together, so passing zero also removes a cover
            // put up by ShowCardDisableBg.
            Scale(DropViewBg, scale);
            Scale(CardDisableBg, scale);
        }

        public void ShowCardDisableBg()
        {
            Log.Error("SitUserOnExistingTable::ShowCardDisableBg");
            Scale(CardDisableBg, 1);
        }

        public void ShowDeclareLable(Vector3 scale, string UserName)
        {
            // Only a scale of exactly one clears the alert bar; any other value, including zero,
            // leaves a current alert alone.
            if (scale == Vector3.One) HideAlert();
            Scale(DeclareLable, scale);
            // The text is written on hiding too, so an empty name leaves a sentence without a
            // player in the hidden banner until the next call replaces it.
            if (DeclareLable is { ChildCount: > 0 } banner) SetText(banner.GetChild(0), UserName + " finished. Group your cards and declare.");
        }

        /// <summary>
        /// Scales the parent of YourScore, so the box around the number goes with it; YourScore
        /// itself only carries the text.
        /// </summary>
        public void ShowTotalScore(Vector3 scale) => Scale(YourScore?.Parent, scale);

        public void EnablePlayingBtn(bool isEnable)
        {
            if (BackBtn?.GetComponent<Button>() is { } back) back.Interactable = isEnable;
            if (SettingBtn?.GetComponent<Button>() is { } menu) menu.Interactable = isEnable;
        }

        /// <summary>
        /// Hides the covers, action buttons, banner and discarded strip, re-enables back and menu,
        /// and sets the score to 0. Hiding the banner passes a zero scale, so an alert on screen
        /// survives the reset.
        /// </summary>
        public void ResetUiForNewRound()
        {
            EnablePlayingBtn(true);
            ShowDropView(Vector3.Zero);
            HideAllBtnForNewRound();
            Log.Error("ShowDeclareLable::ResetUiForNewRound");
            ShowDeclareLable(Vector3.Zero, "");
            CloseDiscardedCardView(Vector3.Zero);
            SetText(YourScore, "0");
            // Cash and practice tables show the score box and friend tables hide it; any other
            // mode leaves it as it was.
            switch (GlobalClass.Mode)
            {
                case GameMode.CASH or GameMode.PRACTICE: ShowTotalScore(Vector3.One); break;
                case GameMode.PLAYWITHFRIEND: ShowTotalScore(Vector3.Zero); break;
            }
        }

        /// <summary>The two decks take taps again (each turn) or not.</summary>
        public void SetDecksTakeTouches(bool take)
        {
            if (CloseDesk?.GetComponent<Image>() is { } closed) closed.RaycastTarget = take;
            if (OpenDesk?.GetComponent<Image>() is { } open) open.RaycastTarget = take;
        }

        // ----- header -----

        public void SetTableBetValue(double chips, string tableName)
        {
            SetText(BetChips, NumberText(chips));
            SetText(RummyTypeTxt, tableName);
            // Without a session an empty TableInfo stands in, so the header shows default values
            // instead of failing.
            var table = Parts.Session?._tableInfo ?? new TableInfo();
            SetText(TableID, "#" + table.TableId);
            // Only Pool takes its prize from the table info here. Deals and Classic also display
            // the prize text, which then holds whatever SetTotalPrizeText last wrote.
            if (GlobalClass.Variant == TypeOfRummy.POOL_RUMMY) SetTotalPrizeText(table._poolRummyPrizeValue);
            // Must be cleared before ArrangeHeaderSize, which skips showing the variant art while
            // the flag is set.
            Parts.Skin?.isFromUTS = false;
            ArrangeHeaderSize();
        }

        /// <summary>The pool prize text of the header.</summary>
        public void SetTotalPrizeText(double prize) => SetText(TotalWinningUiForPull, NumberText(prize));

        /// <summary>The header's art and layout by variant.</summary>
        public void ArrangeHeaderSize()
        {
            // A missing Skin throws into the catch below, which only logs, so the header stays as
            // it was. A failure further down keeps the steps already done, leaving a partly
            // updated header.
            try
            {
                var modes = Parts.Skin ?? throw new InvalidOperationException("there is no mode manager");
                if (GameModeText is not null) GameModeText.Sprite = modes.GameModeText;
                // Deck and header keep their present art when the Skin has none, while the variant
                // art above is assigned as it comes.
                if (CloseDesk?.GetComponent<Image>() is { } deck && modes.CardBackImg is not null) deck.Sprite = modes.CardBackImg;
                if (GameTypeHeader?.GetComponent<Image>() is { } header && modes.Header is not null) header.Sprite = modes.Header;
                if (!modes.isFromUTS) Scale(GameModeText?.Owner, 1);
                var variant = GlobalClass.Variant;
                var layout = HeaderLayout.For(variant);
                Width(GameTypeHeader, layout.HeaderWidth);
                Width(RummyTypeTxt, layout.NameWidth);
                X(RummyTypeTxt, layout.NameX);
                X(HeaderDevider, layout.DividerX);
                if (variant != TypeOfRummy.POINTS_RUMMY) Scale(HeaderDevider, 1);
                // Pool, Deals and Classic share the cup, prize text and pool line. Points and
                // Raise hide all three, so changing variant leaves no old prize on screen.
                bool prize = variant is TypeOfRummy.POOL_RUMMY or TypeOfRummy.DEALS_RUMMY or TypeOfRummy.CLASSIC;
                Scale(Cup, prize ? 1 : 0);
                Scale(TotalWinningUiForPull, prize ? 1 : 0);
                // Raise shows its current, next and maximum values in place of the single bet, so
                // the bet icon and amount are hidden and their positions left alone.
                bool bet = variant != TypeOfRummy.RAISE_RUMMY;
                Scale(iconBg, bet ? 1 : 0);
                Scale(BetChips, bet ? 1 : 0);
                if (bet)
                {
                    X(iconBg, layout.IconX);
                    X(BetChips, layout.BetX);
                }
                Scale(PoolLine, prize ? 1 : 0);
                X(DeviderLine, layout.LineX);
                bool raise = variant == TypeOfRummy.RAISE_RUMMY;
                X(TableID, raise ? RaiseTableIdX : TableIdX);
                if (raise)
                {
                    // The three values come from the session's table info: boot value as current,
                    // then the next raise and the maximum.
                    var table = Parts.Session?._tableInfo ?? new TableInfo();
                    SetText(currentPtValueObject, NumberText(table.BootValue));
                    SetText(nextPtValueObject, NumberText(table.RaiseNextValue));
                    SetText(maxPtValueObject, NumberText(table.RaiseMaxValue));
                }
                // The loop runs for every variant, not just Raise, so the raise parts are hidden
                // again when another variant follows.
                foreach (var part in new[] { RaiseLine1, RaiseLine2, currentPointTxtObject, currentPtBgObject, currentPtValueObject, nextPtBgObject,
                             nextPointTxtObject, nextPtValueObject, maxPointTxtObject, maxPtBgObject, maxPtValueObject })
                    Scale(part, raise ? 1 : 0);
                if (variant == TypeOfRummy.POINTS_RUMMY)
                    Log.Info("Set Header for Points Rummy::" + (iconBg?.AnchoredPosition.X ?? 0).ToString(CultureInfo.InvariantCulture));
                else if (variant == TypeOfRummy.CLASSIC)
                    Log.Info("Set Header For Classic Mode");
            }
            catch (Exception ex)
            {
                Log.Error("Header Size Error>>>>" + ex.Message);
            }
        }

        private static void Width(SceneObject? o, float width)
        {
            // Only the width changes; the height is read back and kept. X below does the same for
            // the vertical position.
            if (o is not null) o.SizeDelta = new Vector2(width, o.SizeDelta.Y);
        }

        /// <summary>The table number's x in the header: after the bet, or at the right end past the raise values.</summary>
        public const float TableIdX = 185, RaiseTableIdX = 275;

        private static void X(SceneObject? o, float x)
        {
            if (o is not null) o.AnchoredPosition = new Vector2(x, o.AnchoredPosition.Y);
        }

        /// <summary>
        /// ArrangeHeaderSize scales these parts up again for prize variants, so this has to be
        /// called after it to last.
        /// </summary>
        public void HidePullHeader()
        {
            Scale(HeaderDevider, 0);
            Scale(Cup, 0);
            Scale(TotalWinningUiForPull, 0);
        }

        public void SetHeaderChipsIcon(bool isCashMode)
        {
            // If no sprite is named ic_rs, the icon keeps the one it has.
            if (iconBg?.FindChild("chipsIcon")?.GetComponent<Image>() is { } icon && Parts.Skin is not null)
                icon.Sprite = Parts.Skin!._Sprits.Find(s => s.Name == "ic_rs") ?? icon.Sprite;
            // The account panel is hidden as well, so a caller wanting it visible must call
            // ShowAccountInfo afterwards.
            Scale(UserAccount, 0);
        }

        public void ShowAccountInfo(Vector3 scale) => Scale(UserAccount, scale);

        /// <summary>
        /// The balance is the player's userCash, not userChips; a missing panel or child is
        /// skipped.
        /// </summary>
        public void SetUserAccountBalanceInfo(Player player) =>
            SetText(UserAccount?.FindChild("BalanceInfo")?.FindChild("totalBalance"), GameManager.GetFormatedValue(player._playerDetails.userCash));

        public void SetTimerInstructionBasedOnRummyType() => timerStartInstruction = "New Game begins in";

        public void SetTimerText(string msg)
        {
            if (timerStartText is not null) timerStartText.Content = msg;
        }

        // ----- alert bar -----

        /// <summary>The alert routine: the text at once; after its seconds, an auto-hiding alert clears only on a full table.</summary>
        public IEnumerator ShowAlertMsg(string msg, float _width, float waitTimeForClose, bool isAutoDisable)
        {
            SetAlertText(msg);
            Scale(AlertMsgBg, 1);
            yield return Wait.Seconds(waitTimeForClose);
            // The bar is read again after the wait because its text may have changed meanwhile.
            // The decision uses the current text, so a watching notice that has appeared since
            // then stays up.
            string now = AlertText;
            Log.Error("Hide Msg After Some Time1111111>>>>>>>>>>" + now);
            var session = Parts.Session;
            // Full means the available players equal the seats: 6 of 6 lets the alert clear, while
            // 5 of 6 keeps it. With no live session it also stays.
            bool full = session.IsAlive() && session!.AvailablePlayer == session.MaximumSeatOnTable;
            if (isAutoDisable && now != WatchingText && full) HideAlert();
        }

        /// <summary>The alert bar's text now.</summary>
        public string AlertText => AlertMsgBg is { ChildCount: > 0 } bar ? bar.GetChild(0).GetComponent<Text>()?.Content ?? "" : "";

        public bool AlertShowing => Showing(AlertMsgBg);

        private void SetAlertText(string text)
        {
            if (AlertMsgBg is { ChildCount: > 0 } bar) SetText(bar.GetChild(0), text);
        }

        /// <summary>Empties the alert bar and hides it.</summary>
        public void HideAlert()
        {
            SetAlertText("");
            Scale(AlertMsgBg, 0);
        }

        // ----- buttons -----

        public void OnClickBtnFrom(string btnName)
        {
            // The click sounds for any button name, but only BackBtn goes further. It takes the
            // first path that applies: tutorial exit, confirmation popup, then message box.
            Parts.Sound?.OnClickBtnSound();
            if (btnName != "BackBtn") return;
            var session = Parts.Session;
            if (session.IsAlive() && session!._gameMode == GameModeType.Tutorial)
            {
                // The tutorial leaves without asking. This component's routines, such as a waiting
                // alert, are stopped first; then the loader is shown and the session is flagged as
                // exiting.
                StopAllRoutines();
                if (Parts.Loader is not null)
                {
                    Parts.Loader!.SetPreLoaderText("Please Wait..");
                    Parts.Loader.StartPreLoader();
                }
                session.IsExitFromPlaying = true;
                return;
            }
            // The exit confirmation: Exit sends LT before the host takes over; Stay closes it.
            if (Parts.Popup is not null)
            {
                Parts.Popup!.SetExitPopUp();
                return;
            }
            if (Parts.Message is null) return;
            // The leave action is registered before the message opens, so it is in place when the
            // player can answer; the table is left only from that action.
            Parts.Message!.AddYesAction(() =>
            {
                Parts.Table?.LeaveTable();
            });
            Parts.Message.OpenPopUp(StayText, "MORVANE", 2);
        }

        /// <summary>
        /// An unknown name only plays the click sound. Invite sends the GBL message if there is a
        /// link.
        /// </summary>
        public void OnClickBtn(string btnName)
        {
            Parts.Sound?.OnClickBtnSound();
            switch (btnName)
            {
                case "DiscardedCard":
                    ToggleDiscardedCards();
                    break;
                case "Settings":
                    Parts.Menu?.OpenSettigs();
                    break;
                case "Invite":
                    Parts.Link?.SendData(SocketEventManager.GBL());
                    break;
            }
        }

        // ----- discarded-cards strip -----

        private void ToggleDiscardedCards()
        {
            var status = Parts.Table?._userStatus ?? UserStatus.None;
            // Open or closed is read from the button's position: with a start x of 400 and a strip
            // 300 wide, the open button sits at 700, so the next tap closes it. A missing button
            // counts as not closed.
            bool closed = DiscardedCardBtn is not null && DiscardedCardBtn.LocalPosition.X <= DiscardBtnStartPos.X;
            // Players who dropped, watch or stood up cannot open the strip; their tap falls
            // through to the close call, which just restores the closed state.
            if (closed && status is not (UserStatus.Drop or UserStatus.Watching or UserStatus.StandUp))
            {
                // In the tutorial a closed strip stays closed and no request is sent.
                if (Parts.Session is not null && Parts.Session!._gameMode == GameModeType.Tutorial) return;
                // The strip opens before the DC request is handed over, so it appears even when
                // there is no link to send through.
                OpenDiscardedCardView(Vector3.One);
                SocketEventReceiver.HandOrLog("the discarded cards", _ =>
                {
                    Parts.Link?.SendData(SocketEventManager.DC());
                });
                return;
            }
            CloseDiscardedCardView(Vector3.Zero);
        }

        public void OpenDiscardedCardView(Vector3 scale)
        {
            if (DiscardedCardBtn?.GetComponent<Image>() is { } image && Parts.Skin is not null)
                image.Sprite = Parts.Skin!.GetPlayingSprite("opencard_Left") ?? image.Sprite;
            Scale(DiscardedCardBg, scale);
            // The offset is added to the saved start position, not the current one, so repeated
            // opens do not push the button further. If the strip is missing the offset is 0, and
            // ToggleDiscardedCards will still read it as closed.
            if (DiscardedCardBtn is not null)
                DiscardedCardBtn.LocalPosition = DiscardBtnStartPos + new Vector3(DiscardedCardBg?.SizeDelta.X ?? 0, 0, 0);
        }

        public void CloseDiscardedCardView(Vector3 scale)
        {
            if (DiscardedCardBtn?.GetComponent<Image>() is { } image && Parts.Skin is not null)
                image.Sprite = Parts.Skin!.GetPlayingSprite("opencard_Right") ?? image.Sprite;
            Scale(DiscardedCardBg, scale);
            // Returning to the exact start position is what marks the strip as closed for the next
            // toggle, whatever scale was passed in.
            if (DiscardedCardBtn is not null) DiscardedCardBtn.LocalPosition = DiscardBtnStartPos;
        }
    }
}
