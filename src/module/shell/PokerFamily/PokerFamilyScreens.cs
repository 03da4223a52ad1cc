using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace PokerFamily
{
    /// <summary>
    /// The screen parts both poker-family scenes build alike: the header strip with its menu button, avatar,
    /// name, id, wallet, clock and seat-id lines, the no-internet strip and the message pop-up. Canvas units of
    /// the portrait reference, y up. Main thread, inside a scene build.
    /// </summary>
    public static class PokerFamilyScreens
    {
        /// <summary>The header strip at the top of the canvas with its header component; returns the avatar image.</summary>
        public static Image BuildHeader(PokerFamilyHeader standalone, Action openMenu, Sprite avatar, Color balanceColor, string zeroBalance)
        {
            var header = standalone.Owner;
            var menuButton = PokerUi.Button(header, "MenuButton", "", new Vector2(-470, 10), new Vector2(96, 96),
                Color.FromBytes(0x26, 0x30, 0x3c), PokerArt.Disc, 0, Color.White, openMenu);
            for (int i = 0; i < 3; i++)
                PokerUi.Image(menuButton, "Bar " + i, new Vector2(0, 18 - i * 18), new Vector2(44, 7), PokerArt.Cream);
            var picture = PokerUi.Image(header, "Avatar", new Vector2(-355, 10), new Vector2(100, 100), Color.White, avatar);
            standalone.playerNameText = PokerUi.Label(header, "PlayerName", "Player", new Vector2(-120, 32), new Vector2(360, 50), 36,
                PokerArt.Cream, bold: true, align: TextAlign.MiddleLeft).Owner;
            standalone.playerIdText = PokerUi.Label(header, "PlayerId", "", new Vector2(-120, -14), new Vector2(360, 40), 28,
                PokerArt.Muted, align: TextAlign.MiddleLeft).Owner;
            var wallet = PokerUi.Image(header, "Wallet", new Vector2(350, 10), new Vector2(300, 80), Color.FromBytes(0x00, 0x00, 0x00, 0x90), PokerArt.Pill).Owner;
            PokerUi.Image(wallet, "Chip", new Vector2(-110, 0), new Vector2(56, 56), Color.White, PokerArt.Chip);
            standalone.playerBalanceText = PokerUi.Label(wallet, "Balance", zeroBalance, new Vector2(25, 0), new Vector2(200, 60), 36,
                balanceColor, bold: true, align: TextAlign.MiddleLeft).Owner;
            standalone.TimeDateText = PokerUi.Label(header, "Clock", "", new Vector2(-120, -52), new Vector2(360, 30), 22,
                PokerArt.Muted, align: TextAlign.MiddleLeft).Owner;
            standalone.UserIdText = PokerUi.Label(header, "UserId", "", new Vector2(350, -52), new Vector2(300, 30), 22, PokerArt.Muted).Owner;
            return picture;
        }

        /// <summary>
        /// The menu's item column on its panel, for <paramref name="count"/> items stacked from the top (a hidden
        /// item leaves no gap), starting with the sound switch and its ON and OFF marks; returns the builder of the
        /// further items.
        /// </summary>
        public static Func<string, string, Action, SceneObject> BuildMenuItems(SceneObject panel, PokerFamilyMenu menu, int count)
        {
            var items = PokerUi.Rect(panel, "Items", new Vector2(0, 315), new Vector2(540, count * 100 + (count - 1) * 30));
            var column = items.AddComponent<VerticalLayoutGroup>();
            column.Spacing = 30;
            column.ChildAlignment = TextAlign.UpperCenter;
            SceneObject Item(string name, string caption, Action click) =>
                PokerUi.Button(items, name, caption, Vector2.Zero, new Vector2(540, 100), Color.FromBytes(0x2a, 0x34, 0x42),
                    PokerArt.Pill, 34, PokerArt.Cream, click);
            var sound = Item("Sound", "SOUND", menu.SoundManage);
            menu.Soundbtn = sound;
            menu.Onbtn = PokerUi.Label(sound, "On", "ON", new Vector2(200, 0), new Vector2(100, 60), 30, PokerArt.Accent, bold: true).Owner;
            menu.OffBtn = PokerUi.Label(sound, "Off", "OFF", new Vector2(200, 0), new Vector2(100, 60), 30, PokerArt.Danger, bold: true).Owner;
            return Item;
        }

        /// <summary>The header strip's object at the top of the canvas.</summary>
        public const float HeaderHeight = 150;

        public static SceneObject HeaderStrip(SceneObject canvas) =>
            PokerUi.Image(canvas, "Header", new Vector2(0, (PokerCanvas.Height - HeaderHeight) / 2), new Vector2(PokerCanvas.Width, HeaderHeight),
                Color.FromBytes(0x0a, 0x0e, 0x14, 0xf0)).Owner;

        /// <summary>The no-internet strip and the message pop-up with its OK button, hidden.</summary>
        public static void BuildPopups(SceneObject canvas, PokerFamilyGame gm)
        {
            var noNet = PokerUi.Image(canvas, "NoInternet", new Vector2(0, 660), new Vector2(900, 90), PokerArt.Danger, PokerArt.Pill).Owner;
            PokerUi.Label(noNet, "Text", "No internet connection. Reconnecting...", Vector2.Zero, new Vector2(860, 80), 32, Color.White, bold: true);
            noNet.SetActive(false);
            gm.Nointernetpopup = noNet;

            var popup = PokerUi.Stretch(canvas, "MessagePopup");
            PokerUi.Paint(popup, Color.FromBytes(0, 0, 0, 0xa0), catchesInput: true);
            var panel = PokerUi.Image(popup, "Panel", Vector2.Zero, new Vector2(800, 420), PokerArt.PanelColor, PokerArt.Panel).Owner;
            // A server's message never draws past the panel, however long its words.
            panel.AddComponent<Platform.UI.RectMask>();
            gm.msgText = PokerUi.Label(panel, "Text", "", new Vector2(0, 50), new Vector2(720, 200), 34, PokerArt.Cream).Owner;
            TextSlot.Of(gm.msgText)!.Wrap = true;
            PokerUi.Button(panel, "Ok", "OK", new Vector2(0, -130), new Vector2(240, 86), PokerArt.Accent, PokerArt.Pill, 34, Color.White,
                () => gm.PopupScreenOpen(false));
            popup.SetActive(false);
            gm.PopupScreen = popup;
        }
    }
}
