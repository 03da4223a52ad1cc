/*
 * Drives the dashboard through its handlers and the fake server, then compares texts, scales and
 * anchored positions. LobbyRig builds a fresh lobby for each test and its Run advances the time,
 * so a slide or a tool-tip timer can be checked before and after it ends. Panels move between the
 * marker objects Left, Center and Right, and the slide checks compare against those markers. A
 * button is named to onClickButtons as text, and the mode and variant it picks are read back from
 * LobbyRig.Global.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Input;
using Platform.UI;
using Rummy.Tests.Net;
using Xunit;

namespace Rummy.Tests.Lobby;

/// <summary>The dashboard headless on fake sockets: header, navigation, slides, tool-tips, back key, replay.</summary>
public sealed class DashBoardTests : IDisposable
{
    private readonly LobbyRig _lobby = new();

    public void Dispose() => _lobby.Dispose();

    private static DashBoard Board => LobbyRig.Board;

    private static Vector2 At(SceneObject? o) => o!.AnchoredPosition;

    /// <summary>
    /// Visibility is carried by scale here, so an object at zero scale counts as hidden even while
    /// it is active.
    /// </summary>
    private static bool Shown(SceneObject? o) => o!.LocalScale.X > 0;

    [Fact]
    public void The_header_shows_the_player_short_money_and_the_locks_then_a_chips_update_as_it_came()
    {
        Assert.Equal("Me", LobbyRig.Text("profileName"));
        Assert.Equal("Silver", LobbyRig.Text("ClubTxtValue"));
        Assert.Equal("1.50K", LobbyRig.Text("chipsText"));
        Assert.Equal("500", LobbyRig.Text("UserRstxt"));
        Assert.Equal("25", LobbyRig.Text("onlinePNumber"));
        Assert.True(SceneObject.Find("PlayWithFrnds")!.GetComponent<Button>()!.Interactable);
        Assert.False(SceneObject.Find("Tournamnets")!.GetComponent<Button>()!.Interactable);
        Assert.Equal("btn_tounaments_lock", SceneObject.Find("Tournamnets")!.GetComponent<Image>()!.Sprite!.Name);
        // The relative avatar name is completed with the picture base of the configuration (empty here).
        Assert.Equal("a1", GameManager.Inst!._userProfile.UserProfilePicture);

        // The header first shows shortened money, 1.50K, but a UC update is written in full, 2000,
        // and also replaces the chips in the profile.
        _lobby.Rig.Server(RummyRig.Envelope("UC", new JsonObject { ["Chips"] = 2000 }));
        _lobby.Step();
        Assert.Equal("2000", LobbyRig.Text("chipsText"));
        Assert.Equal(2000, GameManager.Inst._userProfile.Chips);
    }

    /// <summary>
    /// Button name, the mode it must set, and whether the panels slide. Tournaments still changes
    /// the mode but leaves the panels where they were.
    /// </summary>
    public static TheoryData<string, GameMode, bool> Modes => new()
    {
        { "CashGames", GameMode.CASH, true },
        { "Practice", GameMode.PRACTICE, true },
        { "PlayWithFriends", GameMode.PLAYWITHFRIEND, true },
        { "Tournaments", GameMode.TOURNAMENTS, false },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void A_mode_button_sets_the_mode_and_slides_to_the_variants_except_tournaments(string button, GameMode mode, bool slides)
    {
        int clicks = _lobby.Audio.Count(LobbyRig.Click);
        Board.onClickButtons(button);
        Assert.Equal(clicks + 1, _lobby.Audio.Count(LobbyRig.Click));
        Assert.Equal(mode, LobbyRig.Global.gameMode);
        Assert.False(Shown(Board.referEarn));
        Assert.False(Shown(Board.myWallet));
        // The button is locked as soon as a mode is picked. The end of the slide enables it again;
        // for tournaments, which has no slide, it stays locked.
        Assert.False(Board.GamesBtnSliderBg!.GetComponent<Button>()!.Interactable);
        _lobby.Run(1.5);
        Assert.Equal(slides ? At(Board.Left) : At(Board.Center), At(Board.dashboardMainSlider));
        Assert.Equal(slides ? At(Board.Center) : At(Board.Right), At(Board.allRummytypeSlider));
        Assert.Equal(slides, Board.GamesBtnSliderBg.GetComponent<Button>()!.Interactable);
        Assert.Equal(slides ? mode switch { GameMode.CASH => "CASH GAMES", GameMode.PRACTICE => "PRACTICE", _ => "PLAY FRIENDS" } : "",
            Board.modeGameTypeText!.Content);
    }

    [Fact]
    public void A_variant_opens_the_chooser_and_the_back_buttons_return_with_the_click_twice_for_the_mode_list()
    {
        Board.onClickButtons("CashGames");
        _lobby.Run(1.5);
        Board.onClickButtons("PoolRummy");
        _lobby.Run(1.5);
        Assert.Equal(TypeOfRummy.POOL_RUMMY, LobbyRig.Global.typeOfRummy);
        Assert.Equal("POOL RUMMY", Board.rummyGameTypeText!.Content);
        Assert.Equal(At(Board.Center), At(Board.SelectGameSlider));
        // The variant list ends at the left marker's x but keeps its own height of -25.
        Assert.Equal(new Vector2(At(Board.Left).X, -25), At(Board.typeOfRummyObject));
        Assert.True(Shown(Board.ChooseTableBg));
        Assert.True(Shown(LobbyRig.Chooser.SelectGameTypePool));
        Assert.False(Shown(LobbyRig.Chooser.SelectGameTypePoint));

        int clicks = _lobby.Audio.Count(LobbyRig.Click);
        Board.onClickButtons("gameTypeBtn");
        // This one press sounds the click twice, so the count rises by two and not by one as for a
        // mode button.
        Assert.Equal(clicks + 2, _lobby.Audio.Count(LobbyRig.Click));
        // The first variant button is disabled while the panels travel back; the same check after
        // 1.5 seconds finds it enabled.
        Assert.False(SceneObject.Find("TypeOfRummyContent")!.GetChild(0).GetComponent<Button>()!.Interactable);
        _lobby.Run(1.5);
        Assert.Equal(At(Board.Center), At(Board.dashboardMainSlider));
        Assert.Equal(At(Board.Right), At(Board.allRummytypeSlider));
        Assert.Equal(At(Board.Right), At(Board.SelectGameSlider));
        Assert.Equal(new Vector2(70, -25), At(Board.typeOfRummyObject));
        Assert.False(Shown(Board.ChooseTableBg));
        Assert.True(Shown(Board.referEarn));
        Assert.True(SceneObject.Find("TypeOfRummyContent")!.GetChild(0).GetComponent<Button>()!.Interactable);
        Assert.True(Board.TypeOfRummySliderBg!.GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void The_balance_area_follows_the_mode()
    {
        Board.onClickButtons("CashGames");
        Assert.Equal(new Vector2(-395.7f, 25.025f), At(Board.coinObject));
        Assert.False(Shown(Board.chipsObject));
        Assert.True(Shown(Board.addCashBtn));
        // Switches from the cash layout to the one with chips: the coin moves left to -433.1, and
        // the plus icon shows while the add-cash button hides.
        Board.updateButton(false);
        Assert.Equal(new Vector2(-433.1f, 25.025f), At(Board.coinObject));
        Assert.True(Shown(Board.chipsObject));
        Assert.True(Shown(Board.plusIcon));
        Assert.False(Shown(Board.addCashBtn));
    }

    [Fact]
    public void Only_the_last_tool_tip_closes_after_three_and_a_half_seconds()
    {
        var first = Rect("TipA");
        var second = Rect("TipB");
        Board.OpenToolTips(first);
        _lobby.Run(1);
        Board.OpenToolTips(second);
        // The first tip is now 4.0 seconds old and still open, since opening the second took over
        // the closing; the second is 3.0 old. After 0.6 more the second is 3.6 old, past the limit
        // of 3.5, and closes alone.
        _lobby.Run(3.0);
        Assert.True(Shown(first));
        Assert.True(Shown(second));
        _lobby.Run(0.6);
        Assert.True(Shown(first));
        Assert.False(Shown(second));
    }

    /// <summary>
    /// Starts at zero scale, so a tip counts as shown only once OpenToolTips has opened it.
    /// </summary>
    private static SceneObject Rect(string name)
    {
        var o = new SceneObject(name, Board.Owner);
        o.LocalScale = Vector3.Zero;
        return o;
    }

    [Fact]
    public void The_back_key_asks_to_stay_or_exit_each_time()
    {
        // The second pass proves that the key still brings the question after it has been asked
        // once.
        for (int i = 0; i < 2; i++)
        {
            _lobby.Rig.Runner.Input.Keys(Key.Escape);
            _lobby.Run(0.5);
            var popup = ErrorMessage.Inst!;
            Assert.Equal(DashBoard.BackKeyText, popup.ErrorMdgTxt!.Content);
            Assert.Equal(DashBoard.BackKeyTitle, popup.ErrorHeaderTxt!.Content);
            Assert.True(popup.IsOpen);
            Assert.Equal(Vector3.One, popup.YesBtn!.Owner.LocalScale);
        }
    }
}
