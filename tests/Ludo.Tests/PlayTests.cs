/*
 * Plays turns at a two-seat Ludo table and checks tokens, rings, dice, scores and the requests
 * sent. Seated signs in as seat 0 with an opponent in seat 2; Turn and Roll then send the server's
 * messages, normally in that order, since a token can be moved only after the roll. Positions are
 * steps along a seat's own path, with -1 for the classic base and 56 for home. Presses only send
 * requests, so a test must deliver the server's answer itself before anything moves.
 */
using LudoClassic;
using Platform.Core;
using Xunit;

namespace Ludo.Tests;

public sealed class PlayTests
{
    private const string TwoPlayers = "[{\"playerSeatIndex\":0,\"userId\":\"u1\",\"username\":\"Me\"},{\"playerSeatIndex\":2,\"userId\":\"u2\",\"username\":\"Bo\"}]";

    /// <summary>
    /// The sign-up must come before the join, because its answer tells the client which seat is its
    /// own.
    /// </summary>
    private static LudoRig Seated(string type = "Speed")
    {
        var rig = new LudoRig(type);
        rig.SignedUp(0);
        rig.Join(TwoPlayers);
        return rig;
    }

    /// <summary>
    /// Builds the tokenPosition list for seats 0 and 2, the two that TwoPlayers fills; own is seat
    /// 0.
    /// </summary>
    private static string Positions(int[] own, int[] other) =>
        "[{\"seatIndex\":0,\"tokenDetails\":[" + string.Join(",", own) + "]},{\"seatIndex\":2,\"tokenDetails\":[" + string.Join(",", other) + "]}]";

    private static void Turn(LudoRig rig, int seat, int[] own, int[] other)
    {
        rig.Game.Event("USER_TURN_START", "{\"startTurnSeatIndex\":" + seat + ",\"tokenPosition\":" + Positions(own, other) + "}");
        rig.Step();
    }

    private static void Roll(LudoRig rig, int seat, int dice)
    {
        rig.Game.Event("DICE_ANIMATION_STARTED", "{\"startTurnSeatIndex\":" + seat + ",\"diceValue\":" + dice + "}");
        // Half a second covers the whole dice animation and its hand-over, so callers can check
        // rings and the game step straight away.
        rig.Run(0.5);
    }

    /// <summary>
    /// Home is step 56: 50 + 6 and 53 + 3 land on it exactly, while 51 + 6 and 54 + 3 give 57 and
    /// are refused. From the base, -1, only a six moves.
    /// </summary>
    [Theory]
    [InlineData(-1, 6, true)]
    [InlineData(-1, 5, false)]
    [InlineData(50, 6, true)]
    [InlineData(51, 6, false)]
    [InlineData(53, 3, true)]
    [InlineData(54, 3, false)]
    public void A_token_may_move_from_the_base_on_a_six_and_never_past_home(int square, int dice, bool movable) =>
        Assert.Equal(movable, LudoNumberGsNew.IsMovable(square, dice, dice));

    [Fact]
    public void The_own_roll_rings_the_movable_tokens_and_an_opponents_turn_hides_them()
    {
        using var rig = Seated();
        // With a roll of 3 the first token can reach 13, but the second would go from 54 to 57,
        // past home, so it gets no ring.
        Turn(rig, 0, new[] { 10, 54, 0, 0 }, new[] { 0, 0, 0, 0 });
        Roll(rig, 0, 3);
        var rings = rig.Slot(0).ludoNumbersUserData.ring;
        Assert.True(rings[0].Owner.ActiveSelf);
        Assert.False(rings[1].Owner.ActiveSelf);
        Assert.Equal(GamePlay.PlayerMovement, rig.Manager.gamePlaystep);
        Turn(rig, 2, new[] { 10, 54, 0, 0 }, new[] { 0, 0, 0, 0 });
        Assert.All(rings, r => Assert.False(r.Owner.ActiveSelf));
    }

    /// <summary>
    /// The refused taps come first and the accepted one last, so the final count of one also shows
    /// that nothing was sent late for them.
    /// </summary>
    [Fact]
    public void A_tap_sends_one_move_and_only_when_every_check_holds()
    {
        using var rig = Seated();
        Turn(rig, 0, new[] { 10, 0, 0, 0 }, new[] { 0, 0, 0, 0 });
        var token = rig.Slot(0).ludoNumbersUserData.playerCoockie[0].GetComponent<CoockieMovement>()!;
        token.OnPointerDown(null!);
        Assert.DoesNotContain("MOVE_TOKEN", rig.Game.Names()); // before the roll
        Roll(rig, 0, 3);
        var other = rig.Slot(2).ludoNumbersUserData.playerCoockie[0].GetComponent<CoockieMovement>()!;
        other.OnPointerDown(null!);
        Assert.DoesNotContain("MOVE_TOKEN", rig.Game.Names()); // another seat's token
        token.OnPointerDown(null!);
        // The second tap comes before any server answer, so the client itself has to remember that
        // the move was already sent.
        token.OnPointerDown(null!);
        Assert.Single(rig.Game.Emits, e => e.Event == "MOVE_TOKEN");
        Assert.Equal(0, (int)rig.Game.Body("MOVE_TOKEN")["data"]!["tokenMove"]!);
    }

    /// <summary>
    /// Clicks go to canvas positions, so unlike the direct handler calls in other tests this also
    /// fails if something covers the dice or the token.
    /// </summary>
    [Fact]
    public void A_player_rolls_with_the_big_dice_and_moves_by_pressing_a_ringed_token_through_the_real_input_path()
    {
        using var rig = Seated();
        Turn(rig, 0, new[] { 10, 0, 0, 0 }, new[] { 0, 0, 0, 0 });
        Platform.UI.HeadlessUi.ClickAt(rig.Runner.Engine, Platform.UI.HeadlessUi.CanvasCenter(rig.Core.currentDice!.Owner));
        rig.Run(0.1);
        Assert.Single(rig.Game.Emits, e => e.Event == "DICE_ANIMATION_STARTED");
        // The click only asked for a roll; the dice value comes from this server event, and the
        // token cannot be moved before it.
        Roll(rig, 0, 3);
        var token = rig.Slot(0).ludoNumbersUserData.playerCoockie[0];
        Platform.UI.HeadlessUi.ClickAt(rig.Runner.Engine, Platform.UI.HeadlessUi.CanvasCenter(token));
        rig.Run(0.1);
        Assert.Equal(0, (int)rig.Game.Body("MOVE_TOKEN")["data"]!["tokenMove"]!);
    }

    [Fact]
    public void A_move_of_three_from_step_ten_walks_each_square_adds_the_numbers_then_shows_the_servers_total()
    {
        using var rig = Seated();
        Turn(rig, 0, new[] { 10, 0, 0, 0 }, new[] { 0, 0, 0, 0 });
        Roll(rig, 0, 3);
        var token = rig.Slot(0).ludoNumbersUserData.playerCoockie[0].GetComponent<CoockieMovement>()!;
        var path = token.ludoNumbersPlayerHome!;
        // The added numbers come to 2 + 3 + 4 = 9, while the server's total is 30, so the label
        // shows which of the two won.
        rig.Game.Event("MOVE_TOKEN", "{\"tokenMove\":0,\"movementValue\":3,\"numbers\":[2,3,4],\"updatedScore\":[{\"seatIndex\":0,\"score\":30,\"scoreAdded\":9}]}");
        var stood = new List<int>();
        var labels = new List<string>();
        for (int i = 0; i < 120; i++)
        {
            rig.Step();
            // A value is stored only when it differs from the last one, so the lists hold the
            // sequence of changes, however many frames each lasts.
            if (stood.Count == 0 || stood[^1] != token.myLastBoxIndex) stood.Add(token.myLastBoxIndex);
            string label = rig.Slot(0).ludoNumbersUserData.scoreText!.Content;
            if (labels.Count == 0 || labels[^1] != label) labels.Add(label);
        }
        // The filter drops the starting step 10; a jump straight to 13 would lose 11 and 12 and
        // fail.
        Assert.Equal(new[] { 11, 12, 13 }, stood.Where(s => s > 10));
        // The last square's number and the server's total land in one frame: the total shows.
        Assert.Equal(new[] { "0", "2", "5", "30" }, labels);
        // The token must also hang under the holder of square 13, not merely carry the right
        // index.
        Assert.Same(path.Square(13)!.Holder, token.Owner.Parent);
    }

    /// <summary>
    /// Leaving the base uses up the whole six: the token goes from -1 to step 0, not to 5. Classic
    /// tables keep their tokens and rings in separate lists.
    /// </summary>
    [Fact]
    public void A_six_from_the_classic_base_lands_on_the_start_square()
    {
        using var rig = Seated("Classic");
        Turn(rig, 0, new[] { -1, -1, -1, -1 }, new[] { -1, -1, -1, -1 });
        Roll(rig, 0, 6);
        var token = rig.Slot(0).ludoNumbersUserData.playerCoockieForClassicMode[1].GetComponent<CoockieMovement>()!;
        Assert.True(rig.Slot(0).ludoNumbersUserData.ringForClassicMode[1].Owner.ActiveSelf);
        rig.Game.Event("MOVE_TOKEN", "{\"tokenMove\":1,\"movementValue\":6}");
        rig.Run(1);
        Assert.Equal(0, token.myLastBoxIndex);
    }

    [Fact]
    public void A_classic_capture_walks_the_token_back_into_its_base()
    {
        using var rig = Seated("Classic");
        // The victim starts on step 20 so that its walk back has squares to cover; the check below
        // confirms that it was placed there.
        Turn(rig, 2, new[] { 20, -1, -1, -1 }, new[] { 5, -1, -1, -1 });
        var victim = rig.Slot(0).ludoNumbersUserData.playerCoockieForClassicMode[0].GetComponent<CoockieMovement>()!;
        Assert.Equal(20, victim.myLastBoxIndex);
        Roll(rig, 2, 2);
        // The victim is named by seat and token index in the message.
        rig.Game.Event("MOVE_TOKEN", "{\"tokenMove\":0,\"movementValue\":2,\"isCapturedToken\":true,\"capturedSeatIndex\":0,\"capturedTokenIndex\":0,"
            + "\"updatedScore\":[{\"seatIndex\":2,\"score\":5,\"scoreAdded\":5}]}");
        rig.Run(2);
        Assert.Equal(-1, victim.myLastBoxIndex);
        // Being home means three things: the index is -1, the parent is the token's own base spot
        // and the scale is back to 0.75.
        Assert.Same(victim.tokenParent, victim.Owner.Parent);
        Assert.Equal(0.75f, victim.Owner.LocalScale.X, 3);
    }

    /// <summary>
    /// Seat 3 is empty at this table and index 7 is beyond a seat's four tokens, so the capture
    /// matches no token and the one on step 20 must stay.
    /// </summary>
    [Fact]
    public void A_capture_naming_a_token_not_on_the_table_changes_nothing()
    {
        using var rig = Seated();
        Turn(rig, 2, new[] { 20, 0, 0, 0 }, new[] { 5, 0, 0, 0 });
        Roll(rig, 2, 2);
        rig.Game.Event("MOVE_TOKEN", "{\"tokenMove\":0,\"movementValue\":2,\"isCapturedToken\":true,\"capturedSeatIndex\":3,\"capturedTokenIndex\":7}");
        rig.Run(2);
        Assert.Equal(20, rig.Slot(0).ludoNumbersUserData.playerCoockie[0].GetComponent<CoockieMovement>()!.myLastBoxIndex);
        Assert.True(Log.Contains("which is not on the table"));
    }

    /// <summary>
    /// The animation plays in full for each value, but only a face from 1 to 6 is handed over; 0
    /// and 7 end in a log line instead.
    /// </summary>
    [Theory]
    [InlineData(4, true, null)]
    [InlineData(0, false, "I AM  Move =>-1")]
    [InlineData(7, false, "Log try Catch =>")]
    public void A_roll_shows_21_frames_then_the_face_and_hands_over_once_unless_the_value_is_off_the_dice(int value, bool handsOver, string? line)
    {
        using var rig = Seated();
        Turn(rig, 0, new[] { 0, 0, 0, 0 }, new[] { 0, 0, 0, 0 });
        var dice = rig.Slot(0).ludoNumbersUserData.diceAnimation!;
        Roll(rig, 0, value);
        Assert.Equal(DiceAnimation.RollFrames, dice.FramesShown);
        Assert.Equal(handsOver ? 1 : 0, dice.HandOvers);
        // Faces are stored from index 0, so a roll of 4 shows diceList[3].
        if (handsOver) Assert.Same(rig.Hud.diceList[value - 1], rig.Core.currentDice!.Sprite);
        if (line is not null) Assert.True(Log.Contains(line));
    }

    [Fact]
    public void The_dice_press_asks_for_a_roll_only_once_per_turn_and_not_with_auto_roll()
    {
        using var rig = Seated();
        Turn(rig, 0, new[] { 0, 0, 0, 0 }, new[] { 0, 0, 0, 0 });
        var dice = rig.Slot(0).ludoNumbersUserData.diceAnimation!;
        dice.TapToRoll();
        Assert.Single(rig.Game.Emits, e => e.Event == "DICE_ANIMATION_STARTED");
        // The server's answer marks the dice as rolled, which is what makes the next tap do
        // nothing.
        Roll(rig, 0, 2);
        dice.TapToRoll();
        Assert.Single(rig.Game.Emits, e => e.Event == "DICE_ANIMATION_STARTED");
        rig.Manager.AutoTurn = true;
        // Clearing the rolled mark leaves auto-roll as the reason for the third refusal; otherwise
        // the earlier check would hide it.
        rig.Receiver.isDiceAnimated = false;
        dice.TapToRoll();
        Assert.Single(rig.Game.Emits, e => e.Event == "DICE_ANIMATION_STARTED");
    }

    [Fact]
    public void Auto_roll_from_the_preference_switches_on_and_rolls_at_the_turn_start()
    {
        using var rig = Seated();
        // The rig stores Off when it is built, so the preference has to be set afterwards; it is
        // read at the turn start.
        Platform.Services.Prefs.SetString("isAuto", "On");
        Turn(rig, 0, new[] { 0, 0, 0, 0 }, new[] { 0, 0, 0, 0 });
        Assert.True(rig.Manager.AutoTurn);
        Assert.Contains("DICE_ANIMATION_STARTED", rig.Game.Names());
    }

    /// <summary>
    /// These two tables show no auto button, so a player could not switch off a choice carried over
    /// from elsewhere.
    /// </summary>
    [Theory]
    [InlineData("Solo", "")]
    [InlineData("Classic", "power")]
    public void A_table_without_the_auto_button_never_rolls_for_the_player_whatever_is_stored(string type, string mode)
    {
        using var rig = new LudoRig(type, mode);
        rig.SignedUp(0);
        rig.Join(TwoPlayers);
        // Another table's choice, stored after this table started.
        Platform.Services.Prefs.SetString("isAuto", "On");
        Turn(rig, 0, new[] { 0, 0, 0, 0 }, new[] { 0, 0, 0, 0 });
        // The extra second catches a roll that starts with a delay, not just one sent in the
        // turn's first frame.
        rig.Run(1);
        Assert.False(rig.Manager.AutoTurn);
        Assert.DoesNotContain("DICE_ANIMATION_STARTED", rig.Game.Names());
        Assert.Equal(LudoNumberUiManager.TapHint, rig.Hud.rollHint!.Content);
        Assert.False(rig.Hud.AutoBtn!.Owner.ActiveSelf);
    }

    [Fact]
    public void Short_token_lists_and_steps_past_home_are_dropped_with_a_line()
    {
        using var rig = Seated();
        // Two faults in one list: it has two entries for four tokens, and step 80 lies past home.
        // The valid 3 is still applied, and the other tokens keep their 0.
        rig.Game.Event("USER_TURN_START", "{\"startTurnSeatIndex\":2,\"tokenPosition\":[{\"seatIndex\":0,\"tokenDetails\":[3,80]}]}");
        rig.Step();
        var tokens = rig.Slot(0).ludoNumbersUserData.playerCoockie.Select(t => t.GetComponent<CoockieMovement>()!.myLastBoxIndex).ToArray();
        Assert.Equal(new[] { 3, 0, 0, 0 }, tokens);
        Assert.True(Log.Contains("token squares, not 4"));
        Assert.True(Log.Contains("cannot stand on step 80"));
    }

    [Fact]
    public void A_reconnection_into_a_running_game_puts_the_tokens_back_and_restores_the_turn()
    {
        using var rig = Seated();
        rig.Game.ServerDrops();
        // Waits for the reconnect check to open a new socket; the greeting below must go to that
        // one.
        rig.Run(4.2);
        rig.Game.Event("CONNECTION_SUCCESS", "{}");
        rig.Step();
        Assert.Contains("RECONNECTION", rig.Game.Names());
        // The answer describes a turn in progress: seat 0 has rolled a 4 and not yet moved. The
        // client must therefore resume at the token choice with rings shown, since 5 + 4 = 9 is a
        // legal move.
        rig.Game.Ack("RECONNECTION", "{\"userId\":\"u1\",\"tableId\":\"T1\",\"data\":{\"isAbleToReconnect\":true,\"tableState\":\"PLAYING\",\"thisPlayerSeatIndex\":0,"
            + "\"turnTimer\":10,\"mainGameTimer\":120,\"playerInfo\":[{\"seatIndex\":0,\"userId\":\"u1\",\"username\":\"Me\",\"tokenDetails\":[5,0,12,90],\"score\":14},"
            + "{\"seatIndex\":2,\"userId\":\"u2\",\"username\":\"Bo\",\"tokenDetails\":[3,0,0,0],\"score\":2}],"
            + "\"userTurnDetails\":{\"currentTurnSeatIndex\":0,\"remainingTimer\":6,\"diceValue\":4,\"isDiceAnimated\":true}}}");
        rig.Run(1);
        var mine = rig.Slot(0).ludoNumbersUserData.playerCoockie.Select(t => t.GetComponent<CoockieMovement>()!.myLastBoxIndex).ToArray();
        Assert.Equal(new[] { 5, 0, 12, 0 }, mine); // a square past home is dropped with a line
        Assert.True(Log.Contains("is off the path"));
        Assert.Equal("14", rig.Slot(0).ludoNumbersUserData.scoreText!.Content);
        Assert.True(rig.Core.userTimer[0].AllPlayerTimerImage!.Owner.ActiveSelf);
        Assert.Equal(GamePlay.PlayerMovement, rig.Manager.gamePlaystep);
        Assert.True(rig.Slot(0).ludoNumbersUserData.ring[0].Owner.ActiveSelf);
        // The game timer came as 120 seconds and one second has been run since, which leaves
        // 01:59.
        Assert.Equal("01:59", rig.Core.timerText!.Content);
    }

    /// <summary>
    /// Height over width is about 2.22, 1.78 and 1.30 in the three rows; only the middle one keeps
    /// the full size.
    /// </summary>
    [Theory]
    [InlineData(1080, 2400, 0.95f)]
    [InlineData(1080, 1920, 1f)]
    [InlineData(1080, 1400, 0.95f)]
    public void The_board_shrinks_on_very_tall_or_wide_screens(int width, int height, float scale) =>
        Assert.Equal(scale, LudoNumberGsNew.BoardScale(width, height));
}
