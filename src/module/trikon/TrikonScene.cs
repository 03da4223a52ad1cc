using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;
using PokerFamily;

namespace Trikon
{
    /// <summary>
    /// Builds the three-card scene in one company skin: the managers, the play canvas with the one-table
    /// carousel, the header, the menu, the pop-ups, the waiting overlay and the loading screen on top, with every
    /// reference wired before any component wakes. Each skin has its scene name, so the content bundle picks the
    /// skin. Canvas units of the portrait reference (1080x1920), origin at the centre, y up.
    /// </summary>
    public static class TrikonScene
    {
        /// <summary>The scene in the <c>Morvane</c> skin.</summary>
        public const string SceneName = "TrikonScene";

        /// <summary>The scene in the <c>Tressil</c> skin.</summary>
        public const string TressilSceneName = "TrikonTressilScene";

        private static readonly Vector2 Full = new(PokerCanvas.Width, PokerCanvas.Height);

        public static void Build() => Build(companyName.Morvane);

        public static void BuildTressil() => Build(companyName.Tressil);

        public static void Build(companyName company)
        {
            using var hold = Engine.Current.DeferActivation();
            PortraitScreen.Force();
            var skin = TrikonSkin.For(company);

            var root = new SceneObject("Trikon");
            var managers = new SceneObject("GameManager", root);
            var gm = managers.AddComponent<GameManager>();
            gm._companyName = company;
            gm.DressSkins();
            gm.cardInformation = CardFaceTable.Faces();
            // Where a seat's three cards lie while a decided hand shows them: fanned over the seat's middle, each rank
            // corner showing, narrow enough for an edge seat and clear of the winnings above and the "WINNER" below.
            gm.playerCardsPosition = new List<System.Numerics.Vector2> { new(-45, 0), new(0, 0), new(45, 0) };
            gm.reLoginManager = managers.AddComponent<ReLoginManager>();
            gm.SoundManager = managers.AddComponent<SoundManager>();
            gm.SoundManager.BuildPlayers(managers);

            var connectionObject = new SceneObject("SocketConnection", root);
            var connection = connectionObject.AddComponent<SocketConnection>();
            gm.socket_EventReceiver = connectionObject.AddComponent<Socket_EventReceiver>();
            gm.socket_EventReceiver.scene = gm;
            connection.scene = gm;

            var canvas = new SceneObject("GamePlayCanvas");
            canvas.AddComponent<Canvas>();
            canvas.SizeDelta = Full;
            PokerUi.Paint(PokerUi.Stretch(canvas, "Background"), Color.Lerp(skin.Felt, Color.Black, 0.82f));

            var tablesObject = PokerUi.Stretch(canvas, "Tables");
            var tm = tablesObject.AddComponent<TableManager>();
            tm.tablenParent = tablesObject;
            tm.tablePrefab = TrikonTableTemplate.Table;
            for (int i = 0; i < SeatRotation.SeatCount; i++)
            {
                tm.dealImgPos.Add(TrikonTableTemplate.DealerOffset(i));
                tm.allInImgPos.Add(TrikonTableTemplate.AllInOffset(i));
            }
            tablesObject.AddComponent<TouchScrollMenu>();
            // Over the tables only: the header, menu, side screens and pop-ups stay usable while the link is down.
            connection.waitingCanvas = BuildWaiting(canvas);

            BuildHeader(canvas, gm, skin);
            // The card-check developer screen exists only where the deployment asks for it; its button sits under the side screens.
            if (CardCheckScreen.IsConfigured) CardCheckLayout.OpenButton(canvas, gm.OpenTestWinnerDataPopup);
            var menu = BuildMenu(canvas, gm);
            BuildSideScreens(canvas, gm, menu, skin);
            gm.HandHistoryScreen = SideScreen.Build(canvas, "HandHistoryScreen", SideScreen.HandHistoryClosed, SideScreenEdge.Left,
                new Vector2(640, 0), "HAND HISTORY", gm.HandHistoryPopupClose);
            var history = gm.HandHistoryScreen.AddComponent<HandhistoryManager>();
            history.cardLookup = gm;
            HandHistoryScreen.Fill(SideScreen.Panel(gm.HandHistoryScreen)!, history, 1, 3, skin.Trim);
            if (CardCheckScreen.IsConfigured)
            {
                gm.Test_DeckCards_Screen = SideScreen.Build(canvas, "TestDeckCardsScreen", SideScreen.TestCardsClosed, SideScreenEdge.Centre,
                    CardCheckLayout.PanelSize, "CARD CHECK", gm.CloseTestWinnerDataPopup);
                CardCheckLayout.Fill(SideScreen.Panel(gm.Test_DeckCards_Screen)!, gm.Test_DeckCards_Screen.AddComponent<Test_DeckCardsManager>(), 1, 3,
                    gm.cardInformation, gm.GetBackSideCard()!);
            }
            BuildPopups(canvas, gm);
            var loading = BuildLoading(skin);
            WireParts(root, canvas, loading);
        }

        /// <summary>
        /// Hands every three-card part of the scene the scene's own parts: a component works with the ones it
        /// was handed, never with a static slot; the table, seats, chips and centre card spawned later get the same set.
        /// </summary>
        private static void WireParts(SceneObject root, SceneObject canvas, SceneObject loading)
        {
            SceneObject[] roots = [root, canvas, loading];
            T? Find<T>() where T : class => ScenePartsWiring.First<T>(roots);
            var parts = new TrikonSceneParts
            {
                Game = Find<GameManager>(), Tables = Find<TableManager>(), Header = Find<KVQ_StandloneManager>(),
                Loader = Find<KVQ_TimerManager>(), Carousel = Find<TouchScrollMenu>(), Menu = Find<MenuPopup>(),
                Link = Find<SocketConnection>(), History = Find<HandhistoryManager>(), CardCheck = Find<Test_DeckCardsManager>(),
            };
            foreach (var part in roots) TrikonSceneParts.HandTo(part, parts);
        }

        private static void BuildHeader(SceneObject canvas, GameManager gm, TrikonSkin skin)
        {
            var standalone = PokerFamilyScreens.HeaderStrip(canvas).AddComponent<KVQ_StandloneManager>();
            standalone.avatarFetcher = TextureAvatarFetcher.Shared;
            standalone.profilePicSpriteList.AddRange(TrikonSkin.For(companyName.Morvane).Avatars);
            standalone.tqprofilePicSpriteList.AddRange(TrikonSkin.For(companyName.Tressil).Avatars);
            standalone.profilePic = PokerFamilyScreens.BuildHeader(standalone, gm.MenuPopupOpen, skin.DefaultProfile, skin.Trim, "₹0");

            var buyIn = PokerUi.Stretch(canvas, "AddChipsCanvas");
            PokerUi.Paint(buyIn, Color.FromBytes(0, 0, 0, 0xa0), catchesInput: true);
            var chips = buyIn.AddComponent<KVQ_AddChipsManager>();
            var panel = PokerUi.Image(buyIn, "Panel", Vector2.Zero, new Vector2(800, 560), PokerArt.PanelColor, PokerArt.Panel).Owner;
            PokerUi.Label(panel, "Title", "BUY-IN", new Vector2(0, 220), new Vector2(600, 60), 44, skin.Trim, bold: true);
            chips.currentBalanceText = PokerUi.Label(panel, "Balance", "", new Vector2(0, 160), new Vector2(600, 44), 30, PokerArt.Cream).Owner;
            chips.minValueText = PokerUi.Label(panel, "Min", "", new Vector2(-300, 40), new Vector2(160, 90), 28, PokerArt.Muted).Owner;
            chips.maxValueText = PokerUi.Label(panel, "Max", "", new Vector2(300, 40), new Vector2(160, 90), 28, PokerArt.Muted).Owner;
            PokerUi.Button(panel, "Minus", "-", new Vector2(-150, 40), new Vector2(90, 90), Color.FromBytes(0x2a, 0x34, 0x42), PokerArt.Disc, 48, PokerArt.Cream, chips.Minus);
            chips.CoinText = PokerUi.Label(panel, "Chips", "", new Vector2(0, 40), new Vector2(200, 80), 48, skin.Trim, bold: true).Owner;
            PokerUi.Button(panel, "Plus", "+", new Vector2(150, 40), new Vector2(90, 90), Color.FromBytes(0x2a, 0x34, 0x42), PokerArt.Disc, 48, PokerArt.Cream, chips.Plus);
            chips.MsgText = PokerUi.Label(panel, "Message", "", new Vector2(0, -70), new Vector2(700, 40), 24, PokerArt.Muted).Owner;
            PokerUi.Button(panel, "Sit", "SIT", new Vector2(150, -190), new Vector2(240, 86), PokerArt.Accent, PokerArt.Pill, 32,
                Color.White, chips.ChooseTable);
            PokerUi.Button(panel, "Close", "CLOSE", new Vector2(-150, -190), new Vector2(240, 86), PokerArt.Danger, PokerArt.Pill, 32,
                Color.White, () => buyIn.SetActive(false));
            buyIn.SetActive(false);
            standalone.addChipsCanvas = buyIn;
        }

        private static MenuPopup BuildMenu(SceneObject canvas, GameManager gm)
        {
            var menuObject = PokerUi.Stretch(canvas, "Menu");
            var menu = menuObject.AddComponent<MenuPopup>();
            gm.MenuScreen = SideScreen.Build(menuObject, "MenuScreen", SideScreen.MenuClosed, SideScreenEdge.Left, new Vector2(640, 0),
                "MENU", gm.MenuPopupClose);
            var Item = PokerFamilyScreens.BuildMenuItems(SideScreen.Panel(gm.MenuScreen)!, menu, 6);
            // The themes screen slides in like the other side screens; showing its object alone leaves it off screen.
            Item("TableThemes", "TABLE THEMES", () => { menu.OpenTableThemesPopup(); gm.TableThemesPopupOpen(); });
            menu.leaveSeat = Item("LeaveSeat", "LEAVE SEAT", () => { gm.MenuPopupClose(); gm.OnClickLeaveSeat(false); });
            menu.leaveTable = Item("LeaveTable", "LEAVE TABLE", () => { gm.MenuPopupClose(); gm.OnClickLeaveSeat(true); });
            menu.addCashMenu = Item("AddCash", "ADD CASH", () => { gm.MenuPopupClose(); gm.Parts.Header?.addChipsCanvas?.SetActive(true); });
            Item("Lobby", "LOBBY", () => menu.BackToLobbyPopup("closeUnity"));
            return menu;
        }

        /// <summary>The table-theme screen (previewing the skin's own felt) and the emoji panel, both sliding up from below.</summary>
        private static void BuildSideScreens(SceneObject canvas, GameManager gm, MenuPopup menu, TrikonSkin skin)
        {
            var themes = PokerUi.Stretch(canvas, "Themes");
            gm.TableThemesPopup = ThemeScreen.Build(themes, themes.AddComponent<TableTheme>(), skin.FeltSprite, gm.TableThemesPopupClose);
            menu.TableThemes = gm.TableThemesPopup;
            var emojis = PokerUi.Stretch(canvas, "Emojis");
            gm.EmojiScreen = PokerFamilyEmojis.BuildScreen(emojis, emojis.AddComponent<EmojiCanvas>(), gm.EmojiPopupClose);
        }

        private static void BuildPopups(SceneObject canvas, GameManager gm)
        {
            PokerFamilyScreens.BuildPopups(canvas, gm);

            gm.leaveseatmsg = Dialog(canvas, "LeaveSeatMessage", "Leave your seat now? You pack this hand.", out _);
            var leavePanel = gm.leaveseatmsg.GetChild(0);
            PokerUi.Button(leavePanel, "Yes", "YES", new Vector2(150, -130), new Vector2(240, 86), PokerArt.Accent, PokerArt.Pill, 34,
                Color.White, gm.LeaveSeatMsg);
            var leave = gm.leaveseatmsg;
            PokerUi.Button(leavePanel, "No", "NO", new Vector2(-150, -130), new Vector2(240, 86), Color.FromBytes(0x3a, 0x44, 0x52),
                PokerArt.Pill, 34, Color.White, () => leave.SetActive(false));
        }

        private static SceneObject Dialog(SceneObject canvas, string name, string message, out SceneObject text)
        {
            var dialog = PokerUi.Stretch(canvas, name);
            PokerUi.Paint(dialog, Color.FromBytes(0, 0, 0, 0xa0), catchesInput: true);
            var panel = PokerUi.Image(dialog, "Panel", Vector2.Zero, new Vector2(800, 420), PokerArt.PanelColor, PokerArt.Panel).Owner;
            text = PokerUi.Label(panel, "Text", message, new Vector2(0, 50), new Vector2(720, 200), 34, PokerArt.Cream).Owner;
            dialog.SetActive(false);
            return dialog;
        }

        private static SceneObject BuildWaiting(SceneObject canvas)
        {
            var waiting = PokerUi.Image(canvas, "WaitingCanvas", new Vector2(0, 560), new Vector2(600, 80), Color.FromBytes(0, 0, 0, 0xb0), PokerArt.Pill).Owner;
            PokerUi.Label(waiting, "Text", "Connecting...", Vector2.Zero, new Vector2(580, 70), 32, PokerArt.Cream, bold: true);
            return waiting;
        }

        /// <summary>The loading screen; the Tressil skin tints the image one level deeper, its own backdrop.</summary>
        private static SceneObject BuildLoading(TrikonSkin skin)
        {
            var root = new SceneObject("LoadingScreen");
            var canvas = root.AddComponent<Canvas>();
            canvas.SortingOrder = 100;
            root.SizeDelta = Full;
            var loader = root.AddComponent<KVQ_TimerManager>();
            var screen = PokerUi.Stretch(root, "LoadingCanvas");
            // Morvane tints the screen's first child; Tressil wraps its backdrop in a frame and tints the inner image.
            var holder = skin.Prefix == "tq" ? PokerUi.Stretch(screen, "Frame") : screen;
            var inner = PokerUi.Stretch(holder, "Backdrop");
            PokerUi.Paint(inner, Color.Black, catchesInput: true);
            loader.loadingCanvas = screen;
            loader.loading = PokerUi.Image(inner, "Spinner", new Vector2(0, 40), new Vector2(170, 170), skin.Trim, PokerArt.Spinner).Owner;
            PokerUi.Label(inner, "Text", "TRIKON", new Vector2(0, 200), new Vector2(600, 90), 72, skin.Trim, bold: true);
            PokerUi.Label(inner, "Loading", "Loading...", new Vector2(0, -110), new Vector2(500, 60), 36, PokerArt.Cream);
            return root;
        }
    }
}
