/*
 * Creates the side parts of the Ludo table in code and links them to each other and to the
 * managers passed in. Build is the entry point: it runs one builder per part, passes earlier
 * results to later builders, then sets the references that need both ends to exist. Components
 * without a picture sit on a "LudoSide" object under the root, while screens, pop-ups and buttons
 * go on the canvas. Screens start inactive and pop-ups start at zero scale, so the managers that
 * receive them decide when they show.
 */
using System.Numerics;
using Platform.Audio;
using Platform.Content;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace LudoClassic
{
    /// <summary>
    /// The table's side parts, built into the Ludo scene after its table: the opponent search and toasts, the
    /// balance check, the contest list with its box template, the contest switch and the log saver.
    /// </summary>
    public static class LudoSideScene
    {
        /// <summary>Drawing order of the opponent search overlay; the raised seats (11) and pieces (13) sit above it.</summary>
        public const int SearchOrder = 10;

        /// <summary>Drawing order of the contest list: above the search overlay, below the pop-ups.</summary>
        public const int ContestOrder = 20;

        /// <summary>
        /// Expects a table that is already built: ack.ludoNumberPlayerControl is read at indexes 0
        /// to 3, so a shorter array throws, though the seats at 0, 2 and 3 may be null. It also
        /// adds token skins to ack.TokenTypes, so a second run on the same handler would add them
        /// again.
        /// </summary>
        public static void Build(SceneObject canvas, SceneObject root, LudoNumberUiManager hud, LudoNumbersAcknowledgementHandler ack,
            SocketNumberEvnetReceiver receiver, LudoNumberGsNew core)
        {
            var side = new SceneObject("LudoSide", root);
            side.AddComponent<LudoClassic_Log_Saver>();
            var balance = side.AddComponent<CheckBalance>();
            balance.ludoNumbersAcknowledgementHandler = ack;
            var token = side.AddComponent<CallForGenerateUtokenToAPI>();
            token.socketEventReceiver = receiver;

            // The order follows the arguments: toasts feeds the next three builders, while sound
            // and themes must exist before the menu, whose switches and theme entry use them.
            var toasts = BuildSearch(canvas, hud, ack, receiver);
            BuildToast(canvas, toasts);
            BuildInfo(canvas, toasts);
            var list = BuildContestList(canvas, side, receiver, toasts);
            var sound = BuildSound(side);
            var themes = BuildThemes(canvas, side, hud, ack);
            var menu = BuildMenu(canvas, side, hud, balance, themes, core, sound);
            var emojis = BuildEmoji(canvas, side, hud, ack);
            BuildEffects(hud, core);

            // Each part is handed the parts it talks to.
            hud.ludoNumberTostMessage = toasts;
            // These links are set last because some run both ways: the contest list and the
            // balance check hold each other, and so do the list and the token call.
            core.ludoNumberTostMessage = toasts;
            core.soundManager = sound;
            core.contestListManager = list;
            core.checkBalance = balance;
            core.emojiManager = emojis;
            core.ludoMenuManager = menu;
            balance.contestListManager = list;
            list.checkBalance = balance;
            list.callForGenerateUtokenToAPI = token;
            token.contestListManager = list;
            token.ludoNumberTostMessage = toasts;
            var swipe = side.AddComponent<TouchScrollManager>();
            swipe.LudoMenuManager = menu;
            swipe.ludoNumberGsNew = core;
        }

        /// <summary>
        /// Gives each kind of sound its own child object and AudioSource, so clip, loop and volume
        /// can be set for one without touching another. Only the music source gets its clip here;
        /// the effect clips are stored on the manager as separate fields.
        /// </summary>
        private static SoundManager BuildSound(SceneObject side)
        {
            var sound = side.AddComponent<SoundManager>();
            AudioSource Source(string name) => new SceneObject(name, side).AddComponent<AudioSource>();
            sound.musicAudioSource = Source("Music");
            sound.musicAudioSource.Loop = true;
            sound.musicAudioSource.Volume = 0.3f;
            sound.musicAudioSource.Clip = AudioClip.Tone("ludo_music", 220, 4f, 0.08f);
            sound.soundAudioSource = Source("Sound");
            sound.timeAudioSource = Source("Time");
            sound.tokenKillAudioSource = Source("TokenKill");
            sound.diceAnimationAudioSource = Source("Dice");
            sound.UserTurnAudioSource = Source("UserTurn");
            sound.PowerLudoAudioSource = Source("Power");
            sound.emojiSoundAudio = Source("Emoji");
            // Shortens the effect list: it adds the "ludo_" prefix and a common last argument, so
            // Tone("move", 520, 0.06f) makes the clip "ludo_move".
            AudioClip Tone(string name, float hz, float seconds) => AudioClip.Tone("ludo_" + name, hz, seconds, 0.25f);
            sound.tokenMoveAudio = Tone("move", 520, 0.06f);
            sound.trunAudio = Tone("turn", 660, 0.2f);
            sound.timerAudio = Tone("tick", 1000, 0.04f);
            sound.killAudio = Tone("kill", 180, 0.3f);
            sound.TinyExplosion = Tone("blast", 90, 0.4f);
            sound.winAudio = Tone("win", 880, 0.6f);
            sound.loseAudio = Tone("lose", 200, 0.6f);
            sound.tokenEnterHomeAudio = Tone("home", 990, 0.3f);
            sound.tokenEnterSafeZoneAudio = Tone("safe", 740, 0.15f);
            sound.diceAnimationAudio = Tone("dice", 400, 0.25f);
            sound.buttonClickAudio = Tone("click", 880, 0.05f);
            sound.gameStartAudio = Tone("start", 600, 0.4f);
            sound.BombplantedAudio = Tone("bomb", 300, 0.2f);
            sound.GameCountDownAudio = Tone("count", 760, 0.3f);
            return sound;
        }

        /// <summary>
        /// Makes one wide menu row, centred on the card. The callers step y by 120 (170, 50, -70),
        /// which leaves a gap of 24 between rows 96 high.
        /// </summary>
        private static Button Entry(SceneObject parent, string name, string caption, float y, Action click) =>
            UiFactory.Button(parent, name, caption, new Vector2(0, y), new Vector2(540, 96), Color.FromBytes(52, 66, 100), 34, Color.White, click, LudoArt.Panel);

        /// <summary>
        /// Builds a caption and a two-button switch whose behaviour comes from the component T. The
        /// handlers are methods of that component, which does not exist until this method adds it,
        /// so callers pass functions that pick the method from the finished toggle.
        /// </summary>
        private static T Toggle<T>(SceneObject card, string caption, float y, SoundManager sound, Func<T, Action> onButton, Func<T, Action> offButton) where T : SettingToggle, new()
        {
            UiFactory.Label(card, caption, caption, new Vector2(-120, y), new Vector2(300, 60), 36, Color.White, align: TextAlign.MiddleLeft);
            var holder = UiFactory.Rect(card, caption + "Toggle", new Vector2(170, y), new Vector2(160, 70));
            var toggle = holder.AddComponent<T>();
            toggle.soundManager = sound;
            // The two buttons lie on the same spot, so one must be hidden while the other shows.
            // The inner function runs at click time: it fetches the handler from the toggle and
            // then calls it.
            toggle.onImage = UiFactory.Button(holder, "On", "ON", Vector2.Zero, new Vector2(150, 66), LudoArt.Green, 30, Color.White, () => onButton(toggle)(), LudoArt.Panel).Owner;
            toggle.offImage = UiFactory.Button(holder, "Off", "OFF", Vector2.Zero, new Vector2(150, 66), Color.FromBytes(90, 90, 100), 30, Color.White, () => offButton(toggle)(), LudoArt.Panel).Owner;
            // Starts the switch showing ON; the component holds both objects and can swap them
            // later.
            toggle.offImage.SetActive(false);
            return toggle;
        }

        /// <summary>
        /// Builds the sliding menu and the button that opens it. It needs the finished theme
        /// manager and sound manager, because the entries and switches made here hold on to them.
        /// </summary>
        private static LudoMenuManager BuildMenu(SceneObject canvas, SceneObject side, LudoNumberUiManager hud, CheckBalance balance,
            LudoTableThemeManager themes, LudoNumberGsNew core, SoundManager sound)
        {
            // The manager sits on the side object, not on the screen, because the screen is
            // switched off at the end of this method.
            var menu = side.AddComponent<LudoMenuManager>();
            menu.ludoNumberUiManager = hud;
            menu.checkBalance = balance;
            var screen = Layer(canvas, "MenuScreen", 88);
            // The panel starts at the manager's own ClosedAt, so the place it waits in and the
            // place the manager knows as closed stay the same value.
            var slider = SlidingPanel(screen, "MenuPanel", LudoMenuManager.ClosedAt);
            // At x = -240 and 600 wide the card covers x from -540 to 60, which puts it against
            // the left edge of a canvas 1080 wide.
            var card = UiFactory.Image(slider, "Card", new Vector2(-240, 0), new Vector2(600, 1920), Color.FromBytes(22, 30, 50), LudoArt.Card).Owner;
            UiFactory.Label(card, "Title", "MENU", new Vector2(-60, 830), new Vector2(400, 70), 52, LudoArt.Gold, bold: true, align: TextAlign.MiddleLeft);
            UiFactory.Button(card, "Close", "✕", new Vector2(230, 830), new Vector2(90, 90), Color.FromBytes(52, 66, 100), 44, Color.White, menu.CloseAndRelease, LudoArt.Panel);
            var wallet = UiFactory.Image(card, "Wallet", new Vector2(0, 690), new Vector2(540, 130), Color.FromBytes(34, 48, 78), LudoArt.Panel).Owner;
            UiFactory.Label(wallet, "Caption", "Balance", new Vector2(-120, 0), new Vector2(260, 50), 32, Color.FromBytes(170, 180, 200), align: TextAlign.MiddleLeft);
            UiFactory.Label(wallet, "Rupee", "₹", new Vector2(90, 0), new Vector2(40, 60), 44, LudoArt.Gold, bold: true);
            // This label is handed to the balance check rather than the menu, and reads "0" until
            // something writes an amount to it.
            balance.selfBalance = UiFactory.Label(wallet, "Amount", "0", new Vector2(180, 0), new Vector2(160, 60), 44, LudoArt.Gold, bold: true, align: TextAlign.MiddleLeft);
            // The three switches differ only in component type, caption and row. The captions also
            // name their objects, as in "MusicToggle".
            Toggle<MusicOnAndOff>(card, "Music", 520, sound, t => t.MusicOnBtn, t => t.MusicOffBtn);
            Toggle<SoundOnAndOff>(card, "Sound", 420, sound, t => t.SoundOnBtn, t => t.SoundOffBtn);
            Toggle<VibrateOnAndOff>(card, "Vibration", 320, sound, t => t.VibrateOnBtn, t => t.VibrateOffBtn);
            Entry(card, "ThemesEntry", "Table themes", 170, () =>
            {
                // The menu is told to close before the theme window opens, so the two sliding
                // screens are not both left open.
                menu.MenuPopupClose();
                themes.TableThemePopupOpen();
            });
            Entry(card, "InformationEntry", "How to play", 50, menu.OnClickInformationButton);
            Entry(card, "LeaveEntry", "Leave table", -70, menu.OnClickLeaveSeatButton);
            // Hidden until first opened, so the switches first start (and store their defaults) then.
            screen.SetActive(false);
            menu.MenuScreen = screen;
            var button = UiFactory.Button(canvas, "MenuBtn", "MENU", new Vector2(-482, -818), new Vector2(104, 90), Color.FromBytes(52, 66, 100), 24, Color.White,
                menu.MenuPopupOpen, LudoArt.Panel);
            // Links the new button only if the core has no settings button yet; one set earlier is
            // kept.
            core.settingBtn ??= button;
            return menu;
        }

        /// <summary>
        /// Adds the extra token skins, then builds the window with one page for tables and one for
        /// tokens. The manager gets pictures, frames and pages by index, so the number passed on a
        /// click must match the position in those lists.
        /// </summary>
        private static LudoTableThemeManager BuildThemes(SceneObject canvas, SceneObject side, LudoNumberUiManager hud, LudoNumbersAcknowledgementHandler ack)
        {
            // Starts at 1 because skin 0 is expected to be in the list already, which makes list
            // position and skin number agree. Each new skin takes over entry 0's tokenResize; if
            // the list is empty, skin 1 gets a new one and skin 2 then takes that.
            for (int skin = 1; skin < 3; skin++)
                ack.TokenTypes.Add(new TokenImages
                {
                    greenToken = LudoSideArt.Token(skin, 0), yellowToken = LudoSideArt.Token(skin, 1),
                    blueToken = LudoSideArt.Token(skin, 2), redToken = LudoSideArt.Token(skin, 3),
                    tokenResize = ack.TokenTypes.Count > 0 ? ack.TokenTypes[0].tokenResize : new TokenResize(),
                });
            var screen = Layer(canvas, "TableThemesScreen", 92);
            var themes = side.AddComponent<LudoTableThemeManager>();
            themes.ludoNumberUiManager = hud;
            themes.TableThemesScreen = screen;
            var panel = SlidingPanel(screen, "ThemesPanel", LudoTableThemeManager.ClosedAt);
            var card = UiFactory.Image(panel, "Card", new Vector2(0, 40), new Vector2(960, 1300), Color.FromBytes(22, 30, 50), LudoArt.Card).Owner;
            UiFactory.Label(card, "Title", "Table themes", new Vector2(0, 580), new Vector2(800, 70), 52, LudoArt.Gold, bold: true);
            // Fills the list in theme order, so backgrounds[n] is the picture of Themes[n]. The
            // loop below relies on this when it takes names by the same index.
            for (int n = 0; n < LudoSideArt.Themes.Length; n++) themes.backgrounds.Add(LudoSideArt.Theme(n));
            // The gold bars mark the open tab. A tab centred at 510 and 70 high ends at 475, and a
            // bar centred at 470 and 8 high starts at 474, just beneath it.
            themes.themeBorderObject = UiFactory.Image(card, "ThemesMark", new Vector2(-170, 470), new Vector2(300, 8), LudoArt.Gold).Owner;
            themes.tokenBorderObject = UiFactory.Image(card, "TokenMark", new Vector2(170, 470), new Vector2(300, 8), LudoArt.Gold).Owner;
            // The string chooses the page, so it must stay in step with the names that OpenTheme
            // tests for.
            UiFactory.Button(card, "ThemesTab", "TABLE", new Vector2(-170, 510), new Vector2(300, 70), Color.FromBytes(40, 54, 86), 32, Color.White, () => themes.OpenTheme("Themes"), LudoArt.Panel);
            UiFactory.Button(card, "TokenTab", "TOKENS", new Vector2(170, 510), new Vector2(300, 70), Color.FromBytes(40, 54, 86), 32, Color.White, () => themes.OpenTheme("Token"), LudoArt.Panel);

            // Both pages take the same rectangle on the card, so only one may be active at a time.
            var tablePage = UiFactory.Rect(card, "ThemesPage", new Vector2(0, -20), new Vector2(900, 900));
            // The preview has the 270 by 480 size of the theme recipe, so the picture is not
            // stretched. The board is its child and stays on top when the sprite behind it
            // changes.
            themes.tableImage = UiFactory.Image(tablePage, "Preview", new Vector2(0, 200), new Vector2(270, 480), Color.White, themes.backgrounds[0]);
            UiFactory.Image(themes.tableImage.Owner, "Board", Vector2.Zero, new Vector2(250, 250), Color.White, LudoArt.Board);
            var tableBorders = new SceneObject[themes.backgrounds.Count];
            for (int n = 0; n < themes.backgrounds.Count; n++)
            {
                // A for loop has a single variable shared by the lambdas made in it. Without this
                // copy, a click on any of the three themes would pass 3, the value after the loop.
                int no = n;
                var at = new Vector2(-280 + n * 280, -230);
                // The frame is created before the picture so that it lies behind it. Being 16
                // larger in both directions (196 by 300 against 180 by 284), it shows as a gold
                // edge 8 wide.
                tableBorders[n] = UiFactory.Image(tablePage, "Frame " + n, at, new Vector2(196, 300), LudoArt.Gold, LudoArt.Panel).Owner;
                var thumb = UiFactory.Image(tablePage, "Theme " + n, at, new Vector2(180, 284), Color.White, themes.backgrounds[n]);
                UiFactory.Clickable(thumb.Owner, () => themes.UpdateTableSprite(no));
                UiFactory.Label(tablePage, "Name " + n, LudoSideArt.Themes[n].Name, at + new Vector2(0, -175), new Vector2(240, 40), 28, Color.White);
            }
            themes.uiImages.tableBorders = tableBorders;
            themes.themeObject = tablePage;

            var tokenPage = UiFactory.Rect(card, "TokenPage", new Vector2(0, -20), new Vector2(900, 900));
            var tokenBorders = new SceneObject[ack.TokenTypes.Count];
            // Makes a row for each skin in the handler's list, including those already there
            // before this builder ran. Rows sit 220 apart, at y = 300, 80 and -140 for three
            // skins.
            for (int n = 0; n < ack.TokenTypes.Count; n++)
            {
                int no = n;
                var row = new Vector2(0, 300 - n * 220);
                tokenBorders[n] = UiFactory.Image(tokenPage, "Frame " + n, row, new Vector2(760, 190), LudoArt.Gold, LudoArt.Panel).Owner;
                var back = UiFactory.Image(tokenPage, "Skin " + n, row, new Vector2(744, 174), Color.FromBytes(40, 54, 86), LudoArt.Panel);
                // The row's back panel takes the click, so the whole row chooses the skin and not
                // just the four pieces on it.
                UiFactory.Clickable(back.Owner, () => themes.UpdateTokenTheme(no));
                var skin = ack.TokenTypes[n];
                // Keeps the seat order 0 to 3 used when the skins were made: green, yellow, blue,
                // red.
                var pictures = new[] { skin.greenToken, skin.yellowToken, skin.blueToken, skin.redToken };
                for (int c = 0; c < 4; c++) UiFactory.Image(back.Owner, "Piece " + c, new Vector2(-260 + c * 130, 0), new Vector2(110, 110), Color.White, pictures[c]);
            }
            themes.uiImages.tokenBorders = tokenBorders;
            themes.tokenObject = tokenPage;
            // Hides the token page together with its bar, so the window starts on the table tab
            // with the matching mark.
            tokenPage.SetActive(false);
            themes.tokenBorderObject.SetActive(false);

            UiFactory.Button(card, "Cancel", "CANCEL", new Vector2(-200, -560), new Vector2(320, 100), LudoArt.Red, 36, Color.White, themes.CancelButton, LudoArt.Panel);
            UiFactory.Button(card, "Apply", "APPLY", new Vector2(200, -560), new Vector2(320, 100), LudoArt.Green, 36, Color.White, themes.ApplyButton, LudoArt.Panel);
            // The background is optional: without an Image on a child of that name, themes.BG is
            // left as it was. The colour becomes white, as for the other pictures here, so that a
            // plain tint does not darken a theme.
            if (FindChild(canvas, "Background")?.GetComponent<Image>() is { } bg)
            {
                bg.Color = Color.White;
                themes.BG = bg;
            }
            screen.SetActive(false);
            return themes;
        }

        /// <summary>
        /// Looks at direct children only and returns the first with exactly this name, or null. The
        /// canvas.FindChild call in BuildInfo is a method of SceneObject, not this one.
        /// </summary>
        private static SceneObject? FindChild(SceneObject parent, string name)
        {
            foreach (var c in parent.Children)
                if (c.Name == name) return c;
            return null;
        }

        /// <summary>
        /// Builds the emoji picker, a template per emoji, and the avatar clicks that open the
        /// picker for a chosen opponent. Emoji number n means the same entry in the glyphs, the
        /// frames and the prefab list.
        /// </summary>
        private static EmojiManager BuildEmoji(SceneObject canvas, SceneObject side, LudoNumberUiManager hud, LudoNumbersAcknowledgementHandler ack)
        {
            // The flights get a layer of their own at 95, above the picker at 92, so a flying
            // emoji is not covered by it.
            var flights = Layer(canvas, "EmojiFlights", 95);
            var screen = Layer(canvas, "EmojiScreen", 92);
            var emojis = side.AddComponent<EmojiManager>();
            emojis.EmojiScreen = screen;
            emojis.cloneEmojiParent = flights;
            emojis.ludoNumberUiManager = hud;
            emojis.ludoNumbersAcknowledgementHandler = ack;
            var panel = SlidingPanel(screen, "EmojiPanel", EmojiManager.ClosedAt);
            var card = UiFactory.Image(panel, "Card", new Vector2(0, -560), new Vector2(1000, 480), Color.FromBytes(22, 30, 50), LudoArt.Card).Owner;
            UiFactory.Label(card, "Title", "Send an emoji", new Vector2(-100, 190), new Vector2(600, 60), 40, LudoArt.Gold, bold: true, align: TextAlign.MiddleLeft);
            UiFactory.Button(card, "Close", "✕", new Vector2(420, 190), new Vector2(90, 80), Color.FromBytes(52, 66, 100), 40, Color.White, emojis.EmojiPopupClose, LudoArt.Panel);
            var borders = new SceneObject[LudoSideArt.EmojiGlyphs.Length];
            for (int n = 0; n < borders.Length; n++)
            {
                int no = n;
                var picture = LudoSideArt.Emoji(n);
                // Places the emoji in two rows of four: n = 5 gives x = -375 + 1 * 250 = -125 and
                // y = -130. A ninth emoji would land on the place of n = 4, so more glyphs need a
                // new layout.
                var at = new Vector2(-375 + (n % 4) * 250, n < 4 ? 50 : -130);
                borders[n] = UiFactory.Image(card, "Frame " + n, at, new Vector2(170, 170), LudoArt.Gold, LudoArt.Disc).Owner;
                var button = UiFactory.Image(card, "Emoji " + n, at, new Vector2(150, 150), Color.White, picture);
                UiFactory.Clickable(button.Owner, () => emojis.SelectEmoji(no));
                // The template keeps a function that builds the picture under a given parent. The
                // sprite variable belongs to this pass of the loop, so each template keeps its own
                // picture.
                emojis.emojiPrefab.Add(new Template("Emoji " + n, parent =>
                {
                    var o = UiFactory.Image(parent, "Emoji", Vector2.Zero, new Vector2(130, 130), Color.White, picture).Owner;
                    // A new copy starts hidden, so whoever creates it must place it and then
                    // activate it.
                    o.SetActive(false);
                    return o;
                }));
            }
            emojis.uiImages.Borders = borders;
            screen.SetActive(false);
            for (int slot = 0; slot < 4; slot++)
            {
                // An empty seat is skipped; it gets neither an emoji position nor a click.
                if (ack.ludoNumberPlayerControl[slot] is not { } w) continue;
                var avatar = w.playerProfile?.Owner;
                // Adds the avatar's offset to the seat's position: a seat at (300, -200) with its
                // avatar at (0, 40) gives (300, -160). Without an avatar, the seat's own position
                // is used.
                w.emojiPosition = w.Owner.AnchoredPosition + (avatar?.AnchoredPosition ?? Vector2.Zero);
                // Slot 0 is the seat BuildSearch hands over as myPlayer, so it gets a position but
                // does not open the picker. The position has to be set before this line for that
                // reason.
                if (slot == 0 || avatar is null) continue;
                UiFactory.Clickable(avatar, () =>
                {
                    // The seat sets the opponent's id first, so the receiver is already known when
                    // the picker opens.
                    w.SetOpponentPlayerId();
                    emojis.EmojiPopupOpen();
                });
            }
            return emojis;
        }


        /// <summary>
        /// A slide-in screen as the HUD slides it: a full-screen shade, clear and letting touches through until the
        /// panel opens, holding the panel, which waits at <paramref name="closedAt"/>.
        /// </summary>
        private static SceneObject SlidingPanel(SceneObject screen, string name, Vector2 closedAt)
        {
            // The panel is a child of the shade, so the shade can cover the screen and change
            // colour while only the panel moves.
            var shade = UiFactory.Stretch(screen, "Shade");
            UiFactory.Paint(shade, new Color(0, 0, 0, 0));
            var panel = UiFactory.Stretch(shade, name);
            panel.AnchoredPosition = closedAt;
            return panel;
        }

        /// <summary>
        /// Makes a full-size child with a Canvas whose own order decides what it covers, whatever
        /// its place among its siblings. The numbers in use, from back to front, are search 10,
        /// contests 20, information 84, toast 85, menu 88, themes and emoji picker 92, emoji
        /// flights 95; a new layer has to be fitted into that row.
        /// </summary>
        private static SceneObject Layer(SceneObject parent, string name, int order)
        {
            var o = UiFactory.Stretch(parent, name);
            var layer = o.AddComponent<Canvas>();
            layer.OverrideSorting = true;
            layer.SortingOrder = order;
            return o;
        }

        /// <summary>
        /// Builds the overlay shown while opponents are sought, with its shuffling avatars, and
        /// returns the message component that the later builders fill in further.
        /// </summary>
        private static LudoNumberTostMessage BuildSearch(SceneObject canvas, LudoNumberUiManager hud, LudoNumbersAcknowledgementHandler ack,
            SocketNumberEvnetReceiver receiver)
        {
            // The component gets an object separate from the overlay, so switching the overlay off
            // does not switch off the component that controls it.
            var toasts = UiFactory.Stretch(canvas, "LudoNumberTostMessage").AddComponent<LudoNumberTostMessage>();
            toasts.socketNumberEvnetReceiver = receiver;
            var ftue = Layer(canvas, "FTUE", SearchOrder);
            UiFactory.Paint(ftue, Color.FromBytes(0, 0, 0, 150));
            toasts.msgText = UiFactory.Label(ftue, "Message", LudoNumberTostMessage.SearchText, new Vector2(0, 330), new Vector2(1000, 80), 54, Color.White, bold: true);
            var shuffle = ftue.AddComponent<SelectRandomProfile>();
            shuffle.LudoNumberUiManager = hud;
            shuffle.mainProfile = ack.ludoNumberPlayerControl[1];
            // Both ends are included, so 23 names are added, "avatar1" to "avatar23"; in a list
            // that was empty, index 0 holds "avatar1".
            for (int i = 1; i <= 23; i++) shuffle.avatarNames.Add("avatar" + i);
            var slots = new Image[3];
            for (int i = 0; i < 3; i++)
            {
                // The three frames stand at x = -170, 0 and 170, and start with the pictures
                // avatar1 to avatar3.
                var frame = UiFactory.Image(ftue, "Profile " + (i + 1), new Vector2(-170 + i * 170, 190), new Vector2(140, 140), LudoArt.Gold, LudoArt.Disc);
                UiFactory.Image(frame.Owner, "Avatar", Vector2.Zero, new Vector2(124, 124), Color.White, ArtLibrary.Get("avatar" + (i + 1)));
                // Hiding the frame hides the avatar inside it too, so one call on the slot shows
                // or hides both.
                frame.Owner.SetActive(false);
                slots[i] = frame;
            }
            (shuffle.profile1, shuffle.profile2, shuffle.profile3) = (slots[0], slots[1], slots[2]);
            shuffle.gameTipsObj = UiFactory.Label(ftue, "Tips", "Tip: a token on a star square is safe.", new Vector2(0, 70), new Vector2(1000, 50), 30,
                Color.FromBytes(190, 200, 220)).Owner;
            shuffle.gameTipsObj.SetActive(false);
            ftue.SetActive(false);
            toasts.FTUE = ftue;
            toasts.selectRandomProfile = shuffle;
            // The seats' canvases are handed over so that their drawing order can be changed
            // during the search; an empty seat gives null.
            toasts.myPlayer = Raise(ack.ludoNumberPlayerControl[0]?.Owner);
            toasts.opponentPlayer = Raise(ack.ludoNumberPlayerControl[2]?.Owner);
            return toasts;
        }

        /// <summary>
        /// Gives a seat its own drawing layer, reusing a Canvas it already has so that it does not
        /// get a second one. Order 3 keeps the seat below the search overlay at 10 until someone
        /// raises it through the returned canvas.
        /// </summary>
        private static Canvas? Raise(SceneObject? o)
        {
            if (o is null) return null;
            var layer = o.GetComponent<Canvas>() ?? o.AddComponent<Canvas>();
            layer.OverrideSorting = true;
            layer.SortingOrder = 3;
            return layer;
        }

        private static void BuildToast(SceneObject canvas, LudoNumberTostMessage toasts)
        {
            var toast = UiFactory.Rect(canvas, "BackOnlineMsg", new Vector2(0, 760), new Vector2(960, 90));
            var layer = toast.AddComponent<Canvas>();
            layer.OverrideSorting = true;
            // Sits just above the information pop-ups (84) and below the menu (88), so an open
            // menu covers the message.
            layer.SortingOrder = 85;
            UiFactory.Paint(toast, LudoNumberTostMessage.BackOnlineColor, LudoArt.Panel);
            var text = UiFactory.Write(UiFactory.Stretch(toast, "Text"), "", 30, Color.White, bold: true);
            text.Wrap = true;
            // Zero scale hides the toast and its text while the object stays active, so it is
            // shown by scaling it up and not by SetActive.
            toast.LocalScale = Vector3.Zero;
            toasts.backOnlineMsg = toast;
        }

        /// <summary>
        /// Attaches effects to parts that already exist. The board and the timer text may be
        /// missing and are then skipped, while hud and its Owner must be there.
        /// </summary>
        private static void BuildEffects(LudoNumberUiManager hud, LudoNumberGsNew core)
        {
            core.board?.AddComponent<BoardShake>();
            hud.timerCountText?.Owner.AddComponent<ShakeEffect>();
            hud.Owner.AddComponent<LudoSafeArea>();
            // Leaves when there is no reason text or it has no parent to hold the box. An effect
            // that does not depend on the reason belongs above this line, or it would be skipped
            // as well.
            if (hud.resultReason is not { } reason || reason.Owner.Parent is not { } result) return;
            // The reason gets a box of its own that fits the message and types it out.
            var box = UiFactory.Image(result, "ReasonBox", reason.Owner.AnchoredPosition, new Vector2(820, 75), Color.FromBytes(22, 30, 50), LudoArt.Panel);
            // The box was placed at the text's position before the text moves into it. The text
            // keeps its local position here, so without the reset below the offset would count
            // twice: a text at (0, 200) would end up at (0, 400).
            reason.Owner.SetParent(box.Owner, worldPositionStays: false);
            reason.Owner.AnchoredPosition = Vector2.Zero;
            // The resizer is given both the text and its box, since the box has to follow the size
            // of the message.
            var resizer = box.Owner.AddComponent<BGResizer>();
            resizer.msgText = reason;
            resizer.msgBG = box;
            resizer.gameManager = hud.gameManager;
        }

        /// <summary>
        /// Makes a text panel that stays active but is scaled to nothing, so opening it means
        /// scaling it up. Order 84 puts it above the contest list and below the toast.
        /// </summary>
        private static SceneObject InfoPopup(SceneObject canvas, string name, Vector2 at, string text)
        {
            var popup = UiFactory.Rect(canvas, name, at, new Vector2(760, 170));
            var layer = popup.AddComponent<Canvas>();
            layer.OverrideSorting = true;
            layer.SortingOrder = 84;
            UiFactory.Paint(popup, Color.FromBytes(14, 20, 34, 240), LudoArt.Panel);
            var label = UiFactory.Write(UiFactory.Stretch(popup, "Text"), text, 28, Color.White);
            label.Wrap = true;
            popup.LocalScale = Vector3.Zero;
            return popup;
        }

        /// <summary>
        /// Creates the two explanations and the "i" buttons that open them. The power button is
        /// made only if the canvas already has its power row, so the row must be built before this
        /// runs; without it, the power pop-up still exists but gets no button here.
        /// </summary>
        private static void BuildInfo(SceneObject canvas, LudoNumberTostMessage toasts)
        {
            toasts.diceInfoPopup = InfoPopup(canvas, "DiceInfoPopup", new Vector2(0, -620),
                "Roll on your turn: the number you roll moves one token, and every square it lands on adds its number to your score.");
            toasts.powerInfoPopup = InfoPopup(canvas, "PowerInfoPopup", new Vector2(0, -560),
                "Powers: re-roll high, low, odd or even, shield a token, plant a bomb or take an extra turn. Each counts down as you use it.");
            UiFactory.Button(canvas, "DiceInfoBtn", "i", new Vector2(150, -818), new Vector2(70, 70), Color.FromBytes(52, 66, 100), 40, Color.White,
                toasts.DicePopupOpen, LudoArt.Disc);
            // The power row is full from edge to edge: its information control sits just above the row's right end,
            // and as the row's child it shows only in the game with powers.
            if (canvas.FindChild("PowerBtnObject") is { } powers)
                UiFactory.Button(powers, "PowerInfoBtn", "i", new Vector2(490, 64), new Vector2(52, 52), Color.FromBytes(52, 66, 100), 32, Color.White,
                    toasts.PowerPopupOpenClose, LudoArt.Disc);
        }

        /// <summary>
        /// Builds the hidden panel for other contests and gives the manager a template for its
        /// boxes. No box is added here; the manager has the column as parent and the template to
        /// make them from.
        /// </summary>
        private static ContestListManager BuildContestList(SceneObject canvas, SceneObject side, SocketNumberEvnetReceiver receiver, LudoNumberTostMessage toasts)
        {
            var list = side.AddComponent<ContestListManager>();
            list.socketEventReceiver = receiver;
            list.ludoNumberTostMessage = toasts;
            var panel = UiFactory.Rect(canvas, "ContestListPanel", new Vector2(0, -250), new Vector2(980, 420));
            var layer = panel.AddComponent<Canvas>();
            layer.OverrideSorting = true;
            layer.SortingOrder = ContestOrder;
            UiFactory.Paint(panel, Color.FromBytes(14, 20, 34, 235), LudoArt.Card);
            UiFactory.Label(panel, "Caption", "Join another contest", new Vector2(0, 175), new Vector2(900, 50), 34, LudoArt.Gold, bold: true);
            // The column is 340 high. Two boxes of 150 with the gap of 12 take 312 and fit, while
            // three would need 474 and run past the panel.
            var column = UiFactory.Rect(panel, "Contests", new Vector2(0, -25), new Vector2(940, 340));
            // The layout group places the boxes from the top down, which is why ContestBoxShape
            // can leave its own position at zero.
            var stack = column.AddComponent<VerticalLayoutGroup>();
            stack.Spacing = 12;
            stack.ChildAlignment = TextAlign.UpperCenter;
            panel.SetActive(false);
            list.contestListPanel = panel;
            list.contestBoxParent = column;
            list.contestBoxPrefab = new Template("ContestBox", parent => ContestBoxShape(parent));
            return list;
        }

        /// <summary>
        /// Builds one contest row: prize on the left, players in the middle, entry fee on the
        /// right. The texts start empty and the ContestBox component gets references to them, so
        /// the shape holds no contest data. The parent may be null.
        /// </summary>
        private static SceneObject ContestBoxShape(SceneObject? parent)
        {
            var o = UiFactory.Rect(parent, "ContestBox", Vector2.Zero, new Vector2(920, 150));
            // The background has to accept input because the whole box is the button, as set at
            // the end of this method.
            UiFactory.Paint(o, Color.FromBytes(40, 54, 86), LudoArt.Panel, catchesInput: true);
            var box = o.AddComponent<ContestBox>();
            UiFactory.Label(o, "PrizeCaption", "Prize", new Vector2(-340, 30), new Vector2(200, 36), 24, Color.FromBytes(170, 180, 200));
            box.winningAmountText = UiFactory.Label(o, "Prize", "", new Vector2(-340, -16), new Vector2(220, 60), 46, LudoArt.Gold, bold: true);
            var bubble = UiFactory.Image(o, "EntryFee", new Vector2(330, 0), new Vector2(150, 80), LudoArt.Green, LudoArt.Panel);
            // The fee bubble doubles as a message popup: the component holds the bubble and its
            // text, and its preferred height of 80 equals the height the bubble is built with.
            var popup = bubble.Owner.AddComponent<MessagePopup>();
            popup.msgImage = bubble.Owner;
            popup.msgText = UiFactory.Write(UiFactory.Stretch(bubble.Owner, "Text"), "", 36, Color.White, bold: true);
            popup.preferredHight = 80;
            box.messagePopup = popup;
            // The row is 420 wide. Four players of 90 with three gaps of 14 take 402 and fit; a
            // fifth would bring it to 506, past the row's edges.
            var seats = UiFactory.Rect(o, "Players", new Vector2(0, 0), new Vector2(420, 110));
            var row = seats.AddComponent<HorizontalLayoutGroup>();
            row.Spacing = 14;
            row.ChildAlignment = TextAlign.MiddleCenter;
            box.playerPrent = seats;
            // Builds one seat of the contest for each player the box asks for; the horizontal
            // group then sets its place, so the position given is zero.
            box.playerPrefab = new Template("ContestPlayer", p =>
            {
                var slot = UiFactory.Image(p, "Player", Vector2.Zero, new Vector2(90, 90), Color.FromBytes(70, 84, 120), LudoArt.Disc);
                var picture = UiFactory.Image(slot.Owner, "Avatar", Vector2.Zero, new Vector2(80, 80), Color.White, LudoArt.Disc);
                // Only the picture is hidden, so a seat without a player still shows as an empty
                // disc.
                picture.Owner.SetActive(false);
                slot.Owner.AddComponent<ContestPlayer>().profileImage = picture;
                return slot.Owner;
            });
            UiFactory.Clickable(o, box.OnButtonClick);
            return o;
        }
    }
}
