/*
 * Tests the table's side features on a headless table: themes and token skins, the emoji panel and
 * its flights, and the drag that opens the menu. Seated gives most tests a local player at seat 0
 * and an opponent at seat 2. The tests then call the managers or click the controls, run the
 * engine for as long as the animation takes, and check sprites, positions, preferences or the
 * number of copies. The managers share the popup flag on rig.Ack, which ties the emoji panel to
 * the swipe.
 */
using System.Numerics;
using LudoClassic;
using Platform.Core;
using Platform.Services;
using Xunit;

namespace Ludo.Tests.Side;

/// <summary>Table and token themes, the emoji panel and flights, and the swipe that opens the menu.</summary>
public sealed class ThemeEmojiSwipeTests
{
    private const string TwoSeated = "[{\"playerSeatIndex\":0,\"userId\":\"u1\",\"username\":\"Me\"},{\"playerSeatIndex\":2,\"userId\":\"b\",\"username\":\"Bo\"}]";

    /// <summary>
    /// Waiting seats the local player alone, and the second join adds the opponent at seat 2; seats
    /// 1 and 3 stay empty.
    /// </summary>
    private static LudoRig Seated(string type = "Speed")
    {
        var rig = SideRig.Waiting(type);
        rig.Join(TwoSeated);
        return rig;
    }

    [Fact]
    public void A_preview_cancelled_restores_the_stored_theme_and_an_apply_stores_both()
    {
        using var rig = Seated();
        var themes = rig.Find<LudoTableThemeManager>();
        var firstPiece = rig.Slot(0).ludoNumbersUserData.playerCoockie[0].GetComponent<Platform.UI.Image>()!;
        // Kept so that the cancel can be checked against the very sprite the piece wore before the
        // preview.
        var pieceBefore = firstPiece.Sprite;
        themes.UpdateTableSprite(2);
        themes.UpdateTokenTheme(1);
        // A preview changes the table image alone; the background keeps entry 0 until the apply
        // further down.
        Assert.Same(themes.backgrounds[2], themes.tableImage!.Sprite);
        Assert.Same(themes.backgrounds[0], themes.BG!.Sprite);
        themes.CancelButton();
        Assert.Same(themes.backgrounds[0], themes.tableImage.Sprite);
        Assert.Same(pieceBefore, firstPiece.Sprite);
        // Cancelling must leave the stored table theme at 0 and also take the token number of the
        // preview back to 0.
        Assert.Equal((0, 0), (Prefs.GetInt("ThemeNumber"), themes.tokenNo));
        themes.UpdateTableSprite(2);
        themes.UpdateTokenTheme(1);
        themes.ApplyButton();
        Assert.Equal((2, 1), (Prefs.GetInt("ThemeNumber"), Prefs.GetInt("TokenNumber")));
        Assert.Same(themes.backgrounds[2], themes.BG.Sprite);
        // The local piece in slot 0 is a green one here, so applying set 1 gives it that set's
        // green sprite.
        Assert.Same(rig.Ack.TokenTypes[1].greenToken, firstPiece.Sprite);
        Assert.True(themes.uiImages.tableBorders[2].ActiveSelf && !themes.uiImages.tableBorders[0].ActiveSelf);
    }

    /// <summary>
    /// Choice 0 confirms the set that is framed already, while choice 2 has to move the frame.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void The_token_tab_opens_with_only_the_chosen_set_framed(int chosen)
    {
        using var rig = Seated();
        var themes = rig.Find<LudoTableThemeManager>();
        var card = themes.TableThemesScreen!.FindChild("Shade/ThemesPanel/Card")!;
        // Clicks at the control's place on the canvas, so the click goes through the interface
        // like a player's, then runs 0.3 for its effect to settle.
        void Click(SceneObject o)
        {
            Platform.UI.HeadlessUi.ClickAt(rig.Runner.Engine, Platform.UI.HeadlessUi.CanvasCenter(o));
            rig.Run(0.3);
        }
        // Lists the indexes of the frames that really show. ActiveInHierarchy also counts hidden
        // parents, so a frame on a closed page isn't listed.
        int[] Framed() => themes.uiImages.tokenBorders.Select((f, i) => (f, i)).Where(x => x.f.ActiveInHierarchy).Select(x => x.i).ToArray();
        themes.TableThemePopupOpen();
        rig.Run(0.5);
        Click(card.FindChild("TokenTab")!);
        Assert.True(themes.tokenObject!.ActiveInHierarchy);
        Assert.Equal(new[] { 0 }, Framed());
        Click(card.FindChild("TokenPage/Skin " + chosen)!);
        Click(card.FindChild("Apply")!);
        themes.TableThemePopupOpen();
        rig.Run(0.5);
        // Going to the themes tab and back makes the token tab open anew, so the frame must follow
        // the applied choice.
        Click(card.FindChild("ThemesTab")!);
        Click(card.FindChild("TokenTab")!);
        Assert.Equal(new[] { chosen }, Framed());
    }

    [Theory]
    [InlineData("Speed", false)]
    [InlineData("Classic", true)]
    public void A_token_skin_dresses_only_the_pieces_in_play_of_seated_players(string type, bool classic)
    {
        using var rig = Seated(type);
        var themes = rig.Find<LudoTableThemeManager>();
        themes.SetTokenTheme(2);
        // Each slot has two lists of pieces, one for classic mode and one for the other modes; the
        // first piece stands for its list.
        Platform.Rendering.Sprite? Piece(int slot, bool classicList) =>
            (classicList ? rig.Slot(slot).ludoNumbersUserData.playerCoockieForClassicMode : rig.Slot(slot).ludoNumbersUserData.playerCoockie)[0].GetComponent<Platform.UI.Image>()!.Sprite;
        var skin = rig.Ack.TokenTypes[2];
        // The check accepts any of the set's four colours, so it doesn't depend on which one slot
        // 0 plays.
        Assert.Contains(Piece(0, classic), new[] { skin.greenToken, skin.yellowToken, skin.blueToken, skin.redToken });
        Assert.DoesNotContain(Piece(0, !classic), new[] { skin.greenToken, skin.yellowToken, skin.blueToken, skin.redToken });
        // Slot 1 has no player, as just seats 0 and 2 are taken, so its pieces must keep their
        // sprites even in the list in play.
        Assert.DoesNotContain(Piece(1, classic), new[] { skin.greenToken, skin.yellowToken, skin.blueToken, skin.redToken });
    }

    /// <summary>
    /// Each number lies outside 0 to 2, the valid range for the 3 entries WithStored passes: three
    /// are too high and one is negative.
    /// </summary>
    [Theory]
    [InlineData("ThemeNumber", 9)]
    [InlineData("ThemeNumber", -1)]
    [InlineData("TokenNumber", 7)]
    [InlineData("Emoji", 40)]
    public void A_stored_number_of_another_game_falls_back_to_the_first_entry(string key, int stored)
    {
        Assert.Equal(0, WithStored(key, stored));
        // The rig inside WithStored is already disposed by now, so this relies on the log keeping
        // its lines after that.
        Assert.True(Log.Contains("the stored \"" + key + "\" " + stored + " is no entry of this game"));
    }

    private static int WithStored(string key, int stored)
    {
        using var rig = new LudoRig();
        Prefs.SetInt(key, stored);
        return LudoStoredChoice.Read(key, 3);
    }

    [Fact]
    public void An_emoji_choice_is_stored_sent_to_the_tapped_opponent_and_marked_at_the_next_table()
    {
        using var rig = Seated();
        {
            var emojis = EmojiManager.Instance!;
            // Marks the opponent as the target first, since SelectEmoji takes only the number and
            // the message needs an oppId.
            rig.Ack.GetPlayer("b")!.SetOpponentPlayerId();
            emojis.EmojiPopupOpen();
            Assert.True(rig.Ack.isPopupShown);
            emojis.SelectEmoji(4);
            Assert.False(rig.Ack.isPopupShown);
            var sent = rig.Game.Body("EMOJI");
            Assert.Equal((4, "b"), ((int)sent["data"]!["emoji"]!, (string)sent["data"]!["oppId"]!));
        }
        Assert.Equal(4, Prefs.GetInt("Emoji"));
        // The loader builds the new table at the end of a frame; it starts in the next.
        SceneManager.LoadScene(LudoScene.SceneName);
        rig.Step();
        rig.Step();
        // Instance is read again because the reloaded scene has its own manager; the earlier
        // variable ended with its block, so the old one can't be used by mistake.
        Assert.True(EmojiManager.Instance!.uiImages.Borders[4].ActiveSelf);
        Assert.False(EmojiManager.Instance.uiImages.Borders[0].ActiveSelf);
    }

    /// <summary>
    /// The closed places differ: the menu waits 700 to the left, the emoji and theme panels 2000
    /// below. Open, all three stand at zero.
    /// </summary>
    [Theory]
    [InlineData("menu", -700f, 0f)]
    [InlineData("emoji", 0f, -2000f)]
    [InlineData("themes", 0f, -2000f)]
    public void The_side_panels_slide_with_the_tables_shade_which_takes_touches_only_while_open(string which, float closedX, float closedY)
    {
        using var rig = Seated();
        var menu = rig.Find<LudoMenuManager>();
        var emojis = rig.Find<EmojiManager>();
        var themes = rig.Find<LudoTableThemeManager>();
        var (screen, open, close) = which switch
        {
            "menu" => (menu.MenuScreen!, (Action)menu.MenuPopupOpen, (Action)menu.MenuPopupClose),
            "emoji" => (emojis.EmojiScreen!, emojis.EmojiPopupOpen, emojis.EmojiPopupClose),
            _ => (themes.TableThemesScreen!, themes.TableThemePopupOpen, themes.TableThemePopupClose),
        };
        var panel = LudoNumberUiManager.SlidingPanel(screen)!;
        // The shade is the first child of the screen, so this lookup depends on the order of the
        // screen's children.
        var shade = screen.GetChild(0).GetComponent<Platform.UI.Image>()!;
        // A closed shade must take no touches, or it would block the table beneath while nobody
        // can see it.
        Assert.Equal((new Vector2(closedX, closedY), false), (panel.AnchoredPosition, shade.RaycastTarget));
        open();
        // The extra 0.02 takes the clock past the end of the slide, so the exact comparison meets
        // the final values and not the last frame before them.
        rig.Run(LudoNumberUiManager.SlideSeconds + 0.02);
        Assert.Equal((Vector2.Zero, new Platform.Rendering.Color(0, 0, 0, 0.5f), true), (panel.AnchoredPosition, shade.Color, shade.RaycastTarget));
        close();
        rig.Run(LudoNumberUiManager.SlideSeconds + 0.02);
        Assert.Equal((new Vector2(closedX, closedY), new Platform.Rendering.Color(0, 0, 0, 0), false), (panel.AnchoredPosition, shade.Color, shade.RaycastTarget));
    }

    [Fact]
    public void Every_emoji_face_is_a_glyph_the_window_draws()
    {
        // Emoji mostly lie beyond 16 bits and take two chars each; going by runes gives whole code
        // points, which can be compared with the font's list.
        var drawn = LudoSideArt.EmojiGlyphs.SelectMany(g => g.EnumerateRunes()).Select(r => r.Value);
        Assert.All(drawn, c => Assert.Contains(c, Desktop.FontCodepoints.All));
    }

    [Fact]
    public void In_a_solo_game_the_emoji_button_opens_nothing()
    {
        using var rig = SideRig.Waiting("Solo");
        EmojiManager.Instance!.EmojiPopupOpen();
        Assert.False(rig.Ack.isPopupShown);
        Assert.False(EmojiManager.Instance.EmojiScreen!.ActiveSelf);
    }

    /// <summary>
    /// An unknown receiver still gets a flight, which ends at slot 0. An emoji number outside the
    /// list or an unknown sender gives no copy.
    /// </summary>
    [Theory]
    [InlineData("u1", "b", 3, 1)]
    [InlineData("u1", "nobody", 3, 1)]
    [InlineData("u1", "b", 99, 0)]
    [InlineData("stranger", "b", 3, 0)]
    public void A_received_emoji_flies_once_and_is_gone_after_it_lands(string from, string to, int no, int copies)
    {
        using var rig = Seated();
        var flights = EmojiManager.Instance!.cloneEmojiParent!;
        rig.Game.Event("EMOJI", "{\"userId\":\"" + from + "\",\"oppId\":\"" + to + "\",\"tableId\":\"T1\",\"emoji\":" + no + ",\"message\":\"\"}");
        rig.Step();
        // On failure the message shows the last eight log lines about emoji; "moji" matches both
        // "Emoji" and "emoji", and the capitals need their own test.
        Assert.True(copies == flights.ChildCount, string.Join("\n", Log.Lines.Select(l => l.Text).Where(t => t.Contains("moji") || t.Contains("EMOJI")).TakeLast(8)));
        if (copies == 1)
        {
            // Just after landing the copy is still there, so its resting place can be compared
            // with the target's emoji position.
            rig.Run(EmojiManager.FlightSeconds + 0.05);
            var target = to == "b" ? rig.Ack.GetPlayer("b")! : rig.Slot(0);
            Assert.Equal(target.emojiPosition, flights.GetChild(0).AnchoredPosition);
        }
        // Covers flight, rest and shrinking with a margin of 0.2, after which the copy must have
        // been removed.
        rig.Run(EmojiManager.FlightSeconds + EmojiManager.LandedSeconds + AnimationEvent.ShrinkSeconds + 0.2);
        Assert.Equal(0, flights.ChildCount);
    }

    [Fact]
    public void A_hundred_received_emoji_leave_no_copy_behind()
    {
        using var rig = Seated();
        for (int i = 0; i < 100; i++)
        {
            rig.Game.Event("EMOJI", "{\"userId\":\"b\",\"oppId\":\"u1\",\"emoji\":" + (i % 8) + "}");
            // One step between events is far less than a flight, so many copies are in the air
            // together and each must still clean up after itself.
            rig.Step();
        }
        rig.Run(3);
        Assert.Equal(0, EmojiManager.Instance!.cloneEmojiParent!.ChildCount);
    }

    /// <summary>
    /// The first row drags from (-1, 0) to (-0.4, 0.1) and (0.2, 0.1) and opens the menu. The
    /// others change one thing each: a start too high, a start too low, a drag to the left, and one
    /// that climbs by 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.6f, 0.1f, true)]
    [InlineData(2.5f, 0.6f, 0f, false)]
    [InlineData(-3.5f, 0.6f, 0f, false)]
    [InlineData(0f, -0.6f, 0f, false)]
    [InlineData(0f, 0.6f, 2f, false)]
    public void A_left_to_right_drag_on_the_table_opens_the_menu_once(float startY, float dx, float dy, bool opens)
    {
        using var rig = Seated();
        var swipe = rig.Find<TouchScrollManager>();
        var menu = rig.Find<LudoMenuManager>();
        swipe.Down(new Vector3(-1, startY, 0));
        swipe.Held(new Vector3(-1 + dx, startY + dy, 0));
        // A second report of the same drag, after the first may already have opened the menu, must
        // not upset it.
        swipe.Held(new Vector3(-1 + dx * 2, startY + dy, 0));
        rig.Run(0.5);
        Assert.Equal(opens, menu.IsOpen);
        // The rest concerns closing the menu again, so it applies to the one row in which it
        // opened.
        if (!opens) return;
        menu.MenuPopupClose();
        rig.Run(0.5);
        // The menu's own close leaves the popup flag set, so a new drag opens nothing.
        swipe.Down(new Vector3(-1, 0, 0));
        swipe.Held(new Vector3(0, 0, 0));
        rig.Run(0.5);
        Assert.False(menu.IsOpen);
    }

    [Fact]
    public void No_drag_opens_the_menu_while_the_emoji_panel_is_open()
    {
        using var rig = Seated();
        // The open emoji panel sets the popup flag, so the drag below starts while another popup
        // is showing.
        EmojiManager.Instance!.EmojiPopupOpen();
        var swipe = rig.Find<TouchScrollManager>();
        swipe.Down(new Vector3(-1, 0, 0));
        swipe.Held(new Vector3(0, 0, 0));
        rig.Run(0.5);
        Assert.False(rig.Find<LudoMenuManager>().IsOpen);
    }
}
