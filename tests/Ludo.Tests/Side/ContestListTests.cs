/*
 * Feeds contest broadcasts to ContestListManager and checks which become boxes, how a box changes
 * and when it goes. SideRig.Waiting sets up a table where an offer is allowed, and has to run
 * before the manager is used. A box leaves the list as soon as its contest is full, while its
 * object stays for FullBoxStay; the panel is open only as long as a box remains. The start of the
 * game timer clears the boxes and ends the offers.
 */
using System.Text.Json.Nodes;
using LudoClassic;
using Platform.Core;
using Platform.UI;
using Xunit;

namespace Ludo.Tests.Side;

/// <summary>Which broadcast contests become boxes over the waiting table, and how a box changes and goes.</summary>
public sealed class ContestListTests
{
    /// <summary>
    /// Looks the instance up on each use, so a test gets the manager of the rig it has just built
    /// and not one from an earlier test.
    /// </summary>
    private static ContestListManager List => ContestListManager.Instance!;

    /// <summary>
    /// Each refused case spoils one condition and leaves the others as in "offered". The contest's
    /// type matters only when it is a super contest, which is why "another type, not super" is
    /// offered too.
    /// </summary>
    [Theory]
    [InlineData("offered")]
    [InlineData("playing")]
    [InlineData("super of another type")]
    [InlineData("another type, not super")]
    [InlineData("table does not start by itself")]
    [InlineData("table does not wait for a contest")]
    [InlineData("search screen closed")]
    [InlineData("nobody joined")]
    [InlineData("own id listed")]
    [InlineData("another game code")]
    [InlineData("fee equal to the balance")]
    public void A_broadcast_becomes_a_box_only_when_every_rule_lets_it(string rule)
    {
        using var rig = SideRig.Waiting();
        var contest = SideRig.Contest("L1", 4, 1);
        switch (rule)
        {
            case "playing": rig.Manager.gameState = GameState.playing; break;
            case "super of another type": contest = SideRig.Contest("L1", 4, 1, type: "Classic", super: true); break;
            case "another type, not super": contest = SideRig.Contest("L1", 4, 1, type: "Classic"); break;
            case "table does not start by itself": rig.Receiver.signUpResponce.data.is_auto_game_start = false; break;
            case "table does not wait for a contest": rig.Receiver.signUpResponce.data.is_contest_waiting = false; break;
            case "search screen closed": LudoNumberTostMessage.Instance!.HideWaitForPlayerToast(); break;
            case "nobody joined": contest = SideRig.Contest("L1", 4, 0); break;
            case "own id listed": contest = SideRig.Contest("L1", 4, 1, users: ("u1", 0, "1")); break;
            case "another game code": contest = SideRig.Contest("L1", 4, 1, gameId: "101"); break;
            // The fee must lie below the balance; being equal to it is already too much.
            case "fee equal to the balance": contest = SideRig.Contest("L1", 4, 1, fee: 50); break;
        }
        List.GenerateContestList(contest);
        rig.Step();
        bool offered = rule is "offered" or "another type, not super";
        Assert.Equal(offered ? 1 : 0, List.contestBoxes.Count);
        Assert.Equal(offered, List.contestListPanel!.ActiveSelf);
        if (!offered) return;
        var box = List.contestBoxes[0];
        // The box makes one slot per seat of the contest, four here, although only one player has
        // joined.
        Assert.Equal(("L1", "₹18", "₹5", 4), (box.con_id, box.winningAmountText!.Content, box.messagePopup!.msgText!.Content, box.players.Count));
    }

    [Fact]
    public void A_shown_box_changes_only_when_full_then_shows_every_avatar_and_goes_two_seconds_later()
    {
        using var rig = SideRig.Waiting();
        List.GenerateContestList(SideRig.Contest("L1", 2, 1));
        List.GenerateContestList(SideRig.Contest("L2", 4, 1));
        rig.Step();
        // The newest box comes first among the parent's children, so L2 stands before L1.
        Assert.Equal(new[] { "L2", "L1" }, List.contestBoxParent!.Children.Select(c => c.GetComponent<ContestBox>()!.con_id));
        var box = List.GetContestBox("L1")!;
        // One of two seats is still taken, so this repeat for L1 must leave the box with its
        // single avatar.
        List.GenerateContestList(SideRig.Contest("L1", 2, 1, fee: 1));
        Assert.Equal(1, box.players.Count(p => p.profileImage!.Owner.ActiveSelf));
        // Full: the player on seat 2 of a two-seat contest takes the second slot.
        List.GenerateContestList(SideRig.Contest("L1", 2, 2, users: new[] { ("a", 0, "1"), ("b", 2, "1") }));
        Assert.True(box.players.All(p => p.profileImage!.Owner.ActiveSelf));
        // A full box can no longer be looked up, so later broadcasts do not reach it, yet its
        // object must live on until FullBoxStay has passed; the next checks look 0.1 seconds
        // before and after that.
        Assert.Null(List.GetContestBox("L1"));
        rig.Run(ContestListManager.FullBoxStay - 0.1);
        Assert.True(box.IsAlive());
        rig.Run(0.2);
        Assert.False(box.IsAlive());
        // L2 is still listed, so the panel must stay open when L1's object goes.
        Assert.True(List.contestListPanel!.ActiveSelf);
        // Nobody is left in L2, which removes its box at once, and as it was the last one the
        // panel closes.
        List.GenerateContestList(SideRig.Contest("L2", 4, 0));
        Assert.False(List.contestListPanel.ActiveSelf);
    }

    [Fact]
    public void The_game_timer_start_takes_every_box_away_and_none_comes_back()
    {
        using var rig = SideRig.Waiting();
        List.GenerateContestList(SideRig.Contest("L1", 4, 1));
        rig.Game.Event("GAME_TIMER_START", "{\"waitingTimer\":3}");
        rig.Step();
        Assert.Empty(List.contestBoxes);
        Assert.False(List.contestListPanel!.ActiveSelf);
        // Brings the search screen back, since a closed one would by itself refuse L3. What keeps
        // the box away is then the game timer having started.
        LudoNumberTostMessage.Instance!.ShowToastMessages(ToastMessage.WAITFORPLAYER);
        List.GenerateContestList(SideRig.Contest("L3", 4, 1));
        Assert.Empty(List.contestBoxes);
    }

    /// <summary>
    /// The count must be refused before any slot is made for it, whether just above four, negative
    /// or the largest int.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(-3)]
    [InlineData(int.MaxValue)]
    public void A_broadcast_for_a_seat_count_no_table_has_is_dropped_with_a_line(int seats)
    {
        using var rig = SideRig.Waiting();
        List.GenerateContestList(SideRig.Contest("L1", seats, 1));
        rig.Step();
        Assert.Empty(List.contestBoxes);
        Assert.True(Log.Contains("contest broadcast dropped"));
    }

    [Fact]
    public void A_broadcast_that_is_no_contest_record_is_dropped_with_a_line()
    {
        using var rig = SideRig.Waiting();
        // A word where a number is expected, and then no record at all: neither may throw or leave
        // a box behind.
        List.GenerateContestList(JsonNode.Parse("{\"numberOfPlayers\":\"four\"}"));
        List.GenerateContestList(null);
        Assert.Empty(List.contestBoxes);
        Assert.True(Log.Contains("contest broadcast dropped"));
    }
}
