/*
 * Exercises the side screens and sounds of a running table as a player would, by tapping, by
 * feeding server messages and by stepping time. SeatedTable gives most tests a table with two
 * seated players and the user only watching; a test that needs the user in a seat assigns the id
 * itself. Results are read from sprite names, panel positions, stored preferences, the requests
 * kept by the recording socket and the list of sounds kept by the silent audio backend. Time steps
 * are chosen to fall just before or after an animation's end, so changing a duration in the game
 * means changing them too.
 */
using System.Numerics;
using Platform.Audio;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;
using PokerFamily;
using Xunit;

namespace Trikon.Tests;

/// <summary>
/// The three-card side screens and services: the table themes (shared "ThemeNumber", 0 when none is stored),
/// the emoji panel and the "EMOJI" flight, the sound service on the game's occasions, and the message bubble.
/// </summary>
public sealed class SideScreenTests : IDisposable
{
    /// <summary>
    /// Two seats as a fragment for the snapshot's seat list: s1 with a last bet of 20 and s4 with
    /// 10. Neither is the user until a test assigns an id.
    /// </summary>
    private const string Two =
        "{\"_id\":\"s1\",\"seatIndex\":1,\"userName\":\"Meera\",\"playerState\":\"PLAYING\",\"playerChipsAtJoinTable\":900,\"lastAmount\":20},"
        + "{\"_id\":\"s4\",\"seatIndex\":4,\"userName\":\"Arjun\",\"playerState\":\"PLAYING\",\"playerChipsAtJoinTable\":700,\"lastAmount\":10}";

    /// <summary>
    /// xUnit creates the class anew for each test case, so worlds are not shared between cases.
    /// </summary>
    private readonly TrikonWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>Presses and releases the pointer over the object's middle: it answers only when nothing covers it.</summary>
    private void Tap(SceneObject? o)
    {
        // Checked first, so a missing or hidden object fails with a clear message instead of as a
        // click that hits nothing.
        Assert.True(o.IsAlive() && o!.ActiveInHierarchy, "nothing to tap");
        _world.Engine.ClickAt(HeadlessUi.CanvasCenter(o));
    }

    private static string FeltOf(SceneObject table) =>
        table.GetComponent<KVQ_SelectTableManager>()!.tableImage!.GetComponent<Image>()!.Sprite!.Name;

    /// <summary>
    /// Leaves the user without a seat, as a watcher. The half second lets the snapshot settle
    /// before a test acts.
    /// </summary>
    private SceneObject SeatedTable()
    {
        var table = _world.Open("A");
        _world.Receive(TrikonWorld.Snapshot("SELECT_TABLE", "A", Two));
        _world.Step(0.5);
        return table;
    }

    /// <summary>
    /// Returns the backend's own list, emptied, not a copy: sounds played later show up in it, and
    /// tests clear it between occasions.
    /// </summary>
    private List<string> Played()
    {
        var played = ((SilentAudioBackend)AudioSystem.Backend).Played;
        played.Clear();
        return played;
    }

    /// <summary>
    /// With nothing stored, cancelling falls back to theme 0 and also stores it.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(2, 2)] // a theme another game of the module stored is applied as it stands
    public void Cancelling_the_themes_applies_and_stores_the_stored_theme_or_zero(int? stored, int applied)
    {
        var table = _world.Open("A");
        if (stored is int s) PokerPrefs.SetInt(PokerPrefs.ThemeNumber, s);
        var theme = TableTheme.Instance!;
        // Picks theme 1, which matches neither expected result, so cancelling has a choice to
        // undo.
        theme.updateTableSprite(1);
        // A tile only changes the preview.
        Assert.Equal("mv_felt", FeltOf(table));
        Assert.Equal(PokerArt.FeltName(1), theme.tableImage!.GetComponent<Image>()!.Sprite!.Name);

        theme.CancelButton();
        // The default of -1 tells a stored 0 from nothing stored, so the null case really proves
        // that cancelling writes the value.
        Assert.Equal(applied, PokerPrefs.GetInt(PokerPrefs.ThemeNumber, -1));
        Assert.Equal(applied, theme.tableNo);
        Assert.Equal(PokerArt.FeltName(applied), FeltOf(table));
        // Compares the whole row of borders, so exactly the applied theme's border may be lit; for
        // theme 2 that is false, false, true and then false to the end.
        Assert.Equal(Enumerable.Range(0, theme.tablesBorder.Count).Select(i => i == applied), theme.tablesBorder.Select(b => b.ActiveSelf));
    }

    [Fact]
    public void The_theme_screen_does_nothing_when_it_starts_and_apply_dresses_the_open_table()
    {
        // Stored before the table opens, so a screen that applied the stored theme at its start
        // would be caught by the first felt check.
        PokerPrefs.SetInt(PokerPrefs.ThemeNumber, 2);
        var table = _world.Open("A");
        _world.Step(0.2);
        // Tables open in the skin's own dress whatever is stored.
        Assert.Equal("mv_felt", FeltOf(table));
        var theme = TableTheme.Instance!;
        theme.updateTableSprite(3);
        theme.ApplyButton();
        Assert.Equal(3, PokerPrefs.GetInt(PokerPrefs.ThemeNumber));
        Assert.Equal(PokerArt.FeltName(3), FeltOf(table));
    }

    [Fact]
    public void A_theme_dresses_the_tables_add_cash_image_its_background_and_the_hand_history_button_from_their_own_lists()
    {
        var layout = _world.Open("A").GetComponent<KVQ_SelectTableManager>()!;
        var theme = TableTheme.Instance!;
        // Each list is indexed by theme number, so theme 1 takes the second name: "disc", "panel"
        // and "ring". Theme 3 lies past these two entries, yet still has a felt.
        theme.uiImages.addCashButton.AddRange(new[] { "chip", "disc" });
        theme.uiImages.addCashBG.AddRange(new[] { "pill", "panel" });
        theme.uiImages.handHistory.AddRange(new[] { "history", "ring" });
        theme.UpdateTableTheme(1);
        string Sprite(SceneObject? o) => o!.GetComponent<Image>()!.Sprite!.Name;
        Assert.Equal((PokerArt.FeltName(1), "disc", "panel", "ring"),
            (Sprite(layout.tableImage), Sprite(layout.addCashImage), Sprite(layout.addCashBGButton), Sprite(layout.handHistoryBtn)));
        // A theme beyond a list leaves that image as it is.
        theme.UpdateTableTheme(3);
        Assert.Equal((PokerArt.FeltName(3), "disc"), (Sprite(layout.tableImage), Sprite(layout.addCashImage)));
    }

    [Fact]
    public void The_menus_table_themes_item_closes_the_menu_and_slides_the_themes_screen_in_and_apply_slides_it_out()
    {
        // A table is on screen, so the loader no longer covers the menu.
        SeatedTable();
        var gm = _world.Game;
        gm.MenuPopupOpen();
        _world.Step(0.25);
        // The quarter second before this tap lets the menu finish sliding in; the tap goes to a
        // screen position, so the item has to be in place.
        Tap(SideScreen.Panel(gm.MenuScreen)!.FindChild("Items/TableThemes"));
        _world.Step(0.25);
        var panel = SideScreen.Panel(gm.TableThemesPopup)!;
        // An open panel rests at position zero, while each closed one has its own resting place
        // off to the side, compared by its constant.
        Assert.Equal(Vector2.Zero, panel.AnchoredPosition);
        Assert.Equal(SideScreen.MenuClosed, SideScreen.Panel(gm.MenuScreen)!.AnchoredPosition);
        Tap(panel.FindChild("Apply"));
        _world.Step(0.25);
        Assert.Equal(SideScreen.ThemesClosed, panel.AnchoredPosition);
    }

    [Fact]
    public void Tapping_an_avatar_opens_the_emoji_panel_and_choosing_sends_the_emoji_highlights_and_keeps_it()
    {
        var table = _world.Open("A");
        // Makes the user s1 before the snapshot arrives, which is what separates this test from
        // the watcher's.
        table.GetComponent<KVQ_PlayerInfoList>()!.UpdatePlayerId("s1", "A");
        _world.Receive(TrikonWorld.Snapshot("SELECT_TABLE", "A", Two));
        _world.Step(0.5);
        var target = table.GetComponent<KVQ_PlayerInfoList>()!.AllavailablePlayers.Single(p => p.playerID == "s4");
        _world.Engine.ClickAt(HeadlessUi.CanvasCenter(target.playerpic!));
        _world.Step(0.25);
        var panel = SideScreen.Panel(_world.Game.EmojiScreen)!;
        Assert.Equal(Vector2.Zero, panel.AnchoredPosition);
        // The tapped seat is remembered here and becomes the oppId of the request sent below.
        Assert.Equal("s4", _world.Game.opponentId);

        var emoji = EmojiCanvas.Instance!;
        // Border 0 is lit before a choice is made, so the test can see the highlight move to 4 and
        // not merely appear.
        Assert.True(emoji.Borders[0].ActiveSelf);
        Tap(panel.FindChild("Emoji 4"));
        Assert.True(emoji.Borders[4].ActiveSelf);
        Assert.False(emoji.Borders[0].ActiveSelf);
        Assert.Equal(4, PokerPrefs.GetInt(PokerPrefs.Emoji));
        var sent = _world.Socket.Requests.Last();
        Assert.Equal("EMOJI", (string)sent["en"]!);
        Assert.Equal(("s1", "s4", 4, "A"), ((string)sent["data"]!["userId"]!, (string)sent["data"]!["oppId"]!, (int)sent["data"]!["emoji"]!, (string)sent["data"]!["tableId"]!));
        // Choosing also closes the panel, which needs this quarter second to slide out.
        _world.Step(0.25);
        Assert.Equal(SideScreen.EmojiClosed, panel.AnchoredPosition);
        // Choosing animates nothing: the flight waits for the server's "EMOJI".
        Assert.DoesNotContain(table.Children, c => c.Name.StartsWith("Emoji ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_watcher_tapping_an_avatar_gets_no_emoji_panel_and_sends_no_emoji()
    {
        var table = SeatedTable();
        var target = table.GetComponent<KVQ_PlayerInfoList>()!.AllavailablePlayers.Single(p => p.playerID == "s4");
        _world.Engine.ClickAt(HeadlessUi.CanvasCenter(target.playerpic!));
        _world.Step(0.25);
        Assert.Equal(SideScreen.EmojiClosed, SideScreen.Panel(_world.Game.EmojiScreen)!.AnchoredPosition);
        // Calls the sending method directly, past the panel that did not open, to show that the
        // method itself refuses a user without a seat.
        _world.Game.SendDataToServer(2);
        Assert.DoesNotContain(_world.Socket.Requests, r => (string?)r["en"] == "EMOJI");
    }

    [Fact]
    public void A_received_emoji_flies_from_the_senders_seat_to_the_targets_in_half_a_second_and_then_goes()
    {
        var table = SeatedTable();
        var seats = table.GetComponent<KVQ_PlayerInfoList>()!;
        var from = seats.AllavailablePlayers.Single(p => p.playerID == "s1").playerPos;
        var to = seats.AllavailablePlayers.Single(p => p.playerID == "s4").playerPos;
        // The number may come as a text.
        _world.Receive("{\"en\":\"EMOJI\",\"tableId\":\"A\",\"data\":{\"userId\":\"s1\",\"oppId\":\"s4\",\"emoji\":\"3\"}}");
        // One frame is enough for the flying copy to be created under the table, and it is caught
        // here near its start.
        _world.Step(TrikonWorld.Frame);
        var copy = table.Children.Single(c => c.Name == "Emoji 3");
        Assert.True(copy.ActiveSelf);
        _world.Step(0.25);
        // Halfway through, the copy must be at least 1 unit from the sender and, by its distance
        // travelled, at least 1 short of the full way, so a jump to either end fails.
        Assert.InRange(Vector2.Distance(copy.AnchoredPosition, from), 1, Vector2.Distance(from, to) - 1);
        // Brings the total just past the half second of flight, so the copy stands exactly on the
        // target but has not yet been removed.
        _world.Step(0.3);
        Assert.Equal(to, copy.AnchoredPosition);
        // The copy stays for the linger time after landing; the extra 0.1 s steps past its
        // removal.
        _world.Step(PokerFamilyEmojis.Linger + 0.1);
        Assert.False(copy.IsAlive());
    }

    /// <summary>
    /// One case has an unknown target, the other two have numbers beyond either end of the emoji
    /// list. None may throw or leave a copy on the table.
    /// </summary>
    [Theory]
    [InlineData("\"userId\":\"s1\",\"oppId\":\"nobody\",\"emoji\":2")]
    [InlineData("\"userId\":\"s1\",\"oppId\":\"s4\",\"emoji\":99")]
    [InlineData("\"userId\":\"s1\",\"oppId\":\"s4\",\"emoji\":-1")]
    public void An_emoji_for_an_unknown_seat_or_number_shows_nothing(string data)
    {
        var table = SeatedTable();
        _world.Receive("{\"en\":\"EMOJI\",\"tableId\":\"A\",\"data\":{" + data + "}}");
        _world.Step(0.6);
        Assert.DoesNotContain(table.Children, c => c.Name.StartsWith("Emoji ", StringComparison.Ordinal));
        // The log line proves that the message reached the emoji handler, so the empty table is a
        // refusal and not a lost message.
        Assert.Contains(Log.Lines, l => l.Text.StartsWith(" Emoji data => ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Keys have the form action:seat, as the snapshot's msg field carries them. The sounds are
    /// listed in the order they must play.
    /// </summary>
    public static TheoryData<string, string[]> Occasions => new()
    {
        // A pack folds, a blind bet checks (and its chip flies), a chaal calls; a raise has no action sound.
        { "PACK:s1", new[] { "fold" } },
        { "BLIND:s1", new[] { "check", "chips_add" } },
        { "CHAAL:s1", new[] { "call", "chips_add" } },
        { "RAISE:s1", new[] { "chips_add" } },
    };

    [Theory]
    [MemberData(nameof(Occasions))]
    public void A_snapshots_action_plays_its_sound_while_sound_is_on(string msg, string[] sounds)
    {
        SeatedTable();
        _world.Game.IsSoundEnabled = true;
        // Taken after seating, so sounds from the opening of the table are not counted.
        var played = Played();
        // Slips a msg field in front of tableId, turning the plain snapshot into one that reports
        // an action.
        _world.Receive(TrikonWorld.Snapshot("SELECT_TABLE", "A", Two).Replace("\"tableId\"", "\"msg\":\"" + msg + "\",\"tableId\"", StringComparison.Ordinal));
        _world.Step(0.1);
        Assert.Equal(sounds, played);
    }

    [Fact]
    public void The_deal_the_turn_the_ring_warning_and_the_winner_play_their_sounds_and_nothing_plays_while_sound_is_off()
    {
        var table = SeatedTable();
        var played = Played();
        // Sound is still off here, so this turn must be silent; the same message is sent again
        // with sound on to show that only the switch differs.
        _world.Receive("{\"en\":\"USER_TURN_TIMER\",\"tableId\":\"A\",\"data\":{\"playerId\":\"s1\",\"needAmountToCall\":10,\"TURN_TIMER\":15,\"notAllowedAction\":{}}}");
        _world.Step(0.1);
        Assert.Empty(played);

        _world.Game.IsSoundEnabled = true;
        _world.Receive("{\"en\":\"USER_TURN_TIMER\",\"tableId\":\"A\",\"data\":{\"playerId\":\"s1\",\"needAmountToCall\":10,\"TURN_TIMER\":15,\"notAllowedAction\":{}}}");
        _world.Step(0.1);
        // Checks only the first sound, which leaves room for others that follow in the same step.
        Assert.Equal("tone", played.First());
        // A ring with 5 s left of 30 is low at once.
        var ring = table.GetComponent<KVQ_PlayerInfoList>()!.AllavailablePlayers.Single(p => p.playerID == "s4").turnRing!.GetComponent<KVQ_PlayerTurnRing>()!;
        ring.StartTimer(5, 30);
        _world.Step(0.1);
        Assert.Contains("time_up", played);

        played.Clear();
        _world.Receive("{\"en\":\"GET_THREE_CARD\",\"tableId\":\"A\",\"data\":{\"card\":[\"AS\",\"KD\",\"7C\"]}}");
        // The first card sound falls between 0.3 s and 0.4 s after the message, so the two checks
        // bracket the delay before dealing.
        _world.Step(0.3);
        Assert.DoesNotContain("card", played);
        _world.Step(0.1);
        Assert.Contains("card", played);

        played.Clear();
        _world.Receive("{\"en\":\"WINNING\",\"tableId\":\"A\",\"data\":{\"winner\":[{\"playerId\":\"s4\",\"winingAmount\":30,\"type\":\"COLOR\"}]}}");
        _world.Step(0.1);
        Assert.Equal("win", played.First());
        Assert.NotNull(table);
    }

    [Fact]
    public void A_staying_bubble_keeps_its_scene_colour_whatever_it_shows_and_a_seats_bubble_closes_after_three_seconds()
    {
        var holder = new SceneObject("Bubble");
        // The bubble is built by hand, outside a table, with a colour no message would choose, so
        // a change of colour by the popup is noticed.
        var background = PokerUi.Image(holder, "Background", Vector2.Zero, new Vector2(100, 56), Color.FromBytes(10, 20, 30), PokerArt.Pill);
        var bubble = holder.AddComponent<UserMessagePopup>();
        bubble.msgImage = background.Owner;
        bubble.msgText = PokerUi.Label(background.Owner, "Text", "", Vector2.Zero, new Vector2(90, 50), 26, Color.White).Owner;
        bubble.preferredHight = 56;
        foreach (string msg in new[] { "CHAAL", "PACK", "PURE_SEQUENCE", "Chips added" })
        {
            bubble.OpenUserMessagePopup(msg);
            Assert.Equal(Color.FromBytes(10, 20, 30), background.Color);
        }
        Assert.Equal("Chips added", TextSlot.Get(bubble.msgText));
        bubble.OpenUserMessagePopup("PURE_SEQUENCE");
        // Underscores in the server's hand names are shown as spaces.
        Assert.Equal("PURE SEQUENCE", TextSlot.Get(bubble.msgText));
        var text = TextSlot.Of(bubble.msgText)!;
        // The width follows the text plus 80 in total, while the height is the preferred 56 set
        // above.
        Assert.Equal(new Vector2(text.PreferredWidth + 80, 56), background.Owner.RectSize);
        // Well past the three seconds after which a seat's bubble closes, this one must still be
        // open.
        _world.Step(5);
        Assert.True(holder.ActiveSelf);

        var table = SeatedTable();
        var seat = table.GetComponent<KVQ_PlayerInfoList>()!.AllavailablePlayers.Single(p => p.playerID == "s1");
        seat.ShowMessage("SEEN");
        Assert.Equal("SEEN", TextSlot.Get(seat.messagePopup));
        // 2.9 s and then 0.2 s more bracket the three-second limit: open at 2.9, closed by 3.1.
        _world.Step(2.9);
        Assert.True(seat.messagePopup!.ActiveSelf);
        _world.Step(0.2);
        Assert.False(seat.messagePopup.ActiveSelf);
    }

    /// <summary>
    /// Despite its name, ToCamelCase capitalises each word and lowers the rest, keeping the spaces:
    /// "ten of SPADES" becomes "Ten Of Spades". Empty text stays empty.
    /// </summary>
    [Theory]
    [InlineData("ACE", "Ace")]
    [InlineData("ten of SPADES", "Ten Of Spades")]
    [InlineData("", "")]
    public void Card_names_read_in_title_case(string text, string expected) => Assert.Equal(expected, text.ToCamelCase());
}
