/*
 * Follows a buy-in from its bounds to the seat request and the wallet. The bounds and their text
 * are checked as plain functions. The canvas tests set the launch figures first, then activate the
 * canvas and step a frame, and read its texts and the requests recorded by the world's socket.
 * They hold on to the world's launch object, so a change to the balance shows in it directly.
 */
using PokerFamily;
using Xunit;

namespace Trikon.Tests;

/// <summary>The buy-in canvas: its bounds from the minimum buy-in and the balance, its texts, and the seat request with the chosen chips.</summary>
public sealed class BuyInTests
{
    /// <summary>
    /// With a minimum of 50 the cap is 500, which a balance of 2500.9 covers. A balance of 300.99
    /// lowers it to 300, the fraction cut off. A balance of 20 gives (50, 20): the maximum can fall
    /// below the minimum, so a caller can't take the pair as an ordered range.
    /// </summary>
    [Theory]
    [InlineData(50, 2500.9, 50, 500)]
    [InlineData(50, 300.99, 50, 300)]
    [InlineData(50, 20, 50, 20)]
    public void Bounds_run_from_the_minimum_to_ten_times_it_within_the_whole_chip_balance(int minBuyIn, double balance, int min, int max) =>
        Assert.Equal((min, max), KVQ_AddChipsManager.Bounds(minBuyIn, balance));

    [Fact]
    public void A_maximum_of_500_shows_the_amount_on_one_line_and_Max_on_the_next() =>
        Assert.Equal("₹500\nMax", KVQ_AddChipsManager.BoundText(500, "Max"));

    [Fact]
    public void Sitting_sends_the_chosen_chips_and_lowers_the_balance_and_the_canvas_never_closes_by_itself()
    {
        using var world = new TrikonWorld();
        var launch = world.Bridge.signUpData!.poker_temporary_object;
        launch.minBuyIn = 50;
        launch.current_balance = 2500;
        world.Open("A", "1042");
        var canvas = world.Header.addChipsCanvas!;
        canvas.SetActive(true);
        world.Step(TrikonWorld.Frame);
        var chips = canvas.GetComponent<KVQ_AddChipsManager>()!;
        Assert.Equal("₹ 2500", TextSlot.Get(chips.currentBalanceText));
        Assert.Equal("*You can seat upto ₹500 on this table", TextSlot.Get(chips.MsgText));
        // The canvas starts at the maximum, 500, and the two Minus calls below take off 50 each.
        Assert.Equal(500, chips.chips);
        chips.Minus();
        chips.Minus();
        Assert.Equal("400", TextSlot.Get(chips.CoinText));
        // Long enough for a timed close to show itself; the canvas must still be open, with the
        // 400 chosen.
        world.Step(30);
        Assert.True(canvas.ActiveSelf);

        chips.ChooseTable();
        var sent = world.Socket.Requests.Last();
        Assert.Equal("CHOOSE_TABLE", (string)sent["en"]!);
        Assert.Equal(400, (int)sent["data"]!["playerChipsAtJoinTable"]!);
        // 2500 less the 400 chosen. The wallet drops as the request goes out, since the test feeds
        // in no answer from the server.
        Assert.Equal(2100, launch.current_balance);
        Assert.False(canvas.ActiveSelf);
    }

    [Fact]
    public void A_launch_without_a_minimum_buy_in_is_reported_and_its_buy_in_refuses_the_seat_rather_than_sit_with_no_chips()
    {
        using var world = new TrikonWorld();
        var launch = world.Bridge.signUpData!.poker_temporary_object;
        // Ten times a minimum of 0 is 0, so the bounds would allow a seat with no chips. The
        // launch check reports the figure, and the canvas has to refuse by itself as well.
        launch.minBuyIn = 0;
        Assert.Contains("poker_temporary_object.minBuyIn is missing or not above 0", LaunchText.NumberProblems(world.Bridge.signUpData));
        world.Open("A", "1042");
        var canvas = world.Header.addChipsCanvas!;
        canvas.SetActive(true);
        world.Step(TrikonWorld.Frame);
        var chips = canvas.GetComponent<KVQ_AddChipsManager>()!;
        Assert.Equal(KVQ_AddChipsManager.NoMinimumMessage, TextSlot.Get(chips.MsgText));
        // Counted after the table and canvas are open, so that an equal count later shows that
        // ChooseTable sent nothing.
        int before = world.Socket.Requests.Count;

        chips.ChooseTable();
        Assert.Equal(before, world.Socket.Requests.Count);
        // The refusal must come before the wallet is touched: 2000 is the balance this world
        // starts with.
        Assert.Equal(2000, launch.current_balance);
        Assert.True(canvas.ActiveSelf);
        Assert.Contains(Platform.Core.Log.Lines, l => l.Text.StartsWith("Buy-in refused: the launch data gives no minimum buy-in", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("trikon")]
    [InlineData("trikon-tressil")]
    public void The_hosts_sample_launches_give_a_buy_in_that_seats_the_user_with_chips(string sample)
    {
        Assert.True(LaunchText.TryRead(File.ReadAllText(TestSupport.RepoPaths.LaunchSample(sample)), out var data, out string problem), problem);
        Assert.Empty(LaunchText.NumberProblems(data!));
        var launch = data!.poker_temporary_object;
        var (min, max) = KVQ_AddChipsManager.Bounds(launch.minBuyIn, launch.current_balance);
        // Raising the lower bound to at least 1 keeps a sample with a joining amount of 0 from
        // passing. The check also fails if the balance leaves a maximum below the minimum.
        Assert.InRange(launch.joinTable_amount, Math.Max(1, min), max);
    }

    [Fact]
    public void A_balance_answer_without_a_balance_keeps_the_wallet_and_a_later_one_sets_it_in_whole_chips()
    {
        using var world = new TrikonWorld();
        world.Open("A", "1042");
        world.Header.UpdateUserDetails();
        var launch = world.Bridge.signUpData!.poker_temporary_object;
        // This answer has no balance field. Reading that as 0 would empty the wallet, so the 2000
        // must stay and the log must name the missing field.
        world.Receive("{\"en\":\"CHECK_BALACE\",\"data\":{\"userId\":\"1042\"}}");
        world.Step(0.3);
        Assert.Equal(2000, launch.current_balance);
        Assert.Equal("₹2000", TextSlot.Get(world.Header.playerBalanceText));
        Assert.Contains(Platform.Core.Log.Lines, l => l.Text.Contains("\"balance\" is missing", StringComparison.Ordinal));

        // 1500.7 is cut to 1500, not rounded up to 1501, in both the launch data and the header's
        // text.
        world.Receive("{\"en\":\"CHECK_BALACE\",\"data\":{\"userId\":\"1042\",\"balance\":1500.7}}");
        world.Step(0.3);
        Assert.Equal(1500, launch.current_balance);
        Assert.Equal("₹1500", TextSlot.Get(world.Header.playerBalanceText));
    }
}
