/*
 * Assembles the card table's object tree in code, with Build as the entry point and the private
 * helpers as its stages. Build creates the service components and fills the skins on
 * GameModeManager first, because the table screen and its slots read those sprites while being
 * built. The parent object and the components PlayingUI, PlayerController and GameModeManager are
 * then passed down the helpers, which store the widgets they create in those components' fields.
 * Widgets that start hidden are mostly given zero scale instead of being deactivated, so code that
 * shows them has to restore the scale. Button handlers look up shared parts such as the hand when
 * pressed, not while the scene is being built.
 */
using System.Numerics;
using Platform.Content;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;
using static Platform.UI.UiFactory;

namespace Rummy
{
    /// <summary>
    /// Builds the rummy scene in landscape (1920x1080 canvas units, origin at the centre, y up): the connection,
    /// session, dispatcher and service objects; the table screen (inactive until the first table information),
    /// with the table art, header, seats, slots and action bar; and on top the message popup, the no-internet
    /// panel, the loading overlay and the brand cover. References are wired before anything wakes; the hand
    /// (its thirteen cards under "MyCards", the group labels, the hand managers) is built by the hand's own builder.
    /// </summary>
    public static class RummyScene
    {
        public const string SceneName = "Rummy";

        /// <summary>Seat widget places, children 0 to 5 of "Users": 0 the own seat, 3 across the table.</summary>
        public static readonly Vector2[] SeatPositions =
        {
            new(-815, -250), new(-770, 40), new(-430, 250), new(0, 280), new(430, 250), new(770, 40),
        };

        /// <summary>
        /// Leaves its result in the scene rather than returning it: separate root objects for the
        /// services, the session, the game canvas and the maintenance canvas. The local variable
        /// modes carries the shared sprites and lists from stage to stage, so a new stage that
        /// reads a skin belongs after FillSkins.
        /// </summary>
        public static void Build()
        {
            // The using declaration keeps the hold until Build returns or throws, so a field that
            // a component needs on waking has to be assigned within this method or a helper it
            // calls.
            using var hold = Engine.Current.DeferActivation();
            Platform.UI.Screen.Orientation = Platform.UI.ScreenOrientation.Landscape;
            // This flag is static and would otherwise carry its value from a finished game into
            // the newly built scene.
            WinningUi.isWinnerDeclared = false;
            RegisterAvatars();
            RegisterTemplates();

            var root = new SceneObject("Rummy");
            var config = new SceneObject("VORELDConfig", root).AddComponent<VORELDConfig>();
            _ = config;
            new SceneObject("SocketHendler", root).AddComponent<SocketHendler>();
            new SceneObject("SocketEventManager", root).AddComponent<SocketEventManager>();
            new SceneObject("SocketEventReceiver", root).AddComponent<SocketEventReceiver>();
            // The session outlives scene loads within the game (the maintenance notice starts the game afresh).
            new SceneObject("RummySession").AddComponent<GameManager>();
            var global = new SceneObject("GlobalClass", root).AddComponent<GlobalClass>();
            global.DefaultImg = RummyArt.DefaultAvatar;
            new SceneObject("RummySoundManager", root).AddComponent<RummySoundManager>();
            var modes = new SceneObject("GameModeManager", root).AddComponent<GameModeManager>();
            // Has to run before BuildTableScreen, which takes modes.Table for the table art and
            // modes.CardBackImg for the closed pile. Run later, both would be built from fields
            // that this method had not yet filled.
            FillSkins(modes);

            var canvas = new SceneObject("RummyCanvas");
            canvas.AddComponent<Canvas>();
            // "Users" inside the table screen gets the same reference size, so the numbers in
            // SeatPositions are canvas units measured from the centre.
            canvas.SizeDelta = Platform.UI.Screen.LandscapeReference;
            Paint(Stretch(canvas, "Background"), Color.FromBytes(0x0b, 0x10, 0x16));

            var tableScreen = BuildTableScreen(canvas, modes);
            modes.AllManager.Add(tableScreen);
            // The practice game has no table information to wait for: its table opens with the scene.
            if (GameTutoriall.IsTutorial) tableScreen.SetActive(true);

            BuildSignal(canvas);
            // A child of the canvas and not of the table screen, so it does not depend on the
            // table screen being active. The same holds for the signal box built just before it.
            modes.DateAndTimeText = Label(canvas, "DateAndTime", "", new Vector2(-660, 500), new Vector2(300, 36), 22, RummyArt.Muted, align: TextAlign.MiddleLeft);
            modes.TempSignInScreen = new SceneObject("TempSignInScreen", canvas);
            modes.TempSignInScreen.SetActive(false);

            // The setting is tested here just for being non-empty. With an empty value neither the
            // form nor its tab is created, so there is nothing to find or unfold later.
            if (Platform.Services.DeploymentSettings.Get(VORELDConfig.CreateGameApiBaseSetting).Length > 0) BuildDeveloperForm(canvas);
            BuildPopup(canvas);
            BuildMaintenance();
            BuildNoInternet(canvas);
            BuildLoader(canvas);
            // Paint returns the image component and Owner steps back to its scene object, which is
            // what gets switched off and handed to modes. This cover is hidden by deactivation, so
            // it must be shown with SetActive and not by scale.
            var logo = Paint(Stretch(canvas, "MorVaneLogoLoader"), Color.FromBytes(0x0b, 0x10, 0x16)).Owner;
            Label(logo, "Brand", "MORVANE", Vector2.Zero, new Vector2(900, 160), 96, RummyArt.Gold, bold: true);
            logo.SetActive(false);
            modes.MorVaneLogoLoader = logo;
        }

        /// <summary>
        /// Maps library names to resource paths: for i = 3 it looks up "avatar3" and registers the
        /// disc as "a3" under Player.AvatarFolder. A name the library does not have is skipped
        /// without an error, and that path is simply not registered here. The invariant culture
        /// keeps the digits the same on every device language.
        /// </summary>
        private static void RegisterAvatars()
        {
            // The server names avatars "a1".."a6"; the recipe discs stand in for the pictures.
            for (int i = 1; i <= 6; i++)
                if (ArtLibrary.Get("avatar" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)) is { } disc)
                    Resources.Register(Player.AvatarFolder + "a" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), disc);
        }

        /// <summary>The chip of the chips burst and the raise increment label, made from recipes.</summary>
        private static void RegisterTemplates()
        {
            // The check lets the scene be built again without registering the same key twice. The
            // lambda is a factory: the chip is created when the template is used, under the parent
            // passed to it then, and not at this point.
            if (!Templates.TryGet(GlobalClass.PrefabFolder + "ChipsPrefab", out _))
                Templates.Register(GlobalClass.PrefabFolder + "ChipsPrefab", parent => Image(parent, "ChipsPrefab", Vector2.Zero, new Vector2(48, 48), Color.White, RummyArt.ChipsIcon).Owner);
        }

        /// <summary>
        /// Builds a new Template on each read, so two reads give two separate objects. FillSkins
        /// reads it once and keeps the result in AllPrefabs. The label text is left empty for the
        /// code that uses it to fill in.
        /// </summary>
        private static Template RaiseIncrement => new("RaiseIncrement",
            parent => Label(parent, "RaiseIncrement", "", Vector2.Zero, new Vector2(160, 44), 30, RummyArt.Gold, bold: true).Owner);

        /// <summary>
        /// Each Variant call returns four sprites in the order card back, table, header, name text,
        /// and the tuple assignment spreads them over the matching fields. The order matters, since
        /// swapping two targets would still compile when their types agree. The lists further down
        /// are added to and not cleared, so calling this twice on one manager would double their
        /// entries.
        /// </summary>
        private static void FillSkins(GameModeManager modes)
        {
            (modes.PointsBackCard, modes.PointsTable, modes.PointsHeader, modes.PointsRummytext) = RummyArt.Variant("Points");
            (modes.PoolBackCard, modes.PoolTable, modes.PoolHeader, modes.PoolRummytext) = RummyArt.Variant("Pool");
            (modes.DealBackCard, modes.DealTable, modes.DealHeader, modes.DealRummytext) = RummyArt.Variant("Deal");
            (modes.RaiseBackCard, modes.RaiseTable, modes.RaiseHeader, modes.RaiseRummytext) = RummyArt.Variant("Raise");
            (modes.ClassicBackCard, modes.ClassicTable, modes.ClassicHeader, modes.ClassicRummytext) = RummyArt.Variant("Classic");
            modes.PointsOpenFinishSlot = RummyArt.Slot;
            modes.DeclareBtnPoints = RummyArt.DeclareBtn(false);
            modes.DeclareBtnDeal = RummyArt.DeclareBtn(true);
            // The points skin until the sign-up answer names the variant.
            (modes.CardBackImg, modes.Table, modes.Header, modes.GameModeText) = (modes.PointsBackCard, modes.PointsTable, modes.PointsHeader, modes.PointsRummytext);
            modes._Sprits.Add(RummyArt.ChipsIcon);
            // The order of the Add calls fixes list positions. Starting from an empty list, the
            // four signal bands take 0 to 3, Cash_Win_Icon takes 4, opencard_Left 5 and
            // opencard_Right 6. Put new sprites after these so that existing positions stay put.
            foreach (var band in new[] { "strong", "medium", "weak", "offline" }) modes.PlayingPngs.Add(RummyArt.Signal(band));
            modes.PlayingPngs.Add(Named("Cash_Win_Icon", ArtLibrary.Chip("Cash_Win_Icon", RummyArt.Gold, "")));
            // The library must hold "circle": the null check is suppressed, and Named reads the
            // sprite's name straight away. Both open-card entries use this same disc under two
            // different names.
            modes.PlayingPngs.Add(Named("opencard_Left", ArtLibrary.Get("circle")!));
            modes.PlayingPngs.Add(Named("opencard_Right", ArtLibrary.Get("circle")!));
            modes.Preloader.Add(Named("preloader_00", ArtLibrary.Ring("preloader_00", RummyArt.Gold, 0.12f)));
            modes.AllPrefabs.Add(RaiseIncrement);
        }

        /// <summary>
        /// Returns the same instance when the name already matches. Otherwise it makes a new sprite
        /// with the same size, kind and recipe, so the library's own sprite keeps its name: asking
        /// for "opencard_Left" from "circle" leaves "circle" untouched. The recipe object is shared
        /// between the two, so changing it through one affects the other.
        /// </summary>
        private static Sprite Named(string name, Sprite source) =>
            source.Name == name ? source : new Sprite(name, source.Width, source.Height, source.Kind) { Recipe = source.Recipe };

        // ----- the table screen -----

        private static SceneObject BuildTableScreen(SceneObject canvas, GameModeManager modes)
        {
            var screen = Stretch(canvas, "TableScreen");
            // Switched off before components and children are added, so the whole table is built
            // under an inactive parent. Build turns it on itself just for the practice game.
            screen.SetActive(false);
            var tableArt = Paint(Stretch(screen, "TableArt"), Color.White, modes.Table);
            // The handler reads modes.Table when the event fires, so it picks up whichever skin is
            // current at that moment. The subscription is not removed here, so the handler can
            // outlive the image; the IsAlive check stops it from writing to a destroyed one.
            modes.SkinApplied += () => { if (tableArt.IsAlive()) tableArt.Sprite = modes.Table; };

            // Both components are added before the widgets because the helpers below write
            // references straight into them. They share the screen object, so they are switched on
            // and off with it.
            var ui = screen.AddComponent<PlayingUI>();
            var table = screen.AddComponent<PlayerController>();

            BuildHeader(screen, ui);
            // Below the header's current value, which the raise increment flies up into.
            RummyLayers.Lift(Rect(screen, PlayerController.RaiseAnimParentName, new Vector2(0, 330), new Vector2(10, 10)), RummyLayers.Bubbles);
            BuildSlots(screen, table, ui, modes);

            var users = Rect(screen, "Users", Vector2.Zero, Platform.UI.Screen.LandscapeReference);
            // One seat is built for each entry of SeatPositions, and the index gives both the
            // place and the name: index 3 becomes "Player3" at (0, 280). Adding or reordering
            // positions therefore changes which named seat appears where.
            for (int i = 0; i < SeatPositions.Length; i++) BuildSeat(users, i);

            // By this point table already holds the pile, wild card and finish slot objects that
            // BuildSlots created, so the hand's builder can use them.
            var hand = RummyHandScene.Build(screen, modes, table);
            // No card shows before the deal fills them.
            for (int i = 0; i < hand.MyCards.ChildCount; i++) hand.MyCards.GetChild(i).LocalScale = Vector3.Zero;
            BuildActionBar(screen, ui);
            BuildCovers(screen, ui);
            RummyRoundEndScene.Build(screen, ui, modes);
            RummyMenuScene.Build(screen);
            RummyTutorialScene.Build(screen, canvas, modes);
            return screen;
        }

        /// <summary>
        /// Fills the PlayingUI header fields and the buttons at the top of the screen. The header
        /// opens in its points rummy form: places read from layout follow that variant, the other
        /// numbers are fixed, and the raise parts are created but hidden.
        /// </summary>
        private static void BuildHeader(SceneObject screen, PlayingUI ui)
        {
            // The header keeps its own units (444 wide for points rummy) and is scaled up as a whole.
            var group = Rect(screen, "HeaderGroup", new Vector2(0, 470), new Vector2(600, 60));
            // At 1.7 the 444-unit header covers about 755 canvas units in width and 102 in height.
            // Its centre at y 470 puts the top edge at 521, inside the canvas edge at 540. Offsets
            // grow as well: the cup at -110 appears 187 units left of the centre.
            group.LocalScale = new Vector3(1.7f, 1.7f, 1);
            var layout = HeaderLayout.For(TypeOfRummy.POINTS_RUMMY);
            // The sprite comes from the shared parts, not from a parameter. If Modes is null at
            // this moment, the image is created with a null sprite and needs one assigned later.
            ui.GameTypeHeader = Image(group, "GameTypeHeader", Vector2.Zero, new Vector2(layout.HeaderWidth, 60), Color.White, RummyParts.Shared.Overlays.Modes?.PointsHeader).Owner;
            var h = ui.GameTypeHeader;
            ui.GameModeText = Image(h, "GameModeText", new Vector2(-165, 0), new Vector2(100, 27), Color.White);
            ui.RummyTypeTxt = Label(h, "RummyTypeTxt", "", new Vector2(layout.NameX, 0), new Vector2(layout.NameWidth, 40), 13, RummyArt.Cream, bold: true).Owner;
            ui.HeaderDevider = Image(h, "HeaderDevider", new Vector2(layout.DividerX, 0), new Vector2(2, 36), RummyArt.Gold).Owner;
            ui.Cup = Label(h, "Cup", "★", new Vector2(-110, 0), new Vector2(24, 24), 16, RummyArt.Gold).Owner;
            ui.TotalWinningUiForPull = Label(h, "TotalWinningUiForPull", "", new Vector2(-80, 0), new Vector2(60, 30), 13, RummyArt.Gold, bold: true).Owner;
            ui.iconBg = Image(h, "iconBg", new Vector2(layout.IconX, 0), new Vector2(24, 24), Color.Clear).Owner;
            Image(ui.iconBg, "chipsIcon", Vector2.Zero, new Vector2(22, 22), Color.White, RummyArt.ChipsIcon);
            ui.BetChips = Label(h, "BetChips", "", new Vector2(layout.BetX, 0), new Vector2(40, 30), 14, RummyArt.Cream, bold: true).Owner;
            ui.PoolLine = Image(h, "PoolLine", new Vector2(-95, 0), new Vector2(2, 36), RummyArt.Gold).Owner;
            ui.DeviderLine = Image(h, "DeviderLine", new Vector2(layout.LineX, 0), new Vector2(2, 36), RummyArt.Gold).Owner;
            ui.TableID = Label(h, "TableID", "", new Vector2(PlayingUI.TableIdX, 0), new Vector2(70, 30), 12, RummyArt.Muted).Owner;
            // The raise values sit between the name's divider, the line the variant puts at 79.4, these two lines
            // and the table number, which moves to the header's right end in raise rummy.
            ui.RaiseLine1 = Image(h, "RaiseLine1", new Vector2(186, 0), new Vector2(2, 36), RummyArt.Gold).Owner;
            ui.RaiseLine2 = Image(h, "RaiseLine2", new Vector2(256, 0), new Vector2(2, 36), RummyArt.Gold).Owner;
            (ui.currentPointTxtObject, ui.currentPtBgObject, ui.currentPtValueObject) = RaisePart(h, "Current", "CURRENT", 15);
            (ui.nextPointTxtObject, ui.nextPtBgObject, ui.nextPtValueObject) = RaisePart(h, "Next", "NEXT", 135);
            (ui.maxPointTxtObject, ui.maxPtBgObject, ui.maxPtValueObject) = RaisePart(h, "Max", "MAX", 221);
            // The objects stay active and are merely scaled to zero, so their components and
            // references remain usable. Raise rummy has to restore the scale of the two lines and
            // of all nine caption, background and value objects. A new raise part has to be added
            // to this list too, or it will show in the other variants.
            foreach (var part in new[] { ui.RaiseLine1, ui.RaiseLine2, ui.currentPointTxtObject, ui.currentPtBgObject, ui.currentPtValueObject,
                         ui.nextPointTxtObject, ui.nextPtBgObject, ui.nextPtValueObject, ui.maxPointTxtObject, ui.maxPtBgObject, ui.maxPtValueObject })
                part.LocalScale = Vector3.Zero;

            ui.BackBtn = Button(screen, "BackBtn", "←", new Vector2(-900, 490), new Vector2(80, 80), RummyArt.Panel, 44, RummyArt.Cream,
                () => ui.OnClickBtnFrom("BackBtn"), RummyArt.Disc).Owner;
            ui.SettingBtn = Button(screen, "SettingBtn", "", new Vector2(900, 490), new Vector2(80, 80), RummyArt.Panel, 48, RummyArt.Cream,
                () => ui.OnClickBtn("Settings"), RummyArt.Disc).Owner;
            // Draws the menu symbol in place of a caption: three bars at y 14, 0 and -14. As
            // children of the button they move and hide with it.
            for (int i = 0; i < 3; i++) Image(ui.SettingBtn, "Bar" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(0, 14 - i * 14), new Vector2(36, 6), RummyArt.Cream);
            ui.UserAccount = Image(screen, "UserAccount", new Vector2(650, 490), new Vector2(260, 60), RummyArt.Panel, RummyArt.PillSprite).Owner;
            var balance = new SceneObject("BalanceInfo", ui.UserAccount);
            Label(balance, "totalBalance", "", Vector2.Zero, new Vector2(240, 50), 26, RummyArt.Gold, bold: true);
            ui.UserAccount.LocalScale = Vector3.Zero;
        }

        /// <summary>
        /// Builds one caption, pill and value group centred on x, with the caption above at y 14
        /// and the value over its pill at y -8. The name is a prefix, so "Next" gives NextPointTxt,
        /// NextPtBg and NextPtValue. The three are returned separately because the caller stores
        /// and hides them one by one.
        /// </summary>
        private static (SceneObject Label, SceneObject Bg, SceneObject Value) RaisePart(SceneObject header, string name, string caption, float x)
        {
            var label = Label(header, name + "PointTxt", caption, new Vector2(x, 14), new Vector2(70, 16), 9, RummyArt.Muted).Owner;
            var bg = Image(header, name + "PtBg", new Vector2(x, -8), new Vector2(60, 24), Color.FromBytes(0, 0, 0, 0x60), RummyArt.PillSprite).Owner;
            var value = Label(header, name + "PtValue", "", new Vector2(x, -8), new Vector2(60, 24), 12, RummyArt.Cream, bold: true).Owner;
            // The current and next values get the text animation. The maximum does not.
            if (name is "Current" or "Next") value.AddComponent<RaiseTextAnimation>();
            return (label, bg, value);
        }

        /// <summary>
        /// Creates the piles in the middle of the table and the message banners above them.
        /// PlayerController and PlayingUI receive references to some of the same objects, so a
        /// change made through one component is seen through the other.
        /// </summary>
        private static void BuildSlots(SceneObject screen, PlayerController table, PlayingUI ui, GameModeManager modes)
        {
            var size = new Vector2(110, 154);
            table.wildCard = Image(screen, "WildCard", new Vector2(-330, 40), size, Color.White, RummyArt.Slot).Owner;
            table.wildCard.LocalEulerAngles = new Vector3(0, 0, 12);
            // Uses the card back that FillSkins set as the starting skin. The skin handler in
            // BuildTableScreen updates just the table art, so this image does not follow a later
            // change through that handler.
            ui.CloseDesk = Image(screen, "CloseCard", new Vector2(-150, 40), size, Color.White, modes.CardBackImg).Owner;
            // The same object as ui.CloseDesk, not a copy: hiding or moving the closed pile
            // through either field affects both. The open pile is shared in the same way as
            // ui.OpenDesk and table.openCard.
            table.closeCard = ui.CloseDesk;
            // The glow is 16 units larger than the card, 126 by 170 against 110 by 154, which
            // leaves an 8-unit rim on each side. As a child of the pile it follows the pile's
            // position and scale.
            table.closeCardGlow = Image(ui.CloseDesk, "CloseCardGlow", Vector2.Zero, size + new Vector2(16, 16), Color.FromBytes(0xf2, 0xc1, 0x4e, 0x80), RummyArt.PanelSprite).Owner;
            table.openCardBg = Image(screen, "OpenCardBg", new Vector2(0, 40), size, Color.White, RummyArt.Slot).Owner;
            // Sits exactly over OpenCardBg and starts with a clear colour, so the empty slot shows
            // through until a card face and a visible colour are set.
            ui.OpenDesk = Image(screen, "OpenDesk", new Vector2(0, 40), size, Color.Clear).Owner;
            table.openCard = ui.OpenDesk;
            table.openCardGlow = Image(ui.OpenDesk, "OpenCardGlow", Vector2.Zero, size + new Vector2(16, 16), Color.FromBytes(0xf2, 0xc1, 0x4e, 0x80), RummyArt.PanelSprite).Owner;
            table.finishCard = Image(screen, "FinishCard", new Vector2(170, 40), size, Color.White, RummyArt.Slot).Owner;
            table.FinishSlotText = Label(table.finishCard, "FinishSlotText", "FINISH", Vector2.Zero, new Vector2(110, 40), 22, RummyArt.Cream, bold: true).Owner;
            table.finishCardGlow = Image(table.finishCard, "FinishCardGlow", Vector2.Zero, size + new Vector2(16, 16), Color.FromBytes(0xf2, 0xc1, 0x4e, 0x80), RummyArt.PanelSprite).Owner;
            // One label serves both piles. It is centred at -75, halfway between the closed pile
            // at -150 and the open pile at 0, and the run of spaces puts each half under its pile.
            // Moving a pile means adjusting this text too.
            Label(screen, "DeckCaption", "CLOSED DECK        OPEN CARD", new Vector2(-75, -55), new Vector2(420, 28), 18, RummyArt.Muted);

            // This panel, the alert and the declare banner share the place at y 185 and all start
            // at zero scale, so two shown together would overlap. PlayingUI gets the label of this
            // one but the whole object of the other two; showing the timer means scaling the
            // label's parent.
            var timerPanel = Image(screen, "TimerPanel", new Vector2(0, 185), new Vector2(620, 56), RummyArt.Panel, RummyArt.PillSprite).Owner;
            ui.timerStartText = Label(timerPanel, "TimerStartText", "", Vector2.Zero, new Vector2(600, 50), 28, RummyArt.Cream, bold: true);
            timerPanel.LocalScale = Vector3.Zero;

            var alert = Image(screen, "AlertMsgBg", new Vector2(0, 185), new Vector2(760, 64), Color.FromBytes(0x00, 0x00, 0x00, 0xc0), RummyArt.PillSprite).Owner;
            Label(alert, "AlertText", "", Vector2.Zero, new Vector2(740, 56), 30, RummyArt.Cream, bold: true);
            alert.LocalScale = Vector3.Zero;
            ui.AlertMsgBg = alert;

            var declare = Image(screen, "DeclareLable", new Vector2(0, 185), new Vector2(1000, 64), Color.FromBytes(0x0c, 0x3d, 0x27, 0xe0), RummyArt.PillSprite).Owner;
            Label(declare, "DeclareText", "", Vector2.Zero, new Vector2(980, 56), 28, RummyArt.Gold, bold: true);
            declare.LocalScale = Vector3.Zero;
            ui.DeclareLable = declare;
        }

        /// <summary>
        /// Builds one seat with offsets measured from the seat's centre, so seat 0 at (-815, -250)
        /// has its avatar 80 higher, at y -170. No field of Player is set here, unlike the fields
        /// of PlayingUI, so check Player before renaming or moving a child object.
        /// </summary>
        private static void BuildSeat(SceneObject users, int index)
        {
            var seat = Rect(users, "Player" + index.ToString(System.Globalization.CultureInfo.InvariantCulture), SeatPositions[index], new Vector2(240, 220));
            // The name sits at the widget's centre (points rummy puts it there), under the avatar.
            Image(seat, "Backing", new Vector2(0, -18), new Vector2(230, 84), RummyArt.Panel, RummyArt.PanelSprite);
            var timer = Image(seat, "Timer", new Vector2(0, 80), new Vector2(124, 124), new Color(0, 1, 0, 1), RummyArt.Ring);
            // The filled type allows part of the ring to be drawn, which a countdown needs; a
            // plain image would show the full circle throughout.
            timer.Type = ImageType.Filled;
            timer.Owner.AddComponent<TimerAnim>();
            timer.Owner.LocalScale = Vector3.Zero;
            var userSeat = Rect(seat, "User_Seat", new Vector2(0, 80), new Vector2(110, 110));
            Image(userSeat, "Avatar", Vector2.Zero, new Vector2(104, 104), Color.White, RummyArt.DefaultAvatar);
            Label(seat, "UserName", "", new Vector2(0, -6), new Vector2(220, 36), 28, RummyArt.Cream, bold: true);
            var chips = Label(seat, "UserChips", "", new Vector2(0, -40), new Vector2(200, 30), 24, RummyArt.Gold).Owner;
            Image(chips, "ChipsIcon", new Vector2(-90, 0), new Vector2(28, 28), Color.White, RummyArt.ChipsIcon);
            var dealer = Image(seat, "Dealer", new Vector2(75, 115), new Vector2(44, 44), Color.White, RummyArt.Dealer).Owner;
            dealer.LocalScale = Vector3.Zero;
            var cut = Rect(seat, "ChipsToCut", new Vector2(-95, 115), new Vector2(80, 40));
            Image(cut, "Bg", Vector2.Zero, new Vector2(36, 36), Color.White);
            Label(cut, "totalchips", "", Vector2.Zero, new Vector2(80, 20), 16, RummyArt.Cream);
            Label(cut, "pointXchips", "", new Vector2(0, -20), new Vector2(80, 20), 16, RummyArt.Cream);
            cut.LocalScale = Vector3.Zero;
            var second = Image(seat, "SecondTimer", new Vector2(0, -78), new Vector2(160, 34), Color.FromBytes(0, 0, 0, 0xb0), RummyArt.PillSprite).Owner;
            Label(second, "ExtraCaption", "+", new Vector2(-60, 0), new Vector2(30, 30), 20, RummyArt.Muted);
            Image(second, "ExtraIcon", new Vector2(-35, 0), new Vector2(20, 20), RummyArt.Muted, RummyArt.Disc);
            Label(second, "Remaining", "", new Vector2(10, 0), new Vector2(50, 30), 22, RummyArt.Cream, bold: true);
            Label(second, "Total", "", new Vector2(55, 0), new Vector2(50, 30), 18, RummyArt.Muted);
            second.LocalScale = Vector3.Zero;
            var dropped = Image(seat, "DropedView", new Vector2(0, 80), new Vector2(180, 48), Color.FromBytes(0, 0, 0, 0xc0), RummyArt.PillSprite).Owner;
            Label(dropped, "Label", "", Vector2.Zero, new Vector2(170, 44), 24, RummyArt.Cream, bold: true);
            // Added before the sit-here button because that button's handler is a method of this
            // very instance.
            var player = seat.AddComponent<Player>();
            // Two scales hide this button, its own and that of DropedView around it. Restoring one
            // is not enough: both must be non-zero before it can be seen. The sitHere marker next
            // to it is hidden by deactivation instead.
            Clickable(Rect(dropped, "SitHereBtn", Vector2.Zero, new Vector2(180, 48)), player.OnClickButtonAction).Owner.LocalScale = Vector3.Zero;
            var sitHere = Rect(dropped, "sitHere", Vector2.Zero, new Vector2(10, 10));
            sitHere.SetActive(false);
            dropped.LocalScale = Vector3.Zero;
            var toss = Image(seat, "TossCard", new Vector2(160, 40), new Vector2(80, 112), Color.White).Owner;
            toss.LocalScale = Vector3.Zero;
            // Shares the avatar's place at (0, 80) and starts hidden. The seat has no PlayingUI
            // reference, so the handler finds it through the shared parts on each press, and a
            // press does nothing while Ui is null.
            var invite = Button(seat, "InviteBtn", "INVITE", new Vector2(0, 80), new Vector2(150, 50), RummyArt.Gold, 24, RummyArt.Ink,
                () => RummyParts.Shared.Table.Ui?.OnClickBtn("Invite"), RummyArt.PillSprite).Owner;
            invite.LocalScale = Vector3.Zero;
        }

        private static void BuildActionBar(SceneObject screen, PlayingUI ui)
        {
            // Low enough that its buttons clear the group labels under the hand (down to 467 below the centre).
            var bar = Rect(screen, "BtnHandler", new Vector2(560, -500), new Vector2(760, 60));
            // The 60-unit bar centred at -500 spans -470 to -530, which leaves 3 units below the
            // lowest group label and 10 above the canvas edge. Alignment is to the right, so
            // buttons gather toward the bar's right end at x 940.
            var row = bar.AddComponent<HorizontalLayoutGroup>();
            row.Spacing = 16;
            row.ChildAlignment = TextAlign.MiddleRight;
            ui.BtnHandler = bar;
            // The action buttons are created under this holder and not in the bar, so the bar
            // starts empty. The holder lies far below the canvas edge at -540 and has zero scale.
            // The bar's layout group arranges its own children, so a button has to be moved under
            // BtnHandler to take its place in the row.
            ui.btnMainParent = Rect(screen, "btnMainParent", new Vector2(0, -2000), new Vector2(10, 10));
            ui.btnMainParent.LocalScale = Vector3.Zero;
            SceneObject Action(string name, string caption, Color face, Action<CardManager>? press = null) =>
                Button(ui.btnMainParent, name, caption, Vector2.Zero, new Vector2(140, 56), face, 26, RummyArt.Cream,
                    () =>
                    {
                        // The hand is read at press time, so the button works with whichever hand
                        // is current then. All five buttons below pass an action, so the other
                        // branch runs when there is no hand; it reports the press by caption, for
                        // example "the SORT button", with an action that does nothing.
                        if (press is not null && RummyParts.Shared.Table.Hand is not null) press(RummyParts.Shared.Table.Hand!);
                        else SocketEventReceiver.HandOrLog("the " + caption + " button", _ => { });
                    }, RummyArt.PillSprite).Owner;
            ui.GroupBtn = Action("GroupBtn", "GROUP", Color.FromBytes(0x2a, 0x5c, 0xb8), hand => hand.OnButtonClick("Group"));
            // The key "Short" is what OnButtonClick receives, while the player sees SORT. The two
            // are independent, so the caption can change but the key has to stay in step with the
            // hand's code.
            ui.ShortBtn = Action("ShortBtn", "SORT", Color.FromBytes(0x2a, 0x5c, 0xb8), hand => hand.OnButtonClick("Short"));
            ui.DiscardBtn = Action("DiscardBtn", "DISCARD", Color.FromBytes(0xb0, 0x22, 0x36), hand => hand.OnClickDiscardBtn());
            ui.FinishBtn = Action("FinishBtn", "FINISH", Color.FromBytes(0x2e, 0x9e, 0x5b), hand => hand.OnClickFinishBtn());
            ui.DropBtn = Action("DropBtn", "DROP", Color.FromBytes(0x5a, 0x62, 0x6c), hand => hand.OnButtonClick("Drop"));
            // Each button has its own zero scale besides that of its holder, so moving one into
            // the bar does not reveal it. It has to be scaled up as well, which lets the row show
            // a chosen set of actions.
            foreach (var b in new[] { ui.GroupBtn, ui.ShortBtn, ui.DiscardBtn, ui.FinishBtn, ui.DropBtn }) b.LocalScale = Vector3.Zero;

            var score = Image(screen, "YourScoreBg", new Vector2(-815, -440), new Vector2(220, 48), RummyArt.Panel, RummyArt.PillSprite).Owner;
            Label(score, "ScoreCaption", "SCORE", new Vector2(-50, 0), new Vector2(100, 40), 20, RummyArt.Muted);
            ui.YourScore = Label(score, "YourScore", "0", new Vector2(50, 0), new Vector2(100, 40), 26, RummyArt.Gold, bold: true).Owner;
            score.LocalScale = Vector3.Zero;
        }

        /// <summary>
        /// Creates the two dimming panels over the hand and the discarded cards drawer. The dimming
        /// panels cover the same area, x -520 to 640 and y -440 to -220, and differ in darkness:
        /// about half opaque for CardDisableBg, about 38 percent for DropViewBg.
        /// </summary>
        private static void BuildCovers(SceneObject screen, PlayingUI ui)
        {
            ui.CardDisableBg = Image(screen, "CardDisableBg", new Vector2(60, -330), new Vector2(1160, 220), Color.FromBytes(0, 0, 0, 0x80), RummyArt.PanelSprite).Owner;
            ui.CardDisableBg.LocalScale = Vector3.Zero;
            ui.DropViewBg = Image(screen, "DropViewBg", new Vector2(60, -330), new Vector2(1160, 220), Color.FromBytes(0, 0, 0, 0x60), RummyArt.PanelSprite).Owner;
            ui.DropViewBg.LocalScale = Vector3.Zero;
            ui.DiscardedCardBg = Image(screen, "DiscardedCardBg", new Vector2(-622, 260), new Vector2(560, 170), RummyArt.Panel, RummyArt.PanelSprite).Owner;
            ui.DiscardedCardBg.LocalScale = Vector3.Zero;
            // The discarded cards' entries are small cards (25 by 35); the strip shows them twice that size.
            var strip = Rect(ui.DiscardedCardBg, "DiscardedCardParent", Vector2.Zero, new Vector2(260, 70));
            // Doubled, the 260 by 70 strip fills 520 by 140 of the 560 by 170 panel. Nine cards
            // need 9 x 25 + 8 x 3 = 249 units and fit in the strip; a tenth would need 277.
            strip.LocalScale = new Vector3(2, 2, 1);
            strip.AddComponent<HorizontalLayoutGroup>().Spacing = 3;
            // A child of the screen and not of the panel, so it stays visible while the panel is
            // hidden. Its right edge at -902 meets the panel's left edge, and moving either one
            // alone would open a gap or an overlap.
            ui.DiscardedCardBtn = Button(screen, "DiscardedCardBtn", "▶", new Vector2(-930, 260), new Vector2(56, 110), RummyArt.Panel, 40, RummyArt.Cream,
                () => ui.OnClickBtn("DiscardedCard"), RummyArt.PillSprite).Owner;
        }

        // ----- services on top -----

        private static void BuildSignal(SceneObject canvas)
        {
            var bg = Image(canvas, "SignalIndicator_Bg", new Vector2(760, 430), new Vector2(200, 44), RummyArt.Panel, RummyArt.PillSprite).Owner;
            // Shows the offline picture from the start, so the box makes no claim of a connection
            // before a signal level has been set.
            Image(bg, "Signal", new Vector2(-70, 0), new Vector2(34, 34), Color.White, RummyArt.Signal("offline"));
            Label(bg, "signalTxt", "", new Vector2(0, 0), new Vector2(100, 36), 20, RummyArt.Cream);
            Label(bg, "Latancy", "", new Vector2(70, 0), new Vector2(60, 36), 18, RummyArt.Muted);
            // Placed on its own object beside the box, so hiding the box does not deactivate the
            // manager.
            var signal = new SceneObject("SignalManager", canvas).AddComponent<SignalManager>();
            signal.SignalIndicator_Bg = bg;
            // Found by name among the box's children, so the text must match the name given to the
            // image above.
            signal.SignalImage = bg.FindChild("Signal");
            signal.noNetworkImage = RummyArt.NoNetwork;
        }

        private static void BuildPopup(SceneObject canvas)
        {
            // A sibling of the popup and not its parent, so the two have to be shown and hidden
            // separately. The name comes from ErrorMessage so that both sides agree on it. It
            // catches input to keep presses from reaching the table behind an open message, and at
            // zero scale it covers nothing.
            var backdrop = Paint(Stretch(canvas, ErrorMessage.BackdropName), Color.FromBytes(0, 0, 0, 0x90), catchesInput: true).Owner;
            backdrop.LocalScale = Vector3.Zero;
            RummyLayers.Lift(backdrop, RummyLayers.Popup);
            var popup = Image(canvas, "ErrorMessage", Vector2.Zero, new Vector2(820, 420), Color.FromBytes(0x1a, 0x22, 0x2e), RummyArt.PanelSprite).Owner;
            RummyLayers.Lift(popup, RummyLayers.Popup);
            var message = popup.AddComponent<ErrorMessage>();
            message.ErrorHeaderTxt = Label(popup, "Title", "", new Vector2(0, 160), new Vector2(760, 60), 38, RummyArt.Gold, bold: true);
            message.ErrorMdgTxt = Label(popup, "Message", "", new Vector2(0, 30), new Vector2(740, 180), 30, RummyArt.Cream);
            message.ErrorMdgTxt.Wrap = true;
            // Button positions are the popup's own small units, scaled up with the row.
            var row = Rect(popup, "Buttons", new Vector2(0, -140), new Vector2(10, 10));
            // At 3.2 a button of 80 by 22 becomes 256 by about 70 canvas units, and its size 10
            // text appears as 32. Any position given to a button in this row is multiplied in the
            // same way.
            row.LocalScale = new Vector3(3.2f, 3.2f, 1);
            // The button's own caption stays empty; its text goes into a child label whose object
            // name is the second argument. The buttons start at the row's centre, so code that
            // shows two at once has to place them side by side.
            Button PopupButton(string name, string label, Color face, Action onClick)
            {
                var b = Button(row, name, "", Vector2.Zero, new Vector2(80, 22), face, 10, RummyArt.Cream, onClick, RummyArt.PillSprite);
                Label(b.Owner, label, "", Vector2.Zero, new Vector2(78, 20), 10, RummyArt.Cream, bold: true);
                return b;
            }
            message.YesBtn = PopupButton("YesBtn", "PopUpYesBtntxt", Color.FromBytes(0xb0, 0x22, 0x36), message.ErrorYesBtn);
            message.NoBtn = PopupButton("NoBtn", "PopUpNoBtntxt", Color.FromBytes(0x2e, 0x9e, 0x5b), message.ErrorNoBtn);
            // Its label has the same object name as the one in YesBtn, so a search by name has to
            // start from the button itself and not from the row.
            message.OkBtn = PopupButton("OkBtn", "PopUpYesBtntxt", Color.FromBytes(0x2e, 0x9e, 0x5b), message.ErrorCloseBtn);
            popup.LocalScale = Vector3.Zero;
        }

        /// <summary>
        /// The developer create-game form at the left edge, above the table's cards. It covers the left seats while
        /// it shows, so it folds away to a small tab at the top left (its close button) and the tab brings it back.
        /// </summary>
        private static void BuildDeveloperForm(SceneObject canvas)
        {
            // A small unpainted parent that lets the form and its tab be lifted to the panel layer
            // in one call.
            var holder = Rect(canvas, "TempAPiCallLayer", Vector2.Zero, new Vector2(10, 10));
            RummyLayers.Lift(holder, RummyLayers.Panel);
            var panel = Image(holder, "TempAPiCall", new Vector2(-700, -20), new Vector2(460, 760), RummyArt.Panel, RummyArt.PanelSprite).Owner;
            var form = panel.AddComponent<TempAPiCall>();
            // Created with an empty handler because Fold refers to the tab, which does not exist
            // yet at this point. The real listener is added after Fold is declared.
            var tab = Button(holder, "TempAPiCallTab", "CREATE GAME", new Vector2(-760, 420), new Vector2(220, 50), RummyArt.Panel, 20, RummyArt.Gold,
                () => { }, RummyArt.PillSprite).Owner;
            tab.LocalScale = Vector3.Zero;
            // Shows exactly one of the two, the form or the tab. The starting state matches
            // Fold(false): the panel keeps its normal scale and the tab has just been set to zero.
            // Folding by scale leaves the form active, so the values entered are kept.
            void Fold(bool folded)
            {
                panel.LocalScale = folded ? Vector3.Zero : Vector3.One;
                tab.LocalScale = folded ? Vector3.One : Vector3.Zero;
            }
            tab.GetComponent<Button>()!.OnClick.AddListener(() => Fold(false));
            Button(panel, "FoldBtn", "✕", new Vector2(195, 340), new Vector2(50, 50), RummyArt.Panel, 26, RummyArt.Cream, () => Fold(true), RummyArt.Disc);
            Label(panel, "Title", "CREATE GAME (developer)", new Vector2(-20, 340), new Vector2(380, 44), 24, RummyArt.Gold, bold: true);
            // A running cursor shared by Field and Choice, which both draw at y and then lower it
            // by 60. The order of the calls below is thus the order of the rows: five fields at
            // 270 down to 30, then four choices at -30 down to -210, which leaves y at -270.
            float y = 270;
            InputField Field(string name, string value)
            {
                Label(panel, name + "Caption", name, new Vector2(-150, y), new Vector2(130, 40), 20, RummyArt.Muted, align: TextAlign.MiddleLeft);
                var box = Image(panel, name, new Vector2(70, y), new Vector2(280, 48), Color.FromBytes(0, 0, 0, 0x80), RummyArt.PillSprite).Owner;
                var text = Label(box, "Text", value, Vector2.Zero, new Vector2(260, 44), 22, RummyArt.Cream);
                var field = box.AddComponent<InputField>();
                field.TextComponent = text;
                // Sets the starting value without raising the change event. The text component is
                // assigned first so that the field has something to show it in.
                field.SetTextWithoutNotify(value);
                y -= 60;
                return field;
            }
            Dropdown Choice(string name, string[] options)
            {
                Label(panel, name + "Caption", name, new Vector2(-150, y), new Vector2(130, 40), 20, RummyArt.Muted, align: TextAlign.MiddleLeft);
                var box = Image(panel, name, new Vector2(70, y), new Vector2(280, 48), Color.FromBytes(0x2a, 0x5c, 0xb8), RummyArt.PillSprite).Owner;
                var drop = box.AddComponent<Dropdown>();
                drop.CaptionText = Label(box, "Caption", "", Vector2.Zero, new Vector2(260, 44), 22, RummyArt.Cream);
                drop.AddOptions(options);
                y -= 60;
                return drop;
            }
            form.UserId = Field("UserId", "1");
            form.EntryFee = Field("EntryFee", "10");
            form.ConnectionId = Field("ConnectionId", "10");
            form.DistAmt = Field("DistAmt", "18");
            form.UserName = Field("UserName", "player 1");
            form.NoOfSpot = Choice("NoOfSpot", new[] { "2", "4", "6" });
            form.GameMode = Choice("GameMode", new[] { "Point", "Pool", "Deal", "Raise", "Classic" });
            form.GameSubType = Choice("GameSubType", new[] { "Stack" });
            form.RaiseModeMin = Choice("RaiseModeMin", new[] { "0.05", "0.25", "1" });
            // Listeners are attached after the form's fields have been assigned, so a handler that
            // reads another field finds it in place.
            form.GameMode.OnValueChanged.AddListener(_ => form.GameModeValueChange());
            form.RaiseModeMin.OnValueChanged.AddListener(_ => form.RaiseMinValueChange());
            // Called once by hand because the listener runs on a change, and the form opens with
            // its options already loaded and no change made.
            form.RaiseMinValueChange();
            // With nine rows placed, y is -270 and the button lands at -280, its lower edge at
            // -310 inside the panel's bottom at -380. It moves down by itself when a row is added,
            // and one more row still fits.
            Button(panel, "SendBtn", "CREATE", new Vector2(0, y - 10), new Vector2(220, 60), RummyArt.Gold, 26, RummyArt.Ink, form.SendBtnClick, RummyArt.PillSprite);
        }

        /// <summary>The maintenance screen on a canvas of its own, drawn above the game, which outlives the game's reloads.</summary>
        private static void BuildMaintenance()
        {
            var canvas = new SceneObject("MaintenanceCanvas");
            var sorting = canvas.AddComponent<Canvas>();
            sorting.SortingOrder = RummyLayers.Maintenance;
            canvas.SizeDelta = Platform.UI.Screen.LandscapeReference;
            var screen = Paint(Stretch(canvas, "MaintenanceScreen"), Color.FromBytes(0x0b, 0x10, 0x16), catchesInput: true).Owner;
            // Sits on the canvas object while the zero scale is applied to the child screen, so
            // hiding the screen leaves this component active and able to bring it back.
            var notice = canvas.AddComponent<Maintenance>();
            notice.Screen = screen;
            notice.settingCircleIcon = Image(screen, "SettingCircleIcon", new Vector2(0, 120), new Vector2(220, 220), RummyArt.Gold, RummyArt.Gear).Owner;
            Label(screen, "Title", "Under maintenance", new Vector2(0, -60), new Vector2(1000, 80), 56, RummyArt.Cream, bold: true);
            Label(screen, "Info", "We are making the game better. Back in", new Vector2(0, -140), new Vector2(1000, 50), 32, RummyArt.Muted);
            notice.FooterTimer = Label(screen, "FooterTimer", "", new Vector2(0, -210), new Vector2(600, 70), 48, RummyArt.Gold, bold: true);
            screen.LocalScale = Vector3.Zero;
        }

        private static void BuildNoInternet(SceneObject canvas)
        {
            // Named by a constant from SocketHendler, and no reference is stored here, so the name
            // is the link between this panel and the connection code. It starts at zero scale.
            var panel = Image(canvas, SocketHendler.NoInternetObjectName, new Vector2(0, -60), new Vector2(700, 120), Color.FromBytes(0x5a, 0x16, 0x16, 0xf0), RummyArt.PillSprite).Owner;
            RummyLayers.Lift(panel, RummyLayers.Cover);
            Label(panel, "Text", "No internet connection", Vector2.Zero, new Vector2(680, 100), 36, RummyArt.Cream, bold: true);
            panel.LocalScale = Vector3.Zero;
        }

        private static void BuildLoader(SceneObject canvas)
        {
            var loaderObject = new SceneObject("PreLoader", canvas);
            RummyLayers.Lift(loaderObject, RummyLayers.Cover);
            var loader = loaderObject.AddComponent<PreLoader>();
            // Nearly opaque, 0xf4 of 0xff or about 96 percent, and it catches input so that
            // presses do not reach the table while it loads. PreLoader sits on the parent object,
            // so hiding this child does not hide the component's own object.
            loader.Preloader = Paint(Stretch(loaderObject, "Preloader"), Color.FromBytes(0x0b, 0x10, 0x16, 0xf4), catchesInput: true).Owner;
            loader.SplashPreLoader = Image(loader.Preloader, "SplashPreLoader", new Vector2(0, 60), new Vector2(160, 160), Color.White).Owner;
            var splash = loader.SplashPreLoader.AddComponent<Animator>();
            splash.AddState("preloader");
            // Kept off while the animator is being set up and enabled as the last step, when its
            // state, the spin, the text and the visible overlay are in place.
            splash.Enabled = false;
            loader.SplashPreLoader.AddComponent<Spin>();
            loader.PreLoader_Text = Label(loader.Preloader, "PreLoader_Text", "Loading...", new Vector2(0, -90), new Vector2(900, 60), 36, RummyArt.Cream, bold: true);
            // The scene opens behind the overlay; the table screen's start lets it go.
            loader.Preloader.LocalScale = Vector3.One;
            splash.Enabled = true;
        }
    }
}
