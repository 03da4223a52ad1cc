/*
 * Plays a two-seat game by feeding it server messages and clicks, then reads the widgets, the
 * requests sent, the log and the sounds. Seat 1 is the own player and seat 2 the opponent. An own
 * turn runs in a fixed order: TURN_INFO makes the dice tappable, a press sends
 * DICE_ANIMATION_STARTED, the server's echo of it allows a pawn tap, and the tap sends MOVE. Time
 * moves only when a test steps the world or clicks, so many checks sit just before and just after
 * a limit.
 */
using Platform.Core;
using Platform.UI;
using SNL;
using Xunit;

namespace Snl.Tests;

/// <summary>Turns, dice, taps, the turn timer, lives, scores, the game clock and the start and next-game countdowns.</summary>
public sealed class TurnTests : IDisposable
{
    private readonly SnlWorld _w = new();

    /// <summary>
    /// Runs before each test, so each one begins connected and with both seats taken.
    /// </summary>
    public TurnTests()
    {
        _w.Connect();
        _w.SeatBoth();
    }

    public void Dispose() => _w.Dispose();

    private void Turn(int seat, int dice, int total = 10, double remaining = 10) =>
        _w.Receive("TURN_INFO", "{\"currentTurn\":" + seat + ",\"totalTime\":" + total + ",\"remainingTime\":" + remaining + ",\"diseNumber\":" + dice + ",\"isExtraTurn\":false}");

    /// <summary>
    /// Plays the server's answer to a dice press; it sets isDiceAnimated, without which a pawn tap
    /// sends nothing.
    /// </summary>
    private void Echo(int seat, int dice) => _w.Receive("DICE_ANIMATION_STARTED", "{\"currentTurn\":" + seat + ",\"diseNumber\":" + dice + "}");

    /// <summary>
    /// Counts from the creation of the world, not from the last turn, so a test compares it with a
    /// total.
    /// </summary>
    private int Moves => _w.Socket.RequestNames().Count(n => n == "MOVE");

    [Fact]
    public void An_own_turn_makes_the_dice_tappable_and_the_echo_lets_one_pawn_tap_send_the_move()
    {
        Turn(1, 4);
        Assert.True(_w.Own.diceAnimation!.IsTappable);
        Assert.True(_w.Hub.diceParticle!.ActiveSelf);
        // The status is PlayerMovement before the dice is even pressed, so it cannot by itself
        // allow a pawn tap; the echo is needed as well.
        Assert.Equal(GamePlayStatus.PlayerMovement, _w.Hub.gamePlayStatus);
        _w.Engine.Click("GamePlayCanvas/TwoPlayerProfiles/SeatBottom/Dice/DiceBg");
        Assert.Contains("DICE_ANIMATION_STARTED", _w.Socket.RequestNames());
        // The press locks the dice at once, before the server answers, so a second press cannot
        // send another request.
        Assert.False(_w.Own.diceAnimation.IsTappable);
        Echo(1, 4);
        Assert.True(_w.Receiver.isDiceAnimated);
        _w.Step(0.5);
        Assert.Equal("dice4", _w.Own.diceAnimation.dice!.GetComponent<Image>()!.Sprite!.Name);
        Assert.False(_w.Hub.diceParticle.ActiveSelf);
        string pawn = _w.Own.allTokensForThisPlayer[0].Owner.Path;
        _w.Engine.Click(pawn);
        // The first tap moves the status on to PassTurn, so this second one must leave the count
        // at 1.
        _w.Engine.Click(pawn);
        Assert.Equal(1, Moves);
        Assert.Equal(GamePlayStatus.PassTurn, _w.Hub.gamePlayStatus);
    }

    /// <summary>
    /// Each refused row breaks one condition only: too little time, no echo, or the wrong seat. The
    /// rows with 0.6 s and 0.8 s enclose the time limit, and the other two have 5 s so that time
    /// cannot be the reason.
    /// </summary>
    [Theory]
    [InlineData("0.6 s left", 0.6, true, 1, 0)]
    [InlineData("before the echo", 5.0, false, 1, 0)]
    [InlineData("the other's turn", 5.0, true, 2, 0)]
    [InlineData("0.8 s left", 0.8, true, 1, 1)]
    public void A_pawn_tap_sends_a_move_only_on_the_own_announced_turn_with_time_left(string what, double left, bool echoed, int turn, int moves)
    {
        // The turn starts with that much time left; the tap lands a frame or two later, well inside the 0.1 s margins.
        Turn(turn, 3, 10, left);
        if (echoed) Echo(turn, 3);
        _w.Engine.Click(_w.Own.allTokensForThisPlayer[0].Owner.Path);
        // Assert.True is used for its message, which names the failing case in words.
        Assert.True(moves == Moves, what);
    }

    [Fact]
    public void The_opponents_turn_shows_its_timer_and_dice_but_leaves_the_own_dice_alone()
    {
        Turn(2, 5);
        Assert.True(_w.Other.turnSlider!.Owner.ActiveSelf);
        Assert.Equal("5", _w.Other.diceValueText!.Content);
        Assert.False(_w.Own.diceAnimation!.IsTappable);
        Assert.Equal(GamePlayStatus.None, _w.Hub.gamePlayStatus);
        Assert.False(_w.Own.turnSlider!.Owner.ActiveSelf);
    }

    [Fact]
    public void An_extra_turn_shows_its_toast_and_extra_time_shows_its_sign_and_picture()
    {
        _w.Receive("TURN_INFO", "{\"currentTurn\":1,\"totalTime\":10,\"remainingTime\":10,\"diseNumber\":6,\"isExtraTurn\":true}");
        _w.Step(0.9);
        Assert.False(ToastMessageManager.IsHidden(_w.Hub.toastMessageManager!.extraMove));
        _w.Receive("EXTRA_TIME", "{\"currentTurn\":1,\"totalTime\":5,\"diseNumber\":6,\"remainingTime\":5}");
        Assert.True(_w.Own.extraTime!.ActiveSelf);
        Assert.Same(_w.Hub.extraTimerImage, _w.Own.timerImage!.Sprite);
        Assert.Equal(GamePlayStatus.PlayerMovement, _w.Hub.gamePlayStatus);
        // Extra time sets a new length for the bar: the maximum of 10 from the turn becomes 5.
        Assert.Equal(5, _w.Own.turnSlider!.MaxValue);
        // The opponent's turn must also tidy up the own seat, whose extra-time sign would
        // otherwise stay on.
        Turn(2, 3);
        Assert.False(_w.Own.extraTime.ActiveSelf);
    }

    [Fact]
    public void A_drag_along_the_running_turn_bar_leaves_the_turn_time_as_the_server_set_it()
    {
        // The seat's two sliders only show the turn's time: the pointer cannot set them.
        Turn(1, 3, total: 10, remaining: 10);
        _w.Step(2);
        var bar = _w.Own.turnSlider!;
        Assert.True(bar.Owner.ActiveInHierarchy);
        float before = bar.Value;
        // The drag starts at the bar's centre and goes 300 units left, which would change the
        // value of a slider that listens to the pointer.
        HeadlessUi.DragFrom(_w.Engine, HeadlessUi.CanvasCenter(bar.Owner), new System.Numerics.Vector2(-300, 0));
        // Only the frames the drag itself takes may lower the value, hence a fall of at most 0.2
        // and no rise.
        Assert.InRange(bar.Value, before - 0.2f, before);
        Assert.InRange(_w.Own.timerEffectSlider!.Value, before - 0.2f, before);
    }

    [Fact]
    public void An_alert_removes_the_player_through_its_ok_button()
    {
        _w.Receive("ALERT", "{\"Message\":\"You were removed\"}");
        Assert.Equal(GameProgressStatus.KICKOUT, _w.Hub.gameProgressStatus);
        // The confirmation goes out when the alert arrives, not when Ok is pressed; the button
        // only leads to the exit.
        Assert.Contains("WIN_CONFIRMATION", _w.Socket.RequestNames());
        _w.Step(0.4);
        _w.Engine.Click("OverlayCanvas/AlertPopup/Box/Ok");
        Assert.True(Log.Contains("Exit => 123"));
    }

    [Fact]
    public void A_dice_press_outside_the_own_turn_shows_the_hint_once_and_it_goes_again()
    {
        Turn(2, 5);
        _w.Engine.Click("GamePlayCanvas/TwoPlayerProfiles/SeatBottom/Dice/DiceBg");
        Assert.DoesNotContain("DICE_ANIMATION_STARTED", _w.Socket.RequestNames());
        _w.Step(0.25);
        Assert.Equal(1, _w.Hub.diceInfoPopup!.LocalScale.X, 3);
        // Asks again while the hint is showing; 2.6 s later it must be gone, so the repeated call
        // does not keep it open.
        _w.Hub.DicePopupOpen();
        _w.Step(2.6);
        Assert.Equal(0, _w.Hub.diceInfoPopup.LocalScale.X, 3);
        Turn(1, 5);
        // On the own turn the same call must leave the hint at scale 0.
        _w.Hub.DicePopupOpen();
        _w.Step(0.25);
        Assert.Equal(0, _w.Hub.diceInfoPopup.LocalScale.X, 3);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void The_turn_timer_runs_down_and_warns_once_on_the_own_turn(int seat, bool warns)
    {
        var widget = seat == 1 ? _w.Own : _w.Other;
        // The two times differ on purpose: the total of 30 becomes the bar's maximum and the
        // remaining 12 its value.
        Turn(seat, 3, 30, 12);
        Assert.Equal(30, widget.turnSlider!.MaxValue);
        Assert.InRange(widget.turnSlider.Value, 11.9f, 12f);
        // After 10.7 s about 1.3 s are left and no warning is due; 0.3 s later about 1.0 s is left
        // and it must have come.
        _w.Step(10.7);
        Assert.False(widget.warned);
        _w.Step(0.3);
        Assert.True(widget.warned);
        _w.Step(1.2);
        Assert.True(widget.turnSlider.Value <= 0);
        // Both seats set their warned flag, but only the own seat plays the sound, and stepping on
        // past zero must not play it again.
        Assert.Equal(warns ? 1 : 0, Log.Lines.Count(l => l.Text == "PlayTimeOutCountSound"));
    }

    /// <summary>
    /// The last row has more misses than lives: 5 misses grey 3, so the count stops at the number
    /// of lives.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(5, 3)]
    public void Missed_turns_grey_the_first_lives_and_never_more_than_there_are(int missed, int grey)
    {
        _w.Receive("TURN_MISSED", "{\"seatIndex\":2,\"timeOut\":" + missed + "}");
        Assert.Equal(grey, _w.Other.lives.Count(l => l.Color == SnlArt.LifeGrey));
    }

    [Fact]
    public void A_score_equal_to_the_one_shown_does_not_animate_unless_it_is_a_rebuild()
    {
        // Lets animations from the seating run out, since one still running would make the
        // IsTweening check below fail.
        _w.Step(1.2);
        // Writes the text itself because the new score is compared with what is shown; the rebuild
        // flag then forces the animation for the same 5.
        _w.Own.scoreText!.Content = "5";
        _w.Own.UpdateScore(5, false);
        Assert.False(Platform.Tweening.Tween.IsTweening(_w.Own.scoreText.Owner));
        _w.Own.UpdateScore(5, true);
        Assert.True(Platform.Tweening.Tween.IsTweening(_w.Own.scoreText.Owner));
        _w.Own.UpdateScore(9, false);
        Assert.Equal("9", _w.Own.scoreText.Content);
    }

    [Fact]
    public void The_game_clock_counts_whole_seconds_and_a_new_start_replaces_the_running_one()
    {
        _w.InFrame(() => _w.Hub.MainTimer(65));
        _w.Step(0.1);
        // The first second comes off almost at once: 65 reads 64, or 01:04, after 0.1 s, and 63
        // one second later.
        Assert.Equal("01:04", _w.Hub.globalTimerText!.Content);
        _w.Step(1);
        Assert.Equal("01:03", _w.Hub.globalTimerText.Content);
        _w.Receive("GLOBAL_TIMER", "{\"timer\":100}");
        _w.Step(0.5);
        _w.Receive("GLOBAL_TIMER", "{\"timer\":100}");
        _w.Step(3.05);
        // Counted from the second start, 100 less 3 is 97, or 01:37. If the first clock still ran
        // beside it, both would count down and the text would be lower.
        Assert.Equal("01:37", _w.Hub.globalTimerText.Content);
        // A marker text: a start with 0 must neither write a time nor leave the earlier clock's
        // repeating call scheduled.
        _w.Hub.globalTimerText.Content = "untouched";
        _w.InFrame(() => _w.Hub.MainTimer(0));
        _w.Step(0.2);
        Assert.Equal("untouched", _w.Hub.globalTimerText.Content);
        Assert.False(_w.Hub.IsInvoking(nameof(GameManager.GameMainTimer)));
    }

    [Fact]
    public void The_start_countdown_counts_real_seconds_also_in_the_background_and_then_unlocks_the_controls()
    {
        _w.Receive("TABLE_LOCK", "{\"tableId\":\"t1\"}");
        _w.Receive("GAME_START", "{\"timer\":5}");
        Assert.False(_w.Hub.settingReferences.settingBtn!.Interactable);
        // Moves the samples to the middle of each second, so a frame more or less cannot change
        // the number read.
        _w.Step(0.5);
        var seen = new List<string>();
        for (int i = 0; i < 5; i++)
        {
            seen.Add(_w.Hub.gameStartTimerText!.Content);
            // The third second passes as 60 real frames of 1/60 s instead of stepped game time,
            // and the countdown must lose exactly one over it.
            if (i == 2) for (int f = 0; f < 60; f++) _w.Runner.StepReal(1.0 / 60);
            else _w.Step(1);
        }
        Assert.Equal(new[] { "5", "4", "3", "2", "1" }, seen);
        _w.Step(0.2);
        Assert.False(_w.Hub.toastMessageManager!.gameStartCountDown!.ActiveSelf);
        Assert.True(_w.Hub.settingReferences.settingBtn!.Interactable);
        Assert.True(_w.Hub.settingReferences.exitYesButton!.Interactable);
        Assert.Contains("gameCountDown", _w.Played);
    }

    /// <summary>
    /// SIGNUP comes first because it carries the automatic-start flag that the result screen
    /// depends on. The 2.8 s then outlast the 2.5 s banner, so callers find the result already
    /// open.
    /// </summary>
    private void Win(bool auto)
    {
        _w.Receive("SIGNUP", "{\"userId\":\"u1\",\"userName\":\"Me\",\"is_auto_game_start\":" + (auto ? "true" : "false") + "}");
        _w.Receive("WINNER_DECLARE", "{\"winAmount\":\"10\",\"lossAmount\":0,\"isDraw\":false,\"gameEndReason\":\"Time is up\",\"WinningArray\":["
            + "{\"userId\":\"u1\",\"userName\":\"Me\",\"seatIndex\":1,\"score\":30,\"isWinner\":true},{\"userId\":\"u2\",\"userName\":\"B\",\"seatIndex\":2,\"score\":3,\"isWinner\":false}]}");
        _w.Step(2.8);
    }

    [Fact]
    public void Without_automatic_start_the_result_offers_play_again_and_no_countdown()
    {
        Win(auto: false);
        Assert.True(_w.Hub.winnerScreen!.ActiveSelf);
        Assert.Contains("LEAVE_TABLE", _w.Socket.RequestNames());
        Assert.True(_w.Receiver.playAgainBtn!.ActiveSelf);
        Assert.Equal("", _w.Receiver.NextGameTimerText!.Content);
        // The message holds the win amount as a string and the loss amount as a number; both must
        // be read, the first for the winner and the second for the loser.
        Assert.Equal("10", _w.Hub.winnerProfiles.twoPlayerProfiles[0].winAmountText!.Content);
        Assert.Equal("0", _w.Hub.winnerProfiles.twoPlayerProfiles[1].winAmountText!.Content);
        Assert.Contains("winning", _w.Played);
    }

    [Fact]
    public void With_automatic_start_the_result_counts_six_to_one_locks_the_exit_at_one_and_signs_up()
    {
        Win(auto: true);
        // Taken after Win and before the countdown ends, so the later comparison sees only the
        // sign-up the countdown sends.
        int signUps = _w.Socket.RequestNames().Count(n => n == "SIGNUP");
        _w.Step(0.4);
        var texts = new List<string>();
        for (int i = 0; i < 6; i++)
        {
            // The shown text carries markup, which is stripped so that only the words and the
            // number are compared.
            texts.Add(RichText.Strip(_w.Receiver.NextGameTimerText!.Content));
            _w.Step(1);
        }
        Assert.Equal(Enumerable.Range(1, 6).Reverse().Select(n => "NEW GAME START IN " + n + " SECONDS"), texts);
        Assert.False(_w.Receiver.exitBtn!.Interactable);
        Assert.Equal(signUps + 1, _w.Socket.RequestNames().Count(n => n == "SIGNUP"));
        Assert.False(_w.Hub.winnerScreen!.ActiveSelf);
        Assert.True(_w.Hub.toastMessageManager!.waitForPlayerMessage!.ActiveSelf);
    }

    /// <summary>
    /// In the second row the own entry is a winner and the game a draw, and the tied banner shows:
    /// the draw flag goes before the winner flag.
    /// </summary>
    [Theory]
    [InlineData(false, false, "lose")]
    [InlineData(true, true, "tied")]
    [InlineData(true, false, "win")]
    public void The_banner_shows_by_the_own_entry_and_hands_over_to_the_result_after_two_and_a_half_seconds(bool isWinner, bool isDraw, string banner)
    {
        _w.Receive("WINNER_DECLARE", "{\"isDraw\":" + (isDraw ? "true" : "false") + ",\"WinningArray\":[{\"seatIndex\":1,\"isWinner\":" + (isWinner ? "true" : "false") + "}]}");
        var a = _w.Hub.winAnimation;
        // Single throws unless exactly one banner is active, so this also catches two at once or
        // none.
        Assert.Equal(banner, new[] { ("win", a.win!), ("lose", a.lose!), ("tied", a.tied!) }.Single(p => p.Item2.ActiveSelf).Item1);
        Assert.Contains("WIN_CONFIRMATION", _w.Socket.RequestNames());
        // The samples at 2.4 s and 2.55 s enclose the hand-over at 2.5 s; the pawns must stay on
        // the board until then and be cleared with it.
        _w.Step(2.4);
        Assert.True(a.result!.ActiveSelf);
        Assert.NotEmpty(_w.Hub.allTokensOnBoard);
        _w.Step(0.15);
        Assert.False(a.result.ActiveSelf);
        Assert.Empty(_w.Hub.allTokensOnBoard);
    }

    [Fact]
    public void A_winner_declaration_without_the_own_seat_shows_no_banner()
    {
        _w.Receive("WINNER_DECLARE", "{\"WinningArray\":[{\"seatIndex\":2,\"isWinner\":true}]}");
        Assert.Equal(GameProgressStatus.WINNINGSCREEN, _w.Hub.gameProgressStatus);
        Assert.False(_w.Hub.winAnimation.result!.ActiveSelf);
        // Longer than the 2.5 s hand-over, to show that without an own entry the result screen
        // does not follow later either, although the status has changed.
        _w.Step(3);
        Assert.False(_w.Hub.winnerScreen!.ActiveSelf);
    }
}
