/*
 * Drives the theme manager of a headless game and checks what it does in two places: the sprite
 * names that squares and pawns wear, and the numbers kept in Prefs. xUnit builds a new instance of
 * the class for each test, so each starts with its own SnlWorld, and Dispose ends it. A choice
 * takes two steps: UpdateTableSprite and UpdateTokenTheme only hold it, and ApplyButton or
 * CancelButton then settles what is worn and stored.
 */
using Platform.Core;
using Platform.Services;
using Platform.UI;
using SNL;
using Xunit;

namespace Snl.Tests;

/// <summary>Table themes: the first start, apply, cancel, the squares, seats a theme has no entry for, numbers another game stored.</summary>
public sealed class ThemeTests : IDisposable
{
    private readonly SnlWorld _w = new();

    public void Dispose() => _w.Dispose();

    private TableThemeManager Themes => TableThemeManager.Instance!;

    private Image Square(int n) => _w.Hub.WayPoint(n).GetComponent<Image>()!;

    private string? PawnLook(PlayerController seat) => seat.allTokensForThisPlayer[0].tokenImage!.Sprite?.Name;

    [Fact]
    public void A_first_start_dresses_the_board_in_theme_one_and_new_pawns_in_theme_zero_until_one_is_applied()
    {
        // With no stored number the board and the pawns fall back to different themes, 1 and 0, so
        // the names checked below differ in their theme number.
        Assert.False(Prefs.HasKey("ThemeNumber"));
        Assert.Equal("snl_theme1_light", Square(1).Sprite!.Name);
        _w.SeatBoth();
        Assert.Equal("snl_theme0_pawn0", PawnLook(_w.Own));
        Assert.Equal("snl_theme0_pawn1", PawnLook(_w.Other));
    }

    [Fact]
    public void The_pawn_tab_opens_with_only_the_confirmed_choice_framed_and_an_apply_moves_the_frame()
    {
        _w.SeatBoth();
        var box = Themes.TableThemesScreen!.FindChild("Dimmer/Box")!;
        void Press(string path)
        {
            HeadlessUi.ClickAt(_w.Engine, HeadlessUi.CanvasCenter(box.FindChild(path)!));
            _w.Step(0.3);
        }
        // Counts a border only while all its parents are active too, so this must be read with the
        // token page showing.
        int[] Framed() => Themes.tokenBorder.Select((b, i) => (b, i)).Where(x => x.b.ActiveInHierarchy).Select(x => x.i).ToArray();
        Themes.TableThemePopupOpen();
        _w.Step(0.5);
        Press("TokenTab");
        Assert.Equal(new[] { 0 }, Framed());
        Press("TokenPage/Token 2");
        Assert.Equal(new[] { 2 }, Framed());
        Press("Apply");
        Themes.TableThemePopupOpen();
        _w.Step(0.5);
        Press("ThemesTab");
        Press("TokenTab");
        Assert.Equal(new[] { 2 }, Framed());
    }

    [Fact]
    public void Square_one_is_light_square_two_dark_and_square_100_shows_the_home_picture()
    {
        Themes.SetTableTheme(2);
        Assert.Equal(("snl_theme2_light", "snl_theme2_dark", "snl_theme2_home"), (Square(1).Sprite!.Name, Square(2).Sprite!.Name, Square(100).Sprite!.Name));
        // Square 100 covers only its own picture with the home one; its blink picture keeps the
        // dark look of an even square.
        Assert.Equal("snl_theme2_dark", _w.Hub.WayPoint(100).GetComponent<BoxProperty>()!.blink!.Sprite!.Name);
    }

    [Fact]
    public void Apply_stores_the_theme_and_the_pawn_entry_held_and_the_next_table_wears_it()
    {
        _w.SeatBoth();
        Themes.TableThemePopupOpen();
        Assert.True(_w.Hub.isPopupShown);
        Themes.UpdateTableSprite(2);
        // The held theme must not reach the board before ApplyButton, so the square still wears
        // theme 1 here.
        Assert.Equal("snl_theme1_light", Square(1).Sprite!.Name);
        Themes.ApplyButton();
        Themes.TableThemePopupClose();
        // The default of -1 tells a stored 0 from a missing key; no pawn entry was picked, so the
        // one held is 0.
        Assert.Equal((2, 0), (Prefs.GetInt("ThemeNumber"), Prefs.GetInt("TokenNumber", -1)));
        Assert.Equal("snl_theme2_pawn0", PawnLook(_w.Own));
        Assert.False(_w.Hub.isPopupShown);
        _w.Receive("CREATE_TABLE", "{\"tableId\":\"t2\",\"maxPlayers\":2,\"gameBoardNo\":0,\"playersArray\":[" + SnlWorld.Player(1, "u1", "Me", 2) + "]}");
        // The new table has to read the stored theme: the first-start fallback would give
        // snl_theme0_pawn0.
        Assert.Equal("snl_theme2_pawn0", PawnLook(_w.Own));
    }

    [Fact]
    public void Cancel_after_a_first_start_applies_and_stores_theme_zero()
    {
        Themes.UpdateTableSprite(2);
        Themes.UpdateTokenTheme(1);
        Themes.CancelButton();
        // Cancel does not bring back the theme 1 the board wore at first; with nothing stored it
        // settles on 0, and the default of -1 proves the key was written.
        Assert.Equal(0, Prefs.GetInt("ThemeNumber", -1));
        Assert.Equal("snl_theme0_light", Square(1).Sprite!.Name);
        Assert.Equal(0, Themes.tokenNo);
        Assert.True(Themes.tokenBorder[0].ActiveSelf && !Themes.tokenBorder[1].ActiveSelf);
    }

    [Fact]
    public void A_theme_with_fewer_seat_entries_dresses_only_those_seats()
    {
        _w.SeatBoth();
        // Index 1 is the second seat's entry, so the other player's pawns keep the theme 0 look
        // they got when seated.
        Themes.uiImages.Themes[2].PlayerUis.RemoveAt(1);
        Themes.SetTableTheme(2);
        Assert.Equal("snl_theme2_pawn0", PawnLook(_w.Own));
        Assert.Equal("snl_theme0_pawn1", PawnLook(_w.Other));
    }

    [Fact]
    public void A_theme_number_another_game_stored_falls_back_and_is_logged()
    {
        Prefs.SetInt("ThemeNumber", 9);
        // The argument is the fallback for a number without an entry: 9 gives 1 here, while
        // seating the pawns below ends at theme 0.
        Assert.Equal(1, Themes.StoredTheme(1));
        Assert.True(Log.Contains("the stored \"ThemeNumber\" 9 is no entry of this game"));
        _w.SeatBoth();
        Assert.Equal("snl_theme0_pawn0", PawnLook(_w.Own));
    }
}
