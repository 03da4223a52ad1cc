/*
 * Builds three object trees: the managers with the socket connection, the play canvas, and a
 * loading screen on a canvas of its own. Build makes the GameManager first, because the helpers
 * that follow store what they create in its fields and bind buttons to its handlers. Siblings on
 * the play canvas stack in creation order, so the order of the helper calls is also the drawing
 * order. WireParts comes last: it searches the finished trees for the managers and hands the set
 * to the components in them. Activation is held back throughout, so no Awake sees a half-wired
 * scene.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;
using PokerFamily;

namespace Poker
{
    /// <summary>
    /// Builds the poker scene: the managers, the play canvas with the table carousel, the header, the strip of
    /// table tabs, the side screens and pop-ups, and the loading screen on top, with every reference wired
    /// before any component wakes. Canvas units of the portrait reference (1080x1920), origin at the centre, y up.
    /// </summary>
    public static class PokerScene
    {
        public const string SceneName = "PokerScene";

        /// <summary>
        /// The size of both canvases, so the loading backdrop covers the same area as the play
        /// canvas.
        /// </summary>
        private static readonly Vector2 Full = new(PokerCanvas.Width, PokerCanvas.Height);

        /// <summary>
        /// Makes a new set of objects on every call and does not look for a scene that already
        /// exists. A component added by a new step has to be in place before WireParts runs, or it
        /// is not handed the scene's parts.
        /// </summary>
        public static void Build()
        {
            // The hold lasts until the method returns, so WireParts still runs inside it. Released
            // earlier, a component would wake with its default Parts, the static slots, instead of
            // this scene's set.
            using var hold = Engine.Current.DeferActivation();
            PortraitScreen.Force();

            // Only the managers and the connection live under this root. The play canvas and the
            // loading screen are roots themselves, which is why WireParts is given three objects.
            var root = new SceneObject("Poker");
            var managers = new SceneObject("GameManager", root);
            var gm = managers.AddComponent<GameManager>();
            gm.defaultProfileSprite = PokerArt.Avatar;
            gm.cardBackSide = PokerArt.CardBack;
            gm.cardFrontSide = PokerArt.CardFace;
            // Filled before the card-check screen is built further down, which is given this same
            // list.
            gm.cardInformation.datas.AddRange(PokerCardTable.Faces());
            gm.SoundManager = managers.AddComponent<SoundManager>();
            gm.reLoginManager = managers.AddComponent<ReLoginManager>();
            gm.SoundManager.BuildPlayers(managers);

            var connection = new SceneObject("SocketConnection", root);
            // The game manager is the scene side of the connection and the dispatcher.
            connection.AddComponent<SocketConnection>().scene = gm;
            // Assigned before the receiver wakes: its Awake claims this field only when the game
            // manager has no living receiver, so here it finds the place taken and changes
            // nothing.
            gm.socket_EventReceiver = connection.AddComponent<Socket_EventReceiver>();
            gm.socket_EventReceiver.scene = gm;

            var canvas = new SceneObject("GamePlayCanvas");
            canvas.AddComponent<Canvas>();
            canvas.SizeDelta = Full;
            // Created first on the canvas, so everything added later is drawn over it.
            PokerUi.Paint(PokerUi.Stretch(canvas, "Background"), Color.FromBytes(0x0e, 0x13, 0x1a));

            var tablesObject = PokerUi.Stretch(canvas, "Tables");
            var tm = tablesObject.AddComponent<TableManager>();
            // The tables object is its own table parent: tables are placed under the object that
            // also carries the carousel.
            tm.tablenParent = tablesObject;
            tm.tablePrefab = PokerTableTemplate.Table;
            // One entry per seat goes into each list in the same pass, so index i means the same
            // seat in all three. Adding to one list alone would shift the offsets against each
            // other.
            for (int i = 0; i < SeatRotation.SeatCount; i++)
            {
                tm.chipsAnimImgPos.Add(PokerTableTemplate.ChipsOffset(i));
                tm.dealImgPos.Add(PokerTableTemplate.DealerOffset(i));
                tm.allInImgPos.Add(PokerTableTemplate.AllInOffset(i));
            }
            var carousel = tablesObject.AddComponent<TouchScrollMenu>();
            carousel.yLimit = 1f;

            BuildHeader(canvas, gm);
            BuildTabStrip(canvas, gm);
            // The card-check developer screen exists only where the deployment asks for it; its button sits under the side screens.
            if (CardCheckScreen.IsConfigured) CardCheckLayout.OpenButton(canvas, gm.OpenTestWinnerDataPopup);
            // The menu is built before the themes because BuildThemes stores its screen in the
            // MenuPopup returned here.
            var menu = BuildMenu(canvas, gm);
            BuildThemes(canvas, gm, menu);
            BuildEmojis(canvas, gm);
            // The game manager holds the screen and also supplies its closed position and its
            // close handler, so sliding in and out stays in one place.
            gm.HandHistoryScreen = SideScreen.Build(canvas, "HandHistoryScreen", GameManager.HandHistoryClosed, SideScreenEdge.Left,
                new Vector2(640, 0), "HAND HISTORY", gm.HandHistoryPopupClose);
            var history = gm.HandHistoryScreen.AddComponent<HandhistoryManager>();
            history.cardLookup = gm;
            HandHistoryScreen.Fill(SideScreen.Panel(gm.HandHistoryScreen)!, history, 5, 2, PokerArt.Gold);
            // Same condition as for the button above, and the two must stay in step: a button
            // without this screen would open nothing. The halves are apart so that the button lies
            // beneath the side screens and the card-check screen above them.
            if (CardCheckScreen.IsConfigured)
            {
                gm.Test_DeckCards_Screen = SideScreen.Build(canvas, "TestDeckCardsScreen", GameManager.TestCardsClosed, SideScreenEdge.Centre,
                    CardCheckLayout.PanelSize, "CARD CHECK", gm.CloseTestWinnerDataPopup);
                CardCheckLayout.Fill(SideScreen.Panel(gm.Test_DeckCards_Screen)!, gm.Test_DeckCards_Screen.AddComponent<Test_DeckCardsManager>(), 5, 2,
                    gm.cardInformation.datas, PokerArt.CardBack);
            }
            // Built after the side screens, so a pop-up covers an open one.
            BuildPopups(canvas, gm);
            var loading = BuildLoading();
            // Runs last because it searches the trees: a manager added after this call would be
            // missing from the set.
            WireParts(root, canvas, loading);
        }

        /// <summary>
        /// Hands every poker part of the scene the scene's own parts: a component works with the ones it was
        /// handed, never with a static slot; tables and seats spawned later are handed the same set.
        /// </summary>
        private static void WireParts(SceneObject root, SceneObject canvas, SceneObject loading)
        {
            // All three are needed: the game manager and connection are under the first, the
            // tables, header and menus under the second, the loader on the third.
            SceneObject[] roots = [root, canvas, loading];
            T? Find<T>() where T : class => ScenePartsWiring.First<T>(roots);
            // Completed before it is handed to anyone. A manager that was not built leaves its
            // entry null, as CardCheck does when the card-check screen is not configured, so users
            // of the set must allow for null.
            var parts = new PokerSceneParts
            {
                Game = Find<GameManager>(), Tables = Find<TableManager>(), Header = Find<KVQ_StandloneManager>(),
                Loader = Find<KVQ_TimerManager>(), Carousel = Find<TouchScrollMenu>(), Menu = Find<MenuPopup>(),
                Link = Find<SocketConnection>(), Tabs = Find<JoinTableManager>(), Theme = Find<TableTheme>(),
                History = Find<HandhistoryManager>(), CardCheck = Find<Test_DeckCardsManager>(),
            };
            foreach (var part in roots) PokerSceneParts.HandTo(part, parts);
        }

        // ----- header and tabs -----

        private static void BuildHeader(SceneObject canvas, GameManager gm)
        {
            var standalone = PokerFamilyScreens.HeaderStrip(canvas).AddComponent<KVQ_StandloneManager>();
            gm.standloneManager = standalone;
            PokerFamilyScreens.BuildHeader(standalone, gm.MenuPopupOpen, PokerArt.Avatar, PokerArt.Gold, "0");

            standalone.addChipsCanvas = BuildChipCanvas(canvas, "AddChipsCanvas", "BUY-IN", "SIT", ChipsData.AddChip);
            // Buy-in and rebuy share one canvas: when an ADD_CASH event for the user's own seat
            // activates rebuyCanvas, the buy-in canvas appears.
            standalone.rebuyCanvas = standalone.addChipsCanvas;
        }

        /// <summary>
        /// A chip canvas (buy-in or top-up): balance, the amount slider between its bounds and the amount field, the
        /// blinds and the table limit, a 20-second ring, confirm and close. Hidden until opened.
        /// </summary>
        public static SceneObject BuildChipCanvas(SceneObject canvas, string name, string title, string confirm, ChipsData kind)
        {
            var root = PokerUi.Stretch(canvas, name);
            // Black at alpha 0xa0, 160 of 255 or about 63 percent, dims the table while the layer
            // keeps taps from reaching it.
            PokerUi.Paint(root, Color.FromBytes(0, 0, 0, 0xa0), catchesInput: true);
            var panel = PokerUi.Image(root, "Panel", Vector2.Zero, new Vector2(820, 620), PokerArt.PanelColor, PokerArt.Panel).Owner;
            var chips = root.AddComponent<KVQ_AddChipsManager>();
            chips.ChipsData = kind;
            chips.addChipsCanvas = root;
            PokerUi.Label(panel, "Title", title, new Vector2(0, 250), new Vector2(600, 60), 44, PokerArt.Gold, bold: true);
            chips.holdemText = PokerUi.Label(panel, "Blinds", "", new Vector2(0, 190), new Vector2(600, 44), 28, PokerArt.Muted).Owner;
            chips.currentBalanceText = PokerUi.Label(panel, "Balance", "", new Vector2(0, 130), new Vector2(600, 44), 30, PokerArt.Cream).Owner;
            var fieldBox = PokerUi.Image(panel, "Amount", new Vector2(0, 60), new Vector2(300, 70), Color.FromBytes(0, 0, 0, 0x90), PokerArt.Pill).Owner;
            chips.CoinText = fieldBox.AddComponent<InputField>();
            chips.CoinText.TextComponent = PokerUi.Label(fieldBox, "Text", "", Vector2.Zero, new Vector2(280, 60), 36, PokerArt.Gold, bold: true);
            // Whole numbers only, matching the slider's WholeNumbers below, so field and slider
            // can hold the same amounts.
            chips.CoinText.ContentType = InputContentType.IntegerNumber;
            var sliderObject = PokerUi.Image(panel, "Slider", new Vector2(0, -30), new Vector2(620, 24), Color.FromBytes(0, 0, 0, 0x90), PokerArt.Pill).Owner;
            chips.chipsSlider = sliderObject.AddComponent<Slider>();
            chips.chipsSlider.WholeNumbers = true;
            // Created before the handle, so the handle is drawn on top of the fill.
            var fill = PokerUi.Stretch(sliderObject, "Fill");
            PokerUi.Paint(fill, PokerArt.Gold, PokerArt.Pill);
            chips.chipsSlider.FillRect = fill;
            chips.chipsSlider.Handle = PokerUi.Image(sliderObject, "Handle", Vector2.Zero, new Vector2(52, 52), PokerArt.Cream, PokerArt.Disc).Owner;
            // The bounds stand at x = -310 and 310, the two ends of the slider, half of its 620
            // width on either side.
            chips.minValueText = PokerUi.Label(panel, "Min", "", new Vector2(-310, -80), new Vector2(200, 40), 26, PokerArt.Muted, align: TextAlign.MiddleLeft).Owner;
            chips.maxValueText = PokerUi.Label(panel, "Max", "", new Vector2(310, -80), new Vector2(200, 40), 26, PokerArt.Muted, align: TextAlign.MiddleRight).Owner;
            chips.MsgText = PokerUi.Label(panel, "Limit", "", new Vector2(0, -140), new Vector2(760, 40), 24, PokerArt.Muted).Owner;
            var confirmButton = PokerUi.Button(panel, "Confirm", confirm, new Vector2(-150, -230), new Vector2(260, 86), PokerArt.Accent, PokerArt.Pill, 32,
                Color.White, () => { });
            chips.confirmButton = confirmButton.GetComponent<Button>();
            // Button requires a click handler, so an empty one is passed and cleared at once. A
            // click does nothing until a listener is added through chips.confirmButton.
            chips.confirmButton!.OnClick.RemoveAllListeners();
            PokerUi.Button(panel, "Close", "CLOSE", new Vector2(150, -230), new Vector2(260, 86), PokerArt.Danger, PokerArt.Pill, 32,
                Color.White, chips.CloseAddChipsCanvas);
            chips.playerTurnRing = PokerTableTemplate.BuildRing(panel, 90, new Vector2(0, 0), 0, 0);
            // Moves the ring from the panel's middle to its top right corner. The 820 by 620 panel
            // reaches 410 and 310 from its centre, so the ring's centre is 70 in from the right
            // and 60 down from the top.
            chips.playerTurnRing.Owner.LocalPosition = new System.Numerics.Vector3(340, 250, 0);
            // The timer component sits on the canvas root, not on the ring, and the ring reaches
            // it through this reference.
            chips.playerTurnRing.kVQ_PlayerTurnManagement = root.AddComponent<KVQ_PlayerTurnManagement>();
            chips.playerTurnRing.kVQ_PlayerTurnManagement.sprite_DefaultTimer = PokerArt.TurnRingDefault;
            chips.playerTurnRing.kVQ_PlayerTurnManagement.sprite_TimerAleart = PokerArt.TurnRingWarning;
            root.SetActive(false);
            return root;
        }

        /// <summary>The add-cash view: the balance and the blinds, and the way to the host's add-cash page.</summary>
        private static SceneObject BuildAddCashView(SceneObject canvas, GameManager gm)
        {
            var root = PokerUi.Stretch(canvas, "AddCashView");
            PokerUi.Paint(root, Color.FromBytes(0, 0, 0, 0xa0), catchesInput: true);
            var view = root.AddComponent<AddChipsManager>();
            // Builds one of the two panels, which share position, size and buttons and differ only
            // in name, title and text.
            SceneObject Variant(string name, string title, string text)
            {
                var panel = PokerUi.Image(root, name, Vector2.Zero, new Vector2(780, 480), PokerArt.PanelColor, PokerArt.Panel).Owner;
                PokerUi.Label(panel, "Title", title, new Vector2(0, 170), new Vector2(700, 60), 40, PokerArt.Gold, bold: true);
                PokerUi.Label(panel, "Text", text, new Vector2(0, 100), new Vector2(720, 44), 28, PokerArt.Cream);
                PokerUi.Button(panel, "AddCash", "ADD CASH", new Vector2(-150, -160), new Vector2(260, 86), PokerArt.Accent, PokerArt.Pill, 32,
                    Color.White, gm.OnClickExitToLobby);
                // Hides the whole view, not just this panel: the backdrop catches input, so
                // leaving it active would block the table.
                PokerUi.Button(panel, "Close", "CLOSE", new Vector2(150, -160), new Vector2(260, 86), PokerArt.Danger, PokerArt.Pill, 32,
                    Color.White, () => root.SetActive(false));
                return panel;
            }
            view.AddCashBG = Variant("AddCashBG", "ADD CASH", "Add cash to your wallet to top up at this table.");
            view.InsufficientFundsBG = Variant("InsufficientFundsBG", "INSUFFICIENT FUNDS", "Your balance is too low for chips at this table.");
            // Belongs to the root, so one balance label serves both panels. It is created after
            // them to be drawn on top, at y = 30 between the text at 100 and the blinds at -40.
            view.currentBalanceTxt = PokerUi.Label(root, "Balance", "", new Vector2(0, 30), new Vector2(700, 44), 30, PokerArt.Cream).Owner;
            // Each panel has its own blinds label, because a child is shown and hidden with its
            // panel.
            view.holdemText0 = PokerUi.Label(view.AddCashBG, "Blinds", "", new Vector2(0, -40), new Vector2(700, 40), 26, PokerArt.Muted).Owner;
            view.holdemText1 = PokerUi.Label(view.InsufficientFundsBG, "Blinds", "", new Vector2(0, -40), new Vector2(700, 40), 26, PokerArt.Muted).Owner;
            root.SetActive(false);
            return root;
        }

        /// <summary>
        /// Lays out one row at y = 768. The strip, 800 wide around x = -120, runs from -520 to 280;
        /// the join button, 220 wide around 400, runs from 290 to 510. That leaves a gap of 10, and
        /// both stay inside the canvas edge at 540, so widening one means moving the other.
        /// </summary>
        private static void BuildTabStrip(SceneObject canvas, GameManager gm)
        {
            var strip = PokerUi.Rect(canvas, "TableTabs", new Vector2(-120, 768), new Vector2(800, 76));
            var layout = strip.AddComponent<HorizontalLayoutGroup>();
            layout.Spacing = 16;
            layout.ChildAlignment = TextAlign.MiddleLeft;
            var join = strip.AddComponent<JoinTableManager>();
            // Tabs go under the strip itself, where the layout group spaces them from the left.
            join.joinTableButtonParent = strip;
            join.joinTablebuttonPrefab = PokerTableTemplate.Tab;
            // A child of the canvas rather than the strip, so the layout group does not move it as
            // tabs come and go.
            gm.JoinSimilarrButton = PokerUi.Button(canvas, "JoinSimilar", "+ TABLE", new Vector2(400, 768), new Vector2(220, 72),
                PokerArt.Accent, PokerArt.Pill, 30, Color.White, join.JoinSimilar);
        }

        // ----- side screens -----

        private static MenuPopup BuildMenu(SceneObject canvas, GameManager gm)
        {
            var menuObject = PokerUi.Stretch(canvas, "Menu");
            var menu = menuObject.AddComponent<MenuPopup>();
            gm.MenuScreen = SideScreen.Build(menuObject, "MenuScreen", GameManager.MenuClosed, SideScreenEdge.Left, new Vector2(640, 0),
                "MENU", gm.MenuPopupClose);
            var panel = SideScreen.Panel(gm.MenuScreen)!;
            // Returns a function that adds one button per call. The results kept below let
            // MenuPopup reach those entries later.
            var Item = PokerFamilyScreens.BuildMenuItems(panel, menu, 6);
            // The themes screen slides in like the other side screens; showing its object alone leaves it off screen.
            Item("TableThemes", "TABLE THEMES", () => { menu.OpenTableThemesPopup(); gm.TableThemesPopupOpen(); });
            // Closes the menu before acting. Both leave entries use the same handler: false leaves
            // the seat, true leaves the table.
            menu.leaveSeat = Item("LeaveSeat", "LEAVE SEAT", () => { gm.MenuPopupClose(); gm.OnClickLeaveSeat(false); });
            menu.leaveTable = Item("LeaveTable", "LEAVE TABLE", () => { gm.MenuPopupClose(); gm.OnClickLeaveSeat(true); });
            menu.addCashMenu = Item("AddCash", "ADD CASH", () => { gm.MenuPopupClose(); menu.OpenAddCashPopup(); });
            Item("Lobby", "LOBBY", () => menu.BackToLobbyPopup("closeUnity"));
            menu.addCash = BuildAddCashView(canvas, gm);
            // A second chip canvas, separate from the header's buy-in one; its kind, TopupChip,
            // tells the two managers apart. Like the add-cash view, it hangs on the play canvas,
            // not the menu, so it stays usable once the menu has closed.
            menu.topUp = BuildChipCanvas(canvas, "TopUpCanvas", "TOP UP", "ADD", ChipsData.TopupChip);
            return menu;
        }

        /// <summary>
        /// Needs the finished menu: the same screen is stored in the game manager, which slides it,
        /// and in the MenuPopup, which shows its object.
        /// </summary>
        private static TableTheme BuildThemes(SceneObject canvas, GameManager gm, MenuPopup menu)
        {
            var themesObject = PokerUi.Stretch(canvas, "Themes");
            var theme = themesObject.AddComponent<TableTheme>();
            gm.TableThemesPopup = ThemeScreen.Build(themesObject, theme, PokerArt.Felt(PokerPrefs.DefaultTheme), gm.TableThemesPopupClose);
            menu.TableThemes = gm.TableThemesPopup;
            return theme;
        }

        /// <summary>The emoji faces, drawn as text: only characters the window's fonts carry, so none shows as a blank box.</summary>
        public static readonly string[] EmojiFaces = PokerFamilyEmojis.Faces;

        private static void BuildEmojis(SceneObject canvas, GameManager gm)
        {
            var emojisObject = PokerUi.Stretch(canvas, "Emojis");
            gm.EmojiScreen = PokerFamilyEmojis.BuildScreen(emojisObject, emojisObject.AddComponent<EmojiCanvas>(), gm.EmojiPopupClose);
        }

        // ----- pop-ups and loading -----

        private static void BuildPopups(SceneObject canvas, GameManager gm)
        {
            // The shared pop-ups come first, so the leave question below is drawn over them.
            PokerFamilyScreens.BuildPopups(canvas, gm);

            var leave = PokerUi.Stretch(canvas, "LeaveSeatMessage");
            PokerUi.Paint(leave, Color.FromBytes(0, 0, 0, 0xa0), catchesInput: true);
            var leavePanel = PokerUi.Image(leave, "Panel", Vector2.Zero, new Vector2(800, 400), PokerArt.PanelColor, PokerArt.Panel).Owner;
            PokerUi.Label(leavePanel, "Text", "Leave your seat after this hand?", new Vector2(0, 70), new Vector2(720, 120), 34, PokerArt.Cream);
            // YES passes the answer to the game manager, which holds this message in leaveseatmsg;
            // NO only hides it and reports nothing.
            PokerUi.Button(leavePanel, "Yes", "YES", new Vector2(150, -110), new Vector2(240, 86), PokerArt.Accent, PokerArt.Pill, 34,
                Color.White, gm.LeaveSeatMsg);
            PokerUi.Button(leavePanel, "No", "NO", new Vector2(-150, -110), new Vector2(240, 86), Color.FromBytes(0x3a, 0x44, 0x52),
                PokerArt.Pill, 34, Color.White, () => leave.SetActive(false));
            leave.SetActive(false);
            gm.leaveseatmsg = leave;
            gm.leaveseatPrefab = PokerTableTemplate.LeaveSeatMarker;
        }

        private static SceneObject BuildLoading()
        {
            var root = new SceneObject("LoadingScreen");
            var canvas = root.AddComponent<Canvas>();
            // The play canvas is given no sorting order, so this value keeps the loading screen
            // above it whatever the creation order.
            canvas.SortingOrder = 100;
            root.SizeDelta = Full;
            // The loader sits on the root while loadingCanvas is a child, so hiding that child
            // does not deactivate the loader.
            var loader = root.AddComponent<KVQ_TimerManager>();
            var screen = PokerUi.Stretch(root, "LoadingCanvas");
            var backdrop = PokerUi.Stretch(screen, "Backdrop");
            // Opaque and input-catching, so the scene beneath can be neither seen nor tapped while
            // loading. Unlike the pop-ups, this screen is not hidden when built.
            PokerUi.Paint(backdrop, Color.Black, catchesInput: true);
            loader.loadingCanvas = screen;
            loader.loading = PokerUi.Image(backdrop, "Spinner", new Vector2(0, 40), new Vector2(170, 170), Color.White, PokerArt.Spinner).Owner;
            PokerUi.Label(backdrop, "Text", "Loading...", new Vector2(0, -110), new Vector2(500, 60), 36, PokerArt.Cream);
            return root;
        }
    }
}
