/*
 * Covers the table's messages: the opponent search with its shuffling avatars, the line at the
 * start of a game, the dice and power information, and the bubble that sizes itself to its text.
 * Toasts reads a static instance, so each test builds its rig first, and most sign up before they
 * show anything. Showing and hiding is judged by active flags, by canvas sorting orders, or by a
 * scale of zero for the information pop-ups, which need engine time to open and close.
 */
using LudoClassic;
using Platform.Core;
using Platform.Services;
using Platform.UI;
using Xunit;

namespace Ludo.Tests.Side;

/// <summary>The opponent search, the start-of-game line, the information pop-ups and the self-sizing bubble.</summary>
public sealed class ToastTests
{
    private static LudoNumberTostMessage Toasts => LudoNumberTostMessage.Instance!;

    [Fact]
    public void Only_the_wait_for_players_toast_opens_the_search_and_its_close_leaves_the_pieces_raised()
    {
        using var rig = new LudoRig();
        rig.SignedUp();
        // These four kinds are shown first, so that the search screen is still closed when they
        // are judged and a wrong opening can't hide behind the right one.
        foreach (var other in new[] { ToastMessage.STARTGAME, ToastMessage.EXTRAMOVE, ToastMessage.PLUS56, ToastMessage.FINISHGAME })
            Toasts.ShowToastMessages(other);
        Assert.False(Toasts.FTUE!.ActiveSelf);
        Toasts.ShowToastMessages(ToastMessage.WAITFORPLAYER);
        Assert.True(Toasts.FTUE.ActiveSelf);
        // The search lifts the local player's canvas to 11. Closing puts both players back to 3
        // but leaves the pieces of slot 1 at 4, above them.
        Assert.Equal(11, Toasts.myPlayer!.SortingOrder);
        Toasts.HideWaitForPlayerToast();
        Assert.False(Toasts.FTUE.ActiveSelf);
        Assert.Equal((3, 3), (Toasts.myPlayer.SortingOrder, Toasts.opponentPlayer!.SortingOrder));
        Assert.All(rig.Slot(1).ludoNumbersUserData.playerCoockie, p => Assert.Equal(4, p.GetComponent<Canvas>()!.SortingOrder));
    }

    [Fact]
    public void The_search_screen_shuffles_its_avatars_while_open_and_stops_when_it_closes()
    {
        using var rig = new LudoRig();
        rig.SignedUp();
        var shuffle = Toasts.selectRandomProfile!;
        var warnings = new List<string>();
        // Collects warnings, because a shuffle that failed in its timed calls would be reported in
        // the log instead of reaching the test.
        void Listen(LogLine line) { if (line.Type == LogType.Warning) warnings.Add(line.Text); }
        Log.LineLogged += Listen;
        try
        {
            Toasts.ShowToastMessages(ToastMessage.WAITFORPLAYER);
            var drawn = new HashSet<int>();
            for (int beat = 0; beat < 8; beat++)
            {
                // One beat per pass allows a new draw each time. Draws may repeat over eight
                // beats, so the test asks for more than two different ones and not for eight.
                rig.Run(SelectRandomProfile.Beat);
                drawn.Add(shuffle.lastNo);
            }
            Assert.True(drawn.Count > 2, "the avatars never changed");
            Assert.DoesNotContain(warnings, w => w.Contains("Shuffle", StringComparison.Ordinal));
            Toasts.HideWaitForPlayerToast();
            // Taken after the close and compared a second later; a timer still running would have
            // drawn another number by then.
            int last = shuffle.lastNo;
            rig.Run(1);
            Assert.Equal(last, shuffle.lastNo);
        }
        finally
        {
            // LineLogged is static, so without this the handler would stay attached and be called
            // during later tests, also when an assertion above has failed.
            Log.LineLogged -= Listen;
        }
    }

    /// <summary>
    /// The single avatar is the edge case: there is nothing else to draw, so a loop that insists on
    /// a different number would never end.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(1)]
    public void The_shuffle_draws_from_the_whole_list_never_twice_in_a_row_and_ends_with_one_avatar(int avatars)
    {
        using var rig = new LudoRig();
        var shuffle = Toasts.selectRandomProfile!;
        // The length is one more than the number of avatars, since the draws run from 1: a length
        // of 6 gives 1 to 5.
        shuffle.avaterArrayLenght = avatars + 1;
        // A fixed seed gives the same 200 draws at each run, so the check that every avatar turns
        // up can't fail by chance.
        GameRandom.Seed(5);
        var drawn = new List<int>();
        for (int i = 0; i < 200; i++)
        {
            shuffle.SelectProfile(i % 3);
            drawn.Add(shuffle.lastNo);
        }
        Assert.Equal(Enumerable.Range(1, avatars), drawn.Distinct().Order());
        // The list is paired with itself shifted by one, so draws 2, 5, 1 become (2, 5) and (5,
        // 1); a pair of equals would be a repeat.
        if (avatars > 1) Assert.DoesNotContain(drawn.Zip(drawn.Skip(1)), p => p.First == p.Second);
    }

    [Fact]
    public void The_start_highlight_names_the_local_pieces_colour_in_that_colour()
    {
        using var rig = new LudoRig("Classic");
        // The local player sits at seat 1 but is shown in slot 0, so the colour named must be that
        // of the seat's pieces, here yellow.
        rig.SignedUp(ownSeat: 1);
        rig.Join("[{\"playerSeatIndex\":1,\"userId\":\"u1\"},{\"playerSeatIndex\":3,\"userId\":\"b\"}]");
        Toasts.GameTimeStartAnimation(true);
        rig.Step();
        Assert.Equal("You are yellow!", Toasts.msgText!.Content);
        Assert.Equal(LudoArt.Yellow, Toasts.msgText.Color);
        // Classic mode has its own list of pieces, and the highlight must raise those.
        Assert.All(rig.Slot(0).ludoNumbersUserData.playerCoockieForClassicMode, p => Assert.Equal(13, p.GetComponent<Canvas>()!.SortingOrder));
    }

    [Fact]
    public void The_dice_information_opens_only_off_turn_and_when_hidden_and_the_power_one_toggles()
    {
        using var rig = new LudoRig();
        rig.SignedUp();
        var dice = Toasts.diceInfoPopup!;
        // Makes it the local player's turn, in which the dice information has to stay closed;
        // further down index 2 hands the turn to another seat.
        rig.Receiver.userStartIndex = rig.Receiver.OwnSeat;
        Toasts.DicePopupOpen();
        rig.Run(0.3);
        Assert.True(LudoNumberTostMessage.IsZero(dice.LocalScale));
        rig.Receiver.userStartIndex = 2;
        Toasts.DicePopupOpen();
        rig.Run(0.3);
        Assert.False(LudoNumberTostMessage.IsZero(dice.LocalScale));
        // Nothing is pressed here: the information has to close by itself within these 3 seconds.
        rig.Run(3);
        Assert.True(LudoNumberTostMessage.IsZero(dice.LocalScale));
        var power = Toasts.powerInfoPopup!;
        Toasts.PowerPopupOpenClose();
        rig.Step();
        // The second press comes one step after the first, while the pop-up is still growing, and
        // must still end with it closed.
        Toasts.PowerPopupOpenClose();
        rig.Run(0.5);
        Assert.True(LudoNumberTostMessage.IsZero(power.LocalScale));
    }

    [Fact]
    public void The_power_rows_information_control_opens_the_power_information_in_the_game_with_powers()
    {
        using var rig = new LudoRig("Classic", "power");
        rig.SignedUp();
        rig.Join("[{\"playerSeatIndex\":0,\"userId\":\"u1\"},{\"playerSeatIndex\":2,\"userId\":\"b\"}]");
        var row = rig.Hud.PowerBtnObject!;
        Assert.True(row.ActiveInHierarchy);
        var power = Toasts.powerInfoPopup!;
        Assert.True(LudoNumberTostMessage.IsZero(power.LocalScale));
        // The click goes to the control's place on the canvas, so the test also fails if something
        // covers it or it isn't wired to the pop-up.
        Platform.UI.HeadlessUi.ClickAt(rig.Runner.Engine, Platform.UI.HeadlessUi.CanvasCenter(row.FindChild("PowerInfoBtn")!));
        rig.Run(0.3);
        Assert.False(LudoNumberTostMessage.IsZero(power.LocalScale));
    }

    /// <summary>
    /// At scale 1 the formula gives at least 100, so the text decides. At 0.5 a text 60 wide would
    /// give (60 + 100) * 0.5 = 80, and the minimum of ninety takes over; the long text is there to
    /// exceed it at the same scale.
    /// </summary>
    [Theory]
    [InlineData("₹", 1f)]
    [InlineData("₹", 0.5f)]
    [InlineData("₹ 1500 entry fee for this table", 0.5f)]
    public void A_bubble_fits_its_scaled_text_and_is_never_narrower_than_ninety(string text, float scale)
    {
        using var rig = SideRig.Waiting();
        // The bubble belongs to a contest box, so a contest must be listed before there is one to
        // test.
        ContestListManager.Instance!.GenerateContestList(SideRig.Contest("L1", 4, 1));
        var bubble = ContestListManager.Instance.contestBoxes[0].messagePopup!;
        // The scale is set before the bubble opens, because its width is read straight after
        // opening, with no engine step between.
        bubble.msgText!.Owner.LocalScale = new System.Numerics.Vector3(scale, scale, 1);
        bubble.OpenUserMessagePopup(text);
        float width = bubble.msgImage!.SizeDelta.X;
        Assert.Equal(Math.Max(MessagePopup.MinimumWidth, (bubble.msgText.PreferredWidth + 100) * scale), width, 0.01f);
        Assert.True(width >= MessagePopup.MinimumWidth);
        Assert.Equal(80, bubble.msgImage.SizeDelta.Y);
    }
}
