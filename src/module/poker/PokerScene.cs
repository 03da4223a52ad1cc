using System.Numerics;
using Platform.Core;
using PokerFamily;

namespace Poker
{
    /// <summary>
    /// Builds the poker scene: the managers, the table parent with its carousel, the header, the strip of
    /// table tabs, the side screens, the pop-ups and the loading screen, with every reference wired before any
    /// component wakes. Positions are canvas units of the portrait canvas, origin at its centre, y up.
    /// </summary>
    public static class PokerScene
    {
        public const string SceneName = "PokerScene";

        public static void Build()
        {
            using var hold = Engine.Current.DeferActivation();
            var root = new SceneObject("Poker");

            var managers = new SceneObject("GameManager", root);
            var gm = managers.AddComponent<GameManager>();
            gm.SoundManager = managers.AddComponent<SoundManager>();
            gm.reLoginManager = managers.AddComponent<ReLoginManager>();
            BuildSoundPlayers(gm.SoundManager, managers);

            var connection = new SceneObject("SocketConnection", root);
            connection.AddComponent<SocketConnection>();
            gm.socket_EventReceiver = connection.AddComponent<Socket_EventReceiver>();

            var canvas = new SceneObject("GamePlayCanvas", root);
            var background = new SceneObject("Background", canvas);
            _ = background;

            var tables = new SceneObject("Tables", canvas);
            var tm = tables.AddComponent<TableManager>();
            tm.tablenParent = tables;
            tm.tablePrefab = PokerTableTemplate.Build;
            for (int i = 0; i < SeatRotation.SeatCount; i++)
            {
                tm.chipsAnimImgPos.Add(PokerTableTemplate.ChipsOffset(i));
                tm.dealImgPos.Add(PokerTableTemplate.DealerOffset(i));
                tm.allInImgPos.Add(PokerTableTemplate.AllInOffset(i));
            }
            tables.AddComponent<TouchScrollMenu>();

            var header = new SceneObject("Header", canvas);
            var standalone = header.AddComponent<KVQ_StandloneManager>();
            standalone.playerNameText = new SceneObject("PlayerName", header);
            standalone.playerIdText = new SceneObject("PlayerId", header);
            standalone.playerBalanceText = new SceneObject("Balance", header);
            standalone.TimeDateText = new SceneObject("Clock", header);
            standalone.UserIdText = new SceneObject("UserId", header);

            var strip = new SceneObject("TableTabs", canvas);
            var join = strip.AddComponent<JoinTableManager>();
            join.joinTableButtonParent = strip;
            join.joinTablebuttonPrefab = PokerTableTemplate.BuildTab;
            gm.JoinSimilarrButton = new SceneObject("JoinSimilar", canvas);

            var menu = new SceneObject("Menu", canvas);
            var menuPopup = menu.AddComponent<MenuPopup>();
            gm.MenuScreen = SideScreenObject(menu, "MenuScreen", GameManager.MenuClosed);
            var menuPanel = SideScreen.Panel(gm.MenuScreen)!;
            menuPopup.Onbtn = new SceneObject("SoundOn", menuPanel);
            menuPopup.OffBtn = new SceneObject("SoundOff", menuPanel);
            menuPopup.leaveSeat = new SceneObject("LeaveSeat", menuPanel);
            menuPopup.leaveTable = new SceneObject("LeaveTable", menuPanel);
            menuPopup.addCashMenu = new SceneObject("AddCash", menuPanel);

            var themes = new SceneObject("Themes", canvas);
            var theme = themes.AddComponent<TableTheme>();
            gm.TableThemesPopup = SideScreenObject(themes, "ThemesScreen", GameManager.ThemesClosed);
            menuPopup.TableThemes = gm.TableThemesPopup;
            var themePanel = SideScreen.Panel(gm.TableThemesPopup)!;
            for (int i = 0; i < PokerTableTemplate.ThemeCount; i++)
                theme.tablesBorder.Add(new SceneObject("Border " + i, themePanel));

            var emojis = new SceneObject("Emojis", canvas);
            var emojiCanvas = emojis.AddComponent<EmojiCanvas>();
            gm.EmojiScreen = SideScreenObject(emojis, "EmojiScreen", GameManager.EmojiClosed);
            var emojiPanel = SideScreen.Panel(gm.EmojiScreen)!;
            for (int i = 0; i < PokerTableTemplate.EmojiCount; i++)
                emojiCanvas.Borders.Add(new SceneObject("Border " + i, emojiPanel));

            gm.HandHistoryScreen = SideScreenObject(canvas, "HandHistoryScreen", GameManager.HandHistoryClosed);
            gm.Test_DeckCards_Screen = SideScreenObject(canvas, "TestDeckCardsScreen", GameManager.TestCardsClosed);

            gm.Nointernetpopup = new SceneObject("NoInternet", canvas);
            gm.Nointernetpopup.SetActive(false);
            gm.PopupScreen = new SceneObject("MessagePopup", canvas);
            gm.msgText = new SceneObject("Text", gm.PopupScreen);
            gm.PopupScreen.SetActive(false);
            gm.leaveseatmsg = new SceneObject("LeaveSeatMessage", canvas);
            gm.leaveseatmsg.SetActive(false);
            gm.leaveseatPrefab = parent => new SceneObject("LeaveSeatMarker", parent);

            var loadingRoot = new SceneObject("Loading", root);
            var loader = loadingRoot.AddComponent<KVQ_TimerManager>();
            loader.loadingCanvas = new SceneObject("LoadingCanvas", loadingRoot);
            var backdrop = new SceneObject("Backdrop", loader.loadingCanvas);
            loader.loading = new SceneObject("Spinner", backdrop);
        }

        /// <summary>A sliding screen: the screen, its dimmer, and the panel at its closed position.</summary>
        private static SceneObject SideScreenObject(SceneObject parent, string name, Vector2 closed)
        {
            var screen = new SceneObject(name, parent);
            var dimmer = new SceneObject("Dimmer", screen);
            var panel = new SceneObject("Panel", dimmer);
            panel.LocalPosition = new Vector3(closed, 0);
            return screen;
        }

        private static void BuildSoundPlayers(SoundManager sound, SceneObject parent)
        {
            foreach (SoundType.SoundState kind in Enum.GetValues<SoundType.SoundState>())
                sound._audioSource.Add(new AudioSources { audioName = kind, audioSource = new SceneObject("Audio " + kind, parent) });
        }
    }
}
