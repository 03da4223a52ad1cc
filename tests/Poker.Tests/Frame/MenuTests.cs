/*
 * Checks the screens around the table: the side menu, the pop-up message, table themes, emojis and
 * sounds, together with the preferences they store. Each test builds its own PokerWorld, acts
 * through the menu objects or the pointer, and steps simulated time where something slides, hides
 * itself or plays late. Preferences are read back through PokerPrefs to show that a choice was
 * stored and not just displayed.
 */
using Platform.UI;
using Xunit;
using Platform.Core;
using PokerFamily;

namespace Poker.Tests.Frame;

public class MenuTests
{
    [Fact]
    public void A_fresh_install_starts_silent_and_the_switch_toggles_sound_and_its_preference()
    {
        using var world = new PokerWorld();
        var menu = MenuPopup.Instance!;
        Assert.False(world.Game.IsSoundEnabled);
        Assert.True(menu.OffBtn!.ActiveSelf);
        Assert.False(menu.Onbtn!.ActiveSelf);

        menu.SoundManage();
        Assert.True(world.Game.IsSoundEnabled);
        Assert.Equal(1, PokerPrefs.GetInt(PokerPrefs.Sound));
        Assert.True(menu.Onbtn.ActiveSelf);

        menu.SoundManage();
        Assert.False(world.Game.IsSoundEnabled);
        Assert.Equal(0, PokerPrefs.GetInt(PokerPrefs.Sound));
    }

    [Fact]
    public void A_huge_pop_up_message_is_clipped_to_its_box_and_a_short_one_shown_whole()
    {
        using var world = new PokerWorld();
        var gm = world.Game;
        // Five million characters must not reach the text layout whole. The text is cut to at most
        // 2000 and ends in an ellipsis, and its height may not pass one and a half times the box.
        gm.PopupScreenOpen(true, new string('x', 5_000_000));
        var text = TextSlot.Of(gm.msgText)!;
        Assert.InRange(text.Content.Length, 50, 2000);
        Assert.EndsWith("…", text.Content, StringComparison.Ordinal);
        world.Step(0.1);
        Assert.InRange(text.PreferredHeight, 1, gm.msgText!.RectSize.Y * 1.5f);

        gm.PopupScreenOpen(true, "Table closed by the server.");
        Assert.Equal("Table closed by the server.", text.Content);
    }

    [Theory]
    [InlineData(null, 3)]
    [InlineData(1, 1)]
    public void Cancelling_the_themes_applies_and_stores_the_stored_theme_or_three(int? stored, int applied)
    {
        using var world = new PokerWorld();
        // With null nothing is written, which leaves the preference unset and brings out the
        // default theme 3.
        if (stored is int s) PokerPrefs.SetInt(PokerPrefs.ThemeNumber, s);
        var theme = TableTheme.Instance!;
        // Previews theme 0 first, so that cancelling has something to undo in both rows.
        theme.updateTableSprite(0);
        theme.CancelButton();
        Assert.Equal(applied, PokerPrefs.GetInt(PokerPrefs.ThemeNumber, -1));
        Assert.Equal(applied, theme.tableNo);
        // Exactly one border may be active, the one at the applied index.
        Assert.Equal(Enumerable.Range(0, theme.tablesBorder.Count).Select(i => i == applied), theme.tablesBorder.Select(b => b.ActiveSelf));
    }

    [Fact]
    public void The_menus_table_themes_item_closes_the_menu_and_slides_the_themes_screen_in()
    {
        using var world = new PokerWorld();
        // A table is on screen, so the loader no longer covers the menu.
        world.Open("t-1");
        world.Loader.HideLoadingScreen();
        var gm = world.Game;
        gm.MenuPopupOpen();
        // The menu needs this time to slide in; a click before that would aim at an item still on
        // the move.
        world.Step(0.25);
        var item = SideScreen.Panel(gm.MenuScreen)!.FindChild("Items/TableThemes")!;
        world.Engine.ClickAt(Platform.UI.HeadlessUi.CanvasCenter(item));
        world.Step(0.25);
        // Zero is the slid-in position, so the themes screen has arrived while the menu is back at
        // its closed place.
        Assert.Equal(System.Numerics.Vector2.Zero, SideScreen.Panel(gm.TableThemesPopup)!.AnchoredPosition);
        Assert.Equal(GameManager.MenuClosed, SideScreen.Panel(gm.MenuScreen)!.AnchoredPosition);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void The_menu_items_stack_without_a_gap_where_an_item_does_not_apply(bool seated, bool twoTables)
    {
        using var world = new PokerWorld();
        var menu = MenuPopup.Instance!;
        menu.leaveSeat!.SetActive(seated);
        menu.addCashMenu!.SetActive(seated);
        menu.leaveTable!.SetActive(twoTables);
        // A frame has to pass after the switches, so that the layout closes up around the hidden
        // items before they are measured.
        world.Step(PokerWorld.Frame);
        var tops = SideScreen.Panel(world.Game.MenuScreen)!.FindChild("Items")!.Children
            .Where(c => c.ActiveSelf).Select(c => c.WorldRect.Y + c.WorldRect.Height).ToList();
        // Three items are there in each case; a seat adds two and a second table one, so the rows
        // give 3, 5 and 6.
        Assert.Equal(2 + (seated ? 2 : 0) + (twoTables ? 1 : 0) + 1, tops.Count);
        // The distance between the first two tops is the measure for the rest. A gap left by a
        // hidden item would make one distance larger, and a positive step means the items run
        // downwards.
        float step = tops[0] - tops[1];
        Assert.True(step > 0);
        for (int i = 1; i < tops.Count; i++) Assert.Equal(step, tops[i - 1] - tops[i], 3);
    }

    [Fact]
    public void Every_text_of_the_scene_and_its_emojis_uses_characters_the_windows_fonts_carry()
    {
        using var world = new PokerWorld();
        var layout = world.Open("A").GetComponent<KVQ_SelectTableManager>()!;
        // Fetches each emoji from the pool once, so that its text exists in the scene when the
        // texts are gathered.
        for (int i = 0; i < layout.emojiPrefab.Count; i++) layout.GetPooledObject(i);
        var carried = new HashSet<int>(Desktop.FontCodepoints.All);
        var texts = new[] { "GamePlayCanvas", "LoadingScreen" }
            .SelectMany(root => SceneObject.Find(root)!.GetComponentsInChildren<Platform.UI.Text>(includeInactive: true))
            .Select(t => t.Content)
            .Concat(PokerScene.EmojiFaces)
            .ToList();
        Assert.Contains(PokerScene.EmojiFaces[1], texts);
        // Goes by runes and not by chars, since an emoji outside the basic plane takes two chars
        // and neither half would be found in the font list.
        var missing = texts.SelectMany(t => t.EnumerateRunes()).Where(r => !carried.Contains(r.Value)).Select(r => r.ToString()).Distinct();
        Assert.Empty(missing);
    }

    [Fact]
    public void A_self_hiding_object_shown_again_stays_three_seconds_from_the_later_show()
    {
        using var world = new PokerWorld();
        var notice = new SceneObject("Notice");
        notice.AddComponent<GameobjectSetActive>();
        // Two seconds pass before the second show. At 1.5 more, 3.5 have gone since the first
        // show, so a timer left over from it would have hidden the notice; at 3.1 after the second
        // it must be gone.
        world.Step(2);
        notice.SetActive(false);
        notice.SetActive(true);
        world.Step(1.5);
        Assert.True(notice.ActiveSelf);
        world.Step(1.6);
        Assert.False(notice.ActiveSelf);
    }

    [Fact]
    public void Choosing_an_emoji_highlights_it_and_keeps_it_for_next_time()
    {
        using var world = new PokerWorld();
        var emoji = EmojiCanvas.Instance!;
        // The first emoji is highlighted at the start, so choosing number 4 must also take that
        // border away.
        Assert.True(emoji.Borders[0].ActiveSelf);
        emoji.SelectEmoji(4);
        Assert.Equal(4, PokerPrefs.GetInt(PokerPrefs.Emoji));
        Assert.True(emoji.Borders[4].ActiveSelf);
        Assert.False(emoji.Borders[0].ActiveSelf);
    }

    [Fact]
    public void Sounds_play_only_while_on_card_sounds_after_a_delay_and_every_entry_of_a_kind_plays()
    {
        using var world = new PokerWorld();
        var sound = world.Game.SoundManager!;
        // A second source of the same kind, so that one call must play both.
        sound._audioSource.Add(new AudioSources
        {
            audioName = SoundType.SoundState.call,
            audioSource = new SceneObject("Second call").AddComponent<Platform.Audio.AudioSource>(),
        });
        var played = ((Platform.Audio.SilentAudioBackend)Platform.Audio.AudioSystem.Backend).Played;
        // Empties the record, so only sounds from here on are counted.
        played.Clear();

        sound.PlayAudioClip(SoundType.SoundState.call);
        Assert.Empty(played);

        world.Game.IsSoundEnabled = true;
        sound.PlayAudioClip(SoundType.SoundState.call);
        Assert.Equal(new[] { "call", "call" }, played);
        // A kind that plays nothing must pass quietly, leaving the count at 2.
        sound.PlayAudioClip((SoundType.SoundState)10);
        Assert.Equal(2, played.Count);

        sound.PlayAudioClip(SoundType.SoundState.card);
        // The card sound is still silent after 0.3 seconds and has played by 0.4, so its delay
        // lies between the two.
        world.Step(0.3);
        Assert.Equal(2, played.Count);
        world.Step(0.1);
        Assert.Equal("card", played[2]);
    }
}
