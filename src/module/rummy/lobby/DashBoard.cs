/*
 * Turns named button presses into a stored mode or variant, panel slides and matching captions.
 * Awake looks up scene objects that are still unset and fills the header; Start then replays held
 * events and loads the player's picture, relying on what Awake prepared. A press enters through
 * onClickButtons, and the choice has to be stored before the caption methods run, because they
 * read it back from GlobalClass instead of taking it as an argument. Panel moves go through Slide
 * and one PanelSlides object, whose arrival callback turns the background buttons on again after
 * the press turned them off.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Content;
using Platform.Core;
using Platform.Input;
using Platform.Rendering;
using Platform.Tweening;
using Platform.UI;

namespace Rummy
{
    /// <summary>
    /// The lobby's home screen: the player's header, the mode list, the variant list and the table chooser on
    /// three sliding panels, tool-tips, the chips update "UC" and the stay-or-exit prompt on the back key. Its start
    /// replays the events the dispatcher kept while no screen could take them. The chosen mode and variant live in
    /// <see cref="GlobalClass"/>. The newest instance takes <see cref="Inst"/> over. Main thread only.
    /// </summary>
    public class DashBoard : Component
    {
        /// <summary>The peers this part talks to: the scene's live ones, unless a test hands in parts of its own.</summary>
        public RummyParts Parts = RummyParts.Shared;

        public static DashBoard? Inst;

        /// <summary>Panel speed in canvas units a second.</summary>
        public const float SlideSpeed = 2500;

        public const double ToolTipSeconds = 3.5;
        public const string BackKeyText = "Maybe stay and explore for a while?";
        public const string BackKeyTitle = "MORVANE";
        public const string OptionsFolder = "_Sprite/GameOptions/";

        public Text? UserTxt, UserClubTxt, UserLevelTxt, UserChipsTxt, UserRupeeTxt, NotificationCounterTxt;
        public Image? UserDp;
        public Image? ClubIcon;
        public Text? Onlinetxt;
        /// <summary>
        /// Awake does not look up these panels or the anchors below, so they have to be assigned
        /// from outside this class.
        /// </summary>
        public SceneObject? allRummytypeSlider, SelectGameSlider, typeOfRummyObject, dashboardMainSlider;
        /// <summary>
        /// Only the anchored positions of these three are used, as slide targets; they are never
        /// moved here.
        /// </summary>
        public SceneObject? Left, Center, Right;
        public Text? modeGameTypeText;
        public Image? modeGameTypeIcon;
        public Text? rummyGameTypeText;
        public Image? rummyGameTypeIcon;
        public SceneObject? coinObject, chipsObject, plusIcon, addCashBtn;
        public SceneObject? referEarn, myWallet;
        public SceneObject? ChooseTableBg;
        public SceneObject? ProfileScreen, SettingScreen, NotificationScreen, ReferAndEarnPopup;
        public SceneObject? TypeOfRummySliderBg, GamesBtnSliderBg;
        public Image? VORELD;
        /// <summary>
        /// Read once, in Start, to pick one of two button sprites; changing it later does not
        /// change the picture by itself.
        /// </summary>
        public bool isVORELD;
        public SceneObject? OpenToolTipObj;

        /// <summary>
        /// Shared by the slides of all panels. At SlideSpeed, a panel 1250 units from its target
        /// needs about half a second.
        /// </summary>
        private readonly PanelSlides _slides = new(SlideSpeed);

        /// <summary>
        /// Each lookup runs only for a field that is still null, so references assigned beforehand
        /// win. FillHeader comes last because it writes into the texts found here; called earlier,
        /// it would skip those still null.
        /// </summary>
        protected override void Awake()
        {
            Singleton.TakeOver(ref Inst, this);
            VORELD ??= Named("VORELD")?.GetComponent<Image>();
            ProfileScreen ??= Named("ProfileScreen");
            SettingScreen ??= Named("SettingScreen");
            NotificationScreen ??= Named("NotificationScreen");
            ReferAndEarnPopup ??= Named("ReferAndEarnScreen");
            ChooseTableBg ??= Named("ChooseTableBg");
            UserTxt ??= NamedText("profileName");
            UserClubTxt ??= NamedText("ClubTxtValue");
            UserLevelTxt ??= NamedText("LevelNumber");
            UserChipsTxt ??= NamedText("chipsText");
            UserRupeeTxt ??= NamedText("UserRstxt");
            NotificationCounterTxt ??= NamedText("notifyCounterText");
            Onlinetxt ??= NamedText("onlinePNumber");
            UserDp ??= Named("profilePICDashboard")?.GetComponent<Image>();
            TypeOfRummySliderBg ??= Named("TypeOfRummySliderBg");
            GamesBtnSliderBg ??= Named("GamesBtnSliderBg");
            FillHeader();
        }

        protected override void OnDestroy() => Singleton.Release(ref Inst, this);

        private static SceneObject? Named(string name) => SceneObject.Find(name);

        private static Text? NamedText(string name) => Named(name)?.GetComponent<Text>();

        /// <summary>
        /// A missing label is skipped, so callers can pass lookup results without checking them.
        /// </summary>
        private static void Write(Text? text, string value)
        {
            if (text is not null) text.Content = value;
        }

        /// <summary>
        /// Hiding sets the scale to zero and leaves the active flag alone, so the object stays
        /// active while invisible. Showing sets the scale to exactly one, so an object that had
        /// another scale does not get it back.
        /// </summary>
        private static void Show(SceneObject? o, bool shown)
        {
            if (o is not null) o.LocalScale = shown ? Vector3.One : Vector3.Zero;
        }

        private static void Click()
        {
            RummyParts.Shared.Overlays.Sounds?.OnClickBtnSound();
        }

        /// <summary>The header from the player record, and the two locked modes.</summary>
        public void FillHeader()
        {
            // Without a session a fresh UserData supplies the values, so the header shows that
            // type's defaults.
            var user = Parts.Link.Session is not null ? Parts.Link.Session!._userProfile : new UserData();
            Write(UserTxt, user.UserName);
            Write(UserClubTxt, user.Club);
            Write(UserLevelTxt, user.Level);
            Write(UserChipsTxt, GameManager.GetFormatedValue(user.Chips));
            Write(UserRupeeTxt, GameManager.GetFormatedValue(user.Rs));
            // The invariant culture keeps the number's format independent of the device's language
            // settings; without a session the count reads "0".
            Write(Onlinetxt, (Parts.Link.Session is not null ? Parts.Link.Session!.OnlinePlayer : 0).ToString(CultureInfo.InvariantCulture));
            // A missing global object counts as flag 0, which IsUnlocked treats as locked, so both
            // modes stay shut until a flag of 1 is present when this runs.
            var global = Parts.Link.Global;
            Lock("PlayWithFrnds", IsUnlocked(global?.lockPlayWithFrnds ?? 0), "1_pwf", "btn_playwithfriends_lock");
            Lock("Tournamnets", IsUnlocked(global?.lockTournamnets ?? 0), "btn_tounaments", "btn_tounaments_lock");
        }

        /// <summary>Only 1 opens a mode; any other value keeps it locked.</summary>
        public static bool IsUnlocked(int flag) => flag == 1;

        /// <summary>
        /// Sets the picture and the button separately, so an object having only one of them is
        /// still handled. A sprite that cannot be loaded leaves the present one in place. With open
        /// false, "PlayWithFrnds" loads "_Sprite/GameOptions/btn_playwithfriends_lock" and stops
        /// taking presses.
        /// </summary>
        private static void Lock(string name, bool open, string openSprite, string lockedSprite)
        {
            var o = Named(name);
            if (o is null) return;
            if (o.GetComponent<Image>() is { } image)
                image.Sprite = Resources.Load<Sprite>(OptionsFolder + (open ? openSprite : lockedSprite)) ?? image.Sprite;
            if (o.GetComponent<Button>() is { } button) button.Interactable = open;
        }

        protected override void Start()
        {
            var session = Parts.Link.Session;
            if (session.IsAlive() && session!.IsExitFromPlaying)
            {
                // Clearing the flag makes this a one-time step: the next Start stops the loader
                // only if the flag has been set again.
                session.IsExitFromPlaying = false;
                Parts.Overlays.Loader?.stopPreLoader();
            }
            // Replaying here instead of in Awake means Inst is set and the labels are found before
            // any held event is handled.
            SocketEventReceiver.ReplayPending();
            if (VORELD is not null)
                VORELD.Sprite = Resources.Load<Sprite>(GlobalClass.SpriteFolder, isVORELD ? "btn_VORELD_back" : "btn_VORELD_download") ?? VORELD.Sprite;
            if (session.IsAlive())
            {
                // The profile is read after the replay, so the picture path is the one in force
                // once the held events have run.
                var user = session!._userProfile;
                // The completed address is written back to the profile. When the base contains
                // "http", a later Start finds "http" in the stored value and leaves it alone, so
                // the base is not added twice. Without a config the base is empty and the path is
                // only trimmed.
                user.UserProfilePicture = PictureUrl(user.UserProfilePicture, Parts.Link.Config is not null ? Parts.Link.Config!.S3URL : "");
                if (UserDp?.Owner.GetComponent<ProfilePictureLoader>() is { } loader) loader.LoadIMG(user.UserProfilePicture);
            }
        }

        /// <summary>A path without "http" is completed with the picture base; an address is kept as it is.</summary>
        public static string PictureUrl(string path, string baseUrl) =>
            path.Contains("http", StringComparison.Ordinal) ? path : baseUrl + path.Trim(GlobalClass.trim_char_arry);

        protected override void Update()
        {
            if (!Input.BackWentDown) return;
            Log.Info("DashBoard: back key");
            // With no popup available the key press is logged and nothing else happens.
            if (Parts.Overlays.Popup is null) return;
            Parts.Overlays.Popup!.OpenErrorPopUp(BackKeyText, BackKeyTitle);
            Parts.Overlays.Popup.ButtonPosition(2);
        }

        /// <summary>"UC": the chips text shows the payload's "Chips" as it came, without the short form.</summary>
        public void UpdateUserChipstxt(JsonNode data) => Write(UserChipsTxt, RummyJson.Member(data, "Chips")?.ToJsonString() ?? "");

        // ----- navigation -----

        public void onClickButtons(string btnValue)
        {
            // The click sounds before the name is examined, so a name that matches no case still
            // clicks but changes nothing.
            Click();
            switch (btnValue)
            {
                case "CashGames": ChooseMode(GameMode.CASH); break;
                case "Practice": ChooseMode(GameMode.PRACTICE); break;
                case "PlayWithFriends": ChooseMode(GameMode.PLAYWITHFRIEND); break;
                case "Tournaments":
                    SetMode(GameMode.TOURNAMENTS);
                    Show(referEarn, false);
                    Show(myWallet, false);
                    BackgroundButtons(false);
                    break;
                case "PointsRummy": ChooseVariant(TypeOfRummy.POINTS_RUMMY); break;
                case "DealsRummy": ChooseVariant(TypeOfRummy.DEALS_RUMMY); break;
                case "PoolRummy": ChooseVariant(TypeOfRummy.POOL_RUMMY); break;
                case "RaiseRummy": ChooseVariant(TypeOfRummy.RAISE_RUMMY); break;
                // Goes straight from the mode list to the table chooser's panel, keeping the
                // variant already stored; only the mode caption is refreshed.
                case "SelectGameType":
                    moveDashBoardLeftSlider();
                    moveSelectGameCenterSlider();
                    updateGameNameandIcon();
                    BackgroundButtons(false);
                    break;
                // Steps back from the table chooser to the variant list: the two panels swap
                // places, and the chooser's checkpoint and background are cleared away so they do
                // not linger behind the list.
                case "rummyTypeBtn":
                    movetypeRummyCenterSlider();
                    moveSelectGameRightSlider();
                    Parts.Lobby.Chooser?.DestroyCheckPoint();
                    Show(ChooseTableBg, false);
                    BackgroundButtons(false);
                    break;
                case "gameTypeBtn":
                    // The variant buttons go dead for the trip back to the mode list;
                    // moveDashBoardCenterSlider turns them on again when the main panel arrives.
                    // Removing either half of this pair breaks the other.
                    DisableButtons();
                    moveDashBoardCenterSlider();
                    moveAllRummyTypeRightSlider();
                    // Reuses the step back from the table chooser, so going from there to the mode
                    // list undoes both levels. The nested call also plays the click a second time.
                    onClickButtons("rummyTypeBtn");
                    updateButton(false);
                    Show(referEarn, true);
                    Show(myWallet, true);
                    BackgroundButtons(false);
                    break;
                case "DailyRewardButton": DailyRewardButton(); break;
            }
        }

        /// <summary>
        /// Without a global object the choice is dropped silently, and the captions keep following
        /// whatever GlobalClass.Mode reports.
        /// </summary>
        private static void SetMode(GameMode mode)
        {
            if (RummyParts.Shared.Link.Global is not null) RummyParts.Shared.Link.Global!.gameMode = mode;
        }

        private void ChooseMode(GameMode mode)
        {
            // Has to precede updateGameNameandIcon, which picks the caption, icon and balance
            // layout from the stored mode.
            SetMode(mode);
            moveDashBoardLeftSlider();
            moveallRummyTypeCenterSlider();
            updateGameNameandIcon();
            Show(referEarn, false);
            Show(myWallet, false);
            BackgroundButtons(false);
        }

        private void ChooseVariant(TypeOfRummy variant)
        {
            BackgroundButtons(false);
            if (Parts.Link.Global is not null) Parts.Link.Global!.typeOfRummy = variant;
            // The chooser gets the variant before its panel starts to slide in. If there is no
            // chooser, the slides and caption still go ahead.
            if (Parts.Lobby.Chooser is not null)
            {
                Parts.Lobby.Chooser!.SelectedGameMode(variant);
                Parts.Lobby.Chooser.CallthisFunction();
            }
            movetypeRummyLeftSlider();
            moveSelectGameCenterSlider();
            updateRummyTypeandIcon();
        }

        public void updateGameNameandIcon()
        {
            // The balance area is rearranged along with the caption, so calling this method also
            // shows or hides the coin, chips and add-cash objects.
            updateButton(true);
            (string Text, string Icon)? look = GlobalClass.Mode switch
            {
                GameMode.CASH => ("CASH GAMES", "ic_sidetab_cashgames"),
                GameMode.TOURNAMENTS => ("TOURNAMENTS", "ic_sidetab_cashgames"),
                GameMode.PRACTICE => ("PRACTICE", "ic_sidetab_practice"),
                GameMode.PLAYWITHFRIEND => ("PLAY FRIENDS", "ic_sidetab_playwithfriends"),
                _ => null,
            };
            // A mode outside the list gives null, and the previous caption and icon stay.
            if (look is { } l) Label(modeGameTypeText, modeGameTypeIcon, l.Text, l.Icon);
        }

        /// <summary>
        /// Takes the variant from GlobalClass, so store the new one before calling; a value outside
        /// the list leaves the label as it was.
        /// </summary>
        public void updateRummyTypeandIcon()
        {
            (string Text, string Icon)? look = GlobalClass.Variant switch
            {
                TypeOfRummy.POINTS_RUMMY => ("POINTS RUMMY", "ic_sidetab_points"),
                TypeOfRummy.DEALS_RUMMY => ("DEALS RUMMY", "ic_sidetab_deals"),
                TypeOfRummy.POOL_RUMMY => ("POOL RUMMY", "ic_sidetab_pool"),
                TypeOfRummy.RAISE_RUMMY => ("RAISE RUMMMY", "ic_sidetab_raise"),
                _ => null,
            };
            if (look is { } l) Label(rummyGameTypeText, rummyGameTypeIcon, l.Text, l.Icon);
        }

        /// <summary>
        /// The caption changes even when the sprite cannot be loaded; in that case the old icon
        /// stays beside the new text.
        /// </summary>
        private static void Label(Text? text, Image? icon, string caption, string sprite)
        {
            Write(text, caption);
            if (icon is not null) icon.Sprite = Resources.Load<Sprite>(OptionsFolder + sprite) ?? icon.Sprite;
        }

        /// <summary>The balance area: false for the mode list, true once a mode is chosen.</summary>
        public void updateButton(bool value)
        {
            var enable = chipsObject?.FindChild("chipEnableImage");
            if (!value)
            {
                // Undoes what the mode branches below change. The coin returns to x -433.1 from
                // the -395.7 used for cash games, 37.4 units to the left, and the chips and plus
                // icon reappear.
                if (coinObject is not null) coinObject.AnchoredPosition = new Vector2(-433.1f, 25.025f);
                Show(plusIcon, true);
                Show(addCashBtn, false);
                Show(coinObject, true);
                Show(chipsObject, true);
                enable?.SetActive(true);
                return;
            }
            Show(plusIcon, false);
            // Play-with-friends and tournaments match no case, so for them only the plus icon is
            // hidden and the remaining objects keep their current state.
            switch (GlobalClass.Mode)
            {
                case GameMode.CASH:
                    if (coinObject is not null) coinObject.AnchoredPosition = new Vector2(-395.7f, 25.025f);
                    Show(chipsObject, false);
                    Show(addCashBtn, true);
                    break;
                case GameMode.PRACTICE:
                    Show(coinObject, false);
                    // This image is switched by its active flag, not by scale, so Show cannot
                    // bring it back; the mode-list branch above reactivates it.
                    enable?.SetActive(false);
                    Show(addCashBtn, false);
                    break;
            }
        }

        /// <summary>
        /// Keeps the two chip images opposite: collected shows the enabled one, not collected the
        /// disabled one. updateButton also switches the enabled image, so whichever of the two
        /// methods ran last decides its state.
        /// </summary>
        public void DailyRewaredCollectOrNot(bool isCollect)
        {
            chipsObject?.FindChild("chipDisableImage")?.SetActive(!isCollect);
            chipsObject?.FindChild("chipEnableImage")?.SetActive(isCollect);
        }

        public static void DailyRewardButton() => Log.Info("DashBoard: daily reward button");

        // ----- buttons -----

        private void BackgroundButtons(bool on)
        {
            foreach (var o in new[] { TypeOfRummySliderBg, GamesBtnSliderBg })
                if (o?.GetComponent<Button>() is { } button) button.Interactable = on;
        }

        public static void EnableButtons() => VariantButtons(true);

        public static void DisableButtons() => VariantButtons(false);

        /// <summary>
        /// Looks the list up by name on each call, so it needs no DashBoard instance and covers
        /// rows added since the last call. Only buttons on direct children are switched, not ones
        /// nested deeper.
        /// </summary>
        private static void VariantButtons(bool on)
        {
            var content = Named("TypeOfRummyContent");
            if (content is null) return;
            for (int i = 0; i < content.ChildCount; i++)
                if (content.GetChild(i).GetComponent<Button>() is { } button) button.Interactable = on;
        }

        // ----- slides -----

        /// <summary>Moves a panel to the target; arriving turns the background buttons on again and runs the slide's extra step.</summary>
        private void Slide(SceneObject? panel, Func<Vector2> target, string step, Action? extra = null) =>
            _slides.Slide(panel, target(), () =>
            {
                Log.Info("DashBoard: " + step);
                // Runs before the extra step, so that step can still override the state of the
                // background buttons.
                BackgroundButtons(true);
                extra?.Invoke();
            });

        /// <summary>
        /// A missing anchor gives (0, 0), so the panel slides to the origin. Slide evaluates the
        /// target once, when the move starts, so moving an anchor during a slide does not redirect
        /// it.
        /// </summary>
        private Vector2 At(SceneObject? anchor) => anchor?.AnchoredPosition ?? Vector2.Zero;

        public void moveDashBoardLeftSlider() => Slide(dashboardMainSlider, () => At(Left), "movedDashBoardLeft");

        /// <summary>
        /// EnableButtons as the extra step ends the lock that "gameTypeBtn" puts on the variant
        /// buttons.
        /// </summary>
        public void moveDashBoardCenterSlider() => Slide(dashboardMainSlider, () => At(Center), "movedashBoardCenter", EnableButtons);

        public void moveAllRummyTypeRightSlider() => Slide(allRummytypeSlider, () => At(Right), "moverummyTypeRight");

        public void moveallRummyTypeCenterSlider() => Slide(allRummytypeSlider, () => At(Center), "moveRummyTypeCenter");

        public void moveallRummyTypeLeftSlider() => Slide(allRummytypeSlider, () => At(Left), "moveRummyTypeLeft");

        public void moveSelectLeftSlider() => Slide(SelectGameSlider, () => At(Left), "moveSelectLeft");

        public void moveSelectGameRightSlider() => Slide(SelectGameSlider, () => At(Right), "moveSelectGameRight");

        public void moveSelectGameCenterSlider() => Slide(SelectGameSlider, () => At(Center), "moveSelectGameCenter");

        /// <summary>
        /// Takes only the x of the left anchor and fixes y at -25, the same height as the centre
        /// position below, so the panel travels level between the two. A left anchor at (-1900, 0)
        /// gives (-1900, -25).
        /// </summary>
        public void movetypeRummyLeftSlider() => Slide(typeOfRummyObject, () => new Vector2(At(Left).X, -25), "movetypeRummytLeft");

        /// <summary>
        /// The resting place is fixed at (70, -25) and does not follow the Center anchor that the
        /// other panels use.
        /// </summary>
        public void movetypeRummyCenterSlider() => Slide(typeOfRummyObject, () => new Vector2(70, -25), "movetypeRummyCenter");

        // ----- tool-tips -----

        public void OpenToolTips(SceneObject tooltips)
        {
            Click();
            OpenToolTipObj = tooltips;
            Show(tooltips, true);
            // Restarts the countdown. If one tip opens at 0 s and another at 2 s, the old timer
            // would hide the second at 3.5 s, after only 1.5 s; cancelling it moves the closing to
            // 5.5 s.
            CancelInvoke(nameof(CloseAfterTimerToolTips));
            Invoke(nameof(CloseAfterTimerToolTips), CloseAfterTimerToolTips, ToolTipSeconds);
        }

        /// <summary>
        /// Leaves the timer running; when it fires for a tip already closed, it just sets the scale
        /// to zero again.
        /// </summary>
        public static void CloseToolTips(SceneObject closeObject) => Show(closeObject, false);

        public void CloseAfterTimerToolTips() => Show(OpenToolTipObj, false);
    }
}
