/*
 * Plays server events and button presses into a seated table and checks what the HUD shows and
 * what the client sends back. Most tests start from Seated, which signs up and joins two players,
 * and then raise an event whose JSON is built by Finish, Popup or an inline string. Time moves
 * only through Run and Step, so each check sits just before or after a known delay. Whether the
 * client joined a new game is judged by counting SIGNUP emits against a number taken earlier in
 * the test, since signing up for the table already sends one.
 */
using LudoClassic;
using Platform.Core;
using Platform.Input;
using Platform.Services;
using Platform.UI;
using Xunit;

namespace Ludo.Tests;

public sealed class HudTests
{
    /// <summary>
    /// The two players sit at seats 0 and 2, so the opponent is read from index 2 in the slots and
    /// timers. u1 at seat 0 is the own player.
    /// </summary>
    private const string TwoPlayers = "[{\"playerSeatIndex\":0,\"userId\":\"u1\",\"username\":\"Me\"},{\"playerSeatIndex\":2,\"userId\":\"u2\",\"username\":\"Bo\"}]";

    /// <summary>
    /// The caller owns the returned rig and has to dispose it. The extra timer of 8 is added to the
    /// sign-up answer.
    /// </summary>
    private static LudoRig Seated(string type = "Speed")
    {
        var rig = new LudoRig(type);
        rig.SignedUp(0, ",\"extraTimer\":8");
        rig.Join(TwoPlayers);
        return rig;
    }

    [Theory]
    [InlineData("Speed", "", true)]
    [InlineData("Solo", "", false)]
    [InlineData("Classic", "power", false)]
    public void The_auto_roll_button_flips_the_choice_and_solo_and_power_keep_it_off(string type, string mode, bool firstOn)
    {
        using var rig = new LudoRig(type, mode);
        var hud = rig.Hud;
        // With no stored choice the first press gives On in a Speed game, so a value left from
        // earlier must not decide the result.
        Prefs.DeleteKey("isAuto");
        hud.SetAutoBtn();
        Assert.Equal(firstOn, rig.Manager.AutoTurn);
        // Solo and power games store "Off", whatever was stored.
        Assert.Equal(firstOn ? "On" : "Off", Prefs.GetString("isAuto", ""));
        Assert.Equal(firstOn, hud.AutoBtn!.Owner.ActiveSelf);
        hud.SetAutoBtn();
        // The second press turns a Speed game from On to Off, while Solo and power games are off
        // after both presses.
        Assert.Equal(type == "Speed" && !firstOn, rig.Manager.AutoTurn);
    }

    /// <summary>
    /// A missing choice counts as On. In a power game even a stored On becomes Off.
    /// </summary>
    [Theory]
    [InlineData("On", true, "")]
    [InlineData("Off", false, "")]
    [InlineData(null, true, "")]
    [InlineData("On", false, "power")]
    public void Each_table_start_keeps_the_players_stored_auto_roll_choice(string? stored, bool on, string mode)
    {
        using var rig = new LudoRig(mode == "power" ? "Classic" : "Speed", mode);
        if (stored is null) Prefs.DeleteKey("isAuto");
        else Prefs.SetString("isAuto", stored);
        // The second table reads what the first one stored, so a start that flipped the choice
        // instead of keeping it would fail here.
        for (int table = 0; table < 2; table++)
        {
            GameManager.instance = null;
            // The loader builds the new table at the end of a frame; it starts in the next.
            SceneManager.LoadScene(LudoScene.SceneName);
            rig.Step();
            rig.Step();
            Assert.Equal(on, rig.Manager.AutoTurn);
            // A power game has no auto-roll and stores it off.
            Assert.Equal(on ? "On" : "Off", Prefs.GetString("isAuto"));
            Assert.Equal(on, rig.Hud.AutoBtn!.Color.G > 0.7f); // the lit green of the button
            Assert.Equal(on ? LudoNumberUiManager.AutoHint : LudoNumberUiManager.TapHint, rig.Hud.rollHint!.Content);
        }
    }

    [Fact]
    public void The_back_key_opens_the_exit_confirmation_once_and_not_while_settings_are_locked()
    {
        using var rig = Seated();
        rig.Core.settingBtn = UiFactory.Button(null, "Settings", "", default, default, Platform.Rendering.Color.White, 10, Platform.Rendering.Color.White, () => { });
        // While the settings button cannot be pressed, the back key must not open the panel
        // either.
        rig.Core.settingBtn.Interactable = false;
        rig.Runner.Input.Keys(Key.Escape);
        rig.Run(0.3);
        Assert.False(rig.Hud.leavePanel!.ActiveSelf);
        rig.Core.settingBtn.Interactable = true;
        rig.Runner.Input.Keys(Key.Escape);
        rig.Run(0.3);
        Assert.True(rig.Hud.leavePanel!.ActiveSelf);
        // Taken once the panel is open. The next press must add no further "leavePanel False"
        // line, only a "leavePanel True" one.
        int opened = Log.Lines.Count(l => l.Text == "leavePanel False");
        rig.Runner.Input.Keys(Key.Escape);
        rig.Run(0.3);
        Assert.Equal(opened, Log.Lines.Count(l => l.Text == "leavePanel False"));
        Assert.True(Log.Contains("leavePanel True"));
    }

    [Fact]
    public void The_countdown_counts_once_a_second_even_when_started_twice_and_zero_counts_nothing()
    {
        using var rig = new LudoRig();
        var hud = rig.Hud;
        hud.CountDownStart(5);
        // A second start must replace the first. Two running timers would take two off each second
        // and skip texts in the list below.
        hud.CountDownStart(5);
        var seen = new List<string>();
        // Six seconds cover the five numbers and the closing text, one second each.
        for (int i = 0; i < 6 * 60; i++)
        {
            rig.Step();
            string t = hud.timerCountText!.Content;
            if (seen.Count == 0 || seen[^1] != t) seen.Add(t);
        }
        Assert.Equal(new[] { "5", "4", "3", "2", "1", "Let's Go!" }, seen);
        rig.Run(1.2);
        Assert.False(hud.timerCountScreen!.ActiveSelf);
        // The screen was hidden just above, so a start of zero has to leave it that way.
        hud.CountDownStart(0);
        rig.Run(2);
        Assert.False(hud.timerCountScreen.ActiveSelf);
    }

    [Fact]
    public void The_clock_shows_minutes_and_seconds_and_a_restart_counts_from_the_new_value()
    {
        using var rig = new LudoRig();
        rig.SignedUp();
        rig.Core.MainTimer(600);
        // The first second comes off after about a tenth of a second, so 600 already reads 09:59
        // here. Later ones follow a full second apart.
        rig.Run(0.12);
        Assert.Equal("09:59", rig.Core.timerText!.Content);
        rig.Game.Event("MAIN_GAME_TIMER_START", "{\"waitingTimer\":125}");
        // The new value of 125 is 02:05. It drops to 02:04 within the first half second and to
        // 02:03 one second later, with nothing carried over from the 600.
        rig.Run(0.5);
        Assert.Equal("02:04", rig.Core.timerText.Content);
        rig.Run(1);
        Assert.Equal("02:03", rig.Core.timerText.Content);
        Assert.Equal("02:05", LudoNumberGsNew.ClockDigits(125));
    }

    [Fact]
    public void Missed_turns_mark_lost_lives_and_say_how_many_are_left()
    {
        using var rig = Seated();
        // The event carries the total of missed turns and not an increment, so the loop sends 1, 2
        // and 3.
        for (int miss = 1; miss <= 3; miss++)
        {
            rig.Game.Event("TURN_MISSED", "{\"playerSeatIndex\":0,\"totalTurnMissCounter\":" + miss + "}");
            rig.Step();
        }
        var seat = rig.Slot(0);
        // The first child of each life is its lost mark, and three misses switch on the marks of
        // the whole list.
        Assert.All(seat.ludoNumbersUserData.lives, l => Assert.True(l.GetChild(0).ActiveSelf));
        Assert.EndsWith("0 life left", seat.lifeLeftpopup!.GetChild(1).GetComponent<Text>()!.Content, StringComparison.Ordinal);
        Assert.True(rig.Receiver.isTimeOver);
    }

    [Fact]
    public void An_opponents_extra_time_pauses_and_shakes_the_clock_and_runs_only_its_ring_in_orange()
    {
        using var rig = Seated();
        rig.Game.Event("USER_TURN_START", "{\"startTurnSeatIndex\":2,\"tokenPosition\":[],\"globalTimer\":200}");
        rig.Run(2);
        var clock = rig.Hud.timerGameObject!;
        // The resting place is kept for comparison: the clock must be away from it after 0.5 s and
        // exactly back on it after 2 s.
        var rest = clock.LocalPosition;
        rig.Game.Event("USER_EXTRA_TIME_START", "{\"startTurnSeatIndex\":2,\"remainingTimer\":8,\"pauseGlobalTime\":150}");
        rig.Run(0.5);
        Assert.NotEqual(rest, clock.LocalPosition);
        rig.Run(1.5);
        Assert.Equal(rest, clock.LocalPosition);
        Assert.Equal("Timer Paused", rig.Core.timerMsgText!.Content);
        // The paused clock takes the server's 150 seconds, which is 2 x 60 + 30, and not its own
        // count running down from 200.
        Assert.Equal("02:30", rig.Core.timerText!.Content);
        Assert.True(rig.Core.userTimer[2].AllPlayerTimerImage!.Owner.ActiveSelf);
        Assert.Equal(LudoTurnRingColours.Extra, rig.Core.userTimer[2].AllPlayerTimerImage!.Color);
        Assert.False(rig.Core.userTimer[0].AllPlayerTimerImage!.Owner.ActiveSelf);
        // Ending the extra time does not restart the table clock, which still reads 02:30 two
        // seconds later.
        rig.Game.Event("EXTRA_TIMER_STOPPED", "{\"playerSeatIndex\":2,\"remainingTimer\":0}");
        rig.Run(2);
        Assert.True(rig.Core.IsStopGloberTimer);
        Assert.Equal("02:30", rig.Core.timerText.Content);
    }

    /// <summary>
    /// Builds the BATTLE_FINISH body with the own player first. The auto argument sets only that
    /// player's flag, as the outer is_auto_game_start is fixed to true. The amount is 10 for a win
    /// and 0 otherwise.
    /// </summary>
    private static string Finish(string mine, string other, bool auto = true, bool play = true, bool reconnection = false, string reason = "") =>
        "{\"payload\":{\"players\":[{\"userId\":\"u1\",\"username\":\"Me\",\"score\":30,\"winAmount\":" + (mine == "win" ? 10 : 0) + ",\"winType\":\"" + mine + "\",\"is_auto_game_start\":" + (auto ? "true" : "false") + "},"
        + "{\"userId\":\"u2\",\"username\":\"Bo\",\"score\":12,\"winAmount\":0,\"winType\":\"" + other + "\"}],\"gameEndReason\":\"" + reason + "\",\"isPlayEnabled\":" + (play ? "true" : "false")
        + ",\"isReconnection\":" + (reconnection ? "true" : "false") + ",\"is_auto_game_start\":true}}";

    /// <summary>
    /// A tie shows the same headline as a loss. When the reason says a player left, the opponent's
    /// row reads LEFT in place of the score of 12.
    /// </summary>
    [Theory]
    [InlineData("win", "lost", "", "Congratulations!", "12")]
    [InlineData("lost", "win", "", "Better luck next time!", "12")]
    [InlineData("tie", "tie", "", "Better luck next time!", "12")]
    [InlineData("win", "lost", "PLAYER LEFT THE GAME", "Congratulations!", "LEFT")]
    public void The_result_shows_the_outcome_a_second_later_and_leaves_the_table(string mine, string other, string reason, string headline, string opponentScore)
    {
        using var rig = Seated();
        // Play is disabled so that no countdown to a next game begins, which the empty timer text
        // at the end confirms.
        rig.Game.Event("BATTLE_FINISH", Finish(mine, other, play: false, reason: reason));
        // The panel opens one second after the event: still hidden at 0.5 s, visible at 1.1 s.
        rig.Run(0.5);
        Assert.False(rig.Hud.resultPanel!.ActiveSelf);
        rig.Run(0.6);
        Assert.True(rig.Hud.resultPanel.ActiveSelf);
        Assert.Equal(headline, rig.Hud.resultTitle!.Content);
        var row = rig.Core.ludoNumberWinnerData!.twoPlayerDataList[1];
        Assert.Equal("Bo", row.userName!.Content);
        Assert.Equal(opponentScore, row.score!.Content);
        if (mine == "win") Assert.Equal("₹ 10", rig.Hud.resultAmount!.Content);
        // Reads the request the client sent by itself when the game finished. Both flags must be
        // set in it.
        var leave = rig.Game.Body("LEAVE_TABLE")["data"]!;
        Assert.True((bool)leave["userSelfLeave"]! && (bool)leave["IsLeaveSeat"]!);
        Assert.Equal("", rig.Core.NextGameTimerText!.Content);
    }

    [Fact]
    public void The_next_game_counts_down_six_seconds_locks_the_exit_at_one_then_signs_up_again()
    {
        using var rig = Seated();
        rig.Game.Event("BATTLE_FINISH", Finish("win", "lost"));
        rig.Run(1.1);
        var seen = new List<string>();
        int signUps = rig.Game.Emits.Count(e => e.Event == "SIGNUP");
        // Ends as soon as a new sign-up goes out. The limit of seven seconds covers the count of
        // six and stops the loop if none is sent.
        for (int i = 0; i < 7 * 60 && rig.Game.Emits.Count(e => e.Event == "SIGNUP") == signUps; i++)
        {
            rig.Step();
            string t = rig.Core.NextGameTimerText!.Content;
            if (t.Length > 0 && (seen.Count == 0 || seen[^1] != t)) seen.Add(t);
            // The spaces around the 1 match only the text for the last second, during which the
            // exit must be locked.
            if (t.Contains(" 1 ", StringComparison.Ordinal)) Assert.False(rig.Core.exitBtn!.Interactable);
        }
        Assert.Equal(Enumerable.Range(1, 6).Reverse().Select(n => "NEW GAME START IN " + n + " SECONDS"), seen);
        Assert.Equal(signUps + 1, rig.Game.Emits.Count(e => e.Event == "SIGNUP"));
        Assert.False(rig.Hud.resultPanel!.ActiveSelf);
        // A seat index of -1 marks an empty slot, so the old table was cleared along with the new
        // sign-up.
        Assert.Equal(-1, rig.Slot(0).playerInfoData.playerSeatIndex);
    }

    /// <summary>
    /// With play disabled there is no button at all. After a reconnection the button appears, but
    /// no game starts without a press.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, true, true)]
    public void Without_auto_start_or_after_a_reconnection_the_play_again_button_waits_for_the_player(bool play, bool reconnection, bool button)
    {
        using var rig = Seated();
        int signUps = rig.Game.Emits.Count(e => e.Event == "SIGNUP");
        rig.Game.Event("BATTLE_FINISH", Finish("win", "lost", auto: true, play: play, reconnection: reconnection));
        // Longer than the one-second delay plus the six-second countdown, so an automatic sign-up
        // would have happened by now.
        rig.Run(8);
        Assert.Equal(button, rig.Core.playAgain!.ActiveSelf);
        // The exit stands beside the play-again button, or alone in the middle of the board.
        Assert.Equal(button ? -rig.Core.playAgain.AnchoredPosition.X : 0, rig.Core.exitBtn!.Owner.AnchoredPosition.X);
        Assert.Equal(signUps, rig.Game.Emits.Count(e => e.Event == "SIGNUP"));
    }

    /// <summary>
    /// The extra part follows a comma, so it must hold at least one JSON member and must not begin
    /// with a comma itself.
    /// </summary>
    private static string Popup(string extra) => "{\"popupType\":\"commonPopup\",\"message\":\"Hello\"," + extra + "}";

    [Fact]
    public void A_closed_table_pop_up_resets_and_signs_up_without_showing_itself()
    {
        using var rig = Seated();
        // Counted after seating, so the difference of one below comes from the pop-up alone.
        int signUps = rig.Game.Emits.Count(e => e.Event == "SIGNUP");
        rig.Game.Event("SHOW_POPUP", Popup("\"isTableClosed\":true,\"buttonCounts\":0"));
        rig.Step();
        Assert.False(rig.Core.serverCommonPopup!.ActiveSelf);
        Assert.Equal(signUps + 1, rig.Game.Emits.Count(e => e.Event == "SIGNUP"));
    }

    [Fact]
    public void The_lock_text_sets_the_lock_and_the_reset_clears_it()
    {
        using var rig = Seated();
        // The lock depends on the exact message. The same sentence without its full stop, sent
        // further down, must not set it.
        rig.Game.Event("SHOW_POPUP", "{\"popupType\":\"other\",\"message\":\"you are already in lock in state.\"}");
        rig.Step();
        Assert.True(rig.Receiver.isLockTable);
        // Clears the lock first, so that the second message is tested from an unlocked state.
        rig.Core.ResetGamePlay();
        Assert.False(rig.Receiver.isLockTable);
        rig.Game.Event("SHOW_POPUP", "{\"popupType\":\"other\",\"message\":\"you are already in lock in state\"}");
        rig.Step();
        Assert.False(rig.Receiver.isLockTable);
    }

    [Fact]
    public void Two_buttons_without_colours_are_red_then_green_and_only_listed_operations_run()
    {
        using var rig = Seated();
        // The event gives texts and method names but no colours, which leaves the choice of red
        // and green to the client.
        rig.Game.Event("SHOW_POPUP", Popup("\"buttonCounts\":2,\"button_text\":[\"Leave\",\"Stay\"],\"button_methods\":[\"OnClickExit\",\"CancleMainTimer\"]"));
        rig.Run(0.6);
        var buttons = rig.Core.serverCommonPopupButtons;
        Assert.True(rig.Core.serverCommonPopup!.ActiveSelf);
        Assert.Equal(LudoArt.Red, ((Image)buttons[0].TargetGraphic!).Color);
        Assert.Equal(LudoArt.Green, ((Image)buttons[1].TargetGraphic!).Color);
        Assert.Equal("Leave", rig.Core.serverCommonPopupButtonsText[0].Content);
        // Clicks at the button's place on the canvas instead of calling its handler, so the button
        // has to be open and reachable there.
        rig.Runner.Engine.ClickAt(HeadlessUi.CanvasCenter(buttons[0].Owner));
        rig.Step();
        Assert.False(rig.Hud.loadingPanel!.ActiveSelf); // "OnClickExit" is not an operation a pop-up may run
        Assert.True(Log.Contains("no operation named \"OnClickExit\""));
        // Sent again so that the second button is pressed on an open pop-up, whatever the first
        // press did to it.
        rig.Game.Event("SHOW_POPUP", Popup("\"buttonCounts\":2,\"button_text\":[\"Leave\",\"Stay\"],\"button_methods\":[\"OnClickExit\",\"CancleMainTimer\"]"));
        rig.Run(0.6);
        // The clock shows 01:40 for its first tenth of a second; the press and its operation come within it.
        rig.Core.MainTimer(100);
        rig.Runner.Engine.ClickAt(HeadlessUi.CanvasCenter(buttons[1].Owner));
        rig.Run(2.5);
        // Had the clock kept running, it would read about 01:37 after 2.5 seconds. An unchanged
        // 01:40 shows that the operation named by the button stopped it.
        Assert.Equal("01:40", rig.Core.timerText!.Content);
    }

    [Fact]
    public void Pop_up_buttons_close_the_power_message_and_blast_the_last_moves_shield()
    {
        using var rig = Seated("Classic");
        rig.Core.ShowMessage("Bomb planted!");
        var robot = rig.Slot(2).ludoNumbersUserData.playerCoockieForClassicMode[0].GetComponent<CoockieMovement>()!;
        // The arguments are the token and then the seat: token 0 of seat 2 is the robot fetched
        // above.
        var shield = rig.Core.PlaceProtectionShield(0, 2);
        Assert.NotNull(shield);
        // The blast works from the last move held by the receiver, so one is placed there by hand.
        // It names the same seat and token as the shield.
        rig.Receiver.moveToken = Platform.Json.JsonRecord.Read<TokenMove>("{\"data\":{\"isSheildBlast\":true,\"sheildBlastData\":{\"seatIndex\":2,\"tokenIndex\":0}}}")!;
        rig.Game.Event("SHOW_POPUP", Popup("\"buttonCounts\":2,\"button_text\":[\"Close\",\"Blast\"],\"button_methods\":[\"ClosePowerMessagePopup\",\"SheildBlast\"]"));
        rig.Run(0.6);
        rig.Runner.Engine.ClickAt(HeadlessUi.CanvasCenter(rig.Core.serverCommonPopupButtons[0].Owner));
        rig.Run(0.1);
        Assert.False(rig.Core.powerMsgObj!.ActiveSelf);
        rig.Game.Event("SHOW_POPUP", Popup("\"buttonCounts\":2,\"button_text\":[\"Close\",\"Blast\"],\"button_methods\":[\"ClosePowerMessagePopup\",\"SheildBlast\"]"));
        rig.Run(0.6);
        rig.Runner.Engine.ClickAt(HeadlessUi.CanvasCenter(rig.Core.serverCommonPopupButtons[1].Owner));
        rig.Run(0.1);
        Assert.False(shield.IsAlive());
        // The token must let go of its shield as well, not merely have the object destroyed.
        Assert.Null(robot.ShieldObj);
        Assert.False(Log.Contains("not handled yet"));
    }

    [Fact]
    public void A_pop_up_whose_texts_cannot_cover_its_buttons_is_not_opened()
    {
        using var rig = Seated();
        // Three buttons with only two texts. The pop-up is refused before its message is written,
        // so "Hello" must not appear in it either.
        rig.Game.Event("SHOW_POPUP", Popup("\"buttonCounts\":3,\"button_text\":[\"A\",\"B\"]"));
        rig.Run(0.6);
        Assert.False(rig.Core.serverCommonPopup!.ActiveSelf);
        Assert.NotEqual("Hello", rig.Core.serverCommonPopupMessage!.Content);
    }

    /// <summary>
    /// The seat is marked as left in both cases. Only the flag decides whether the client also goes
    /// to the loading panel, which is how the exit is recognised.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_leave_event_for_the_own_seat_exits_only_with_the_leave_seat_flag(bool leaveSeat, bool exits)
    {
        using var rig = Seated();
        rig.Game.Event("LEAVE_TABLE", "{\"playerSeatIndex\":0,\"IsLeaveSeat\":" + (leaveSeat ? "true" : "false") + "}");
        rig.Step();
        Assert.Equal(exits, rig.Hud.loadingPanel!.ActiveSelf);
        Assert.True(rig.Slot(0).ludoNumbersUserData.leaveTableImage!.ActiveSelf);
    }

    [Fact]
    public void After_an_alert_neither_play_again_nor_a_reset_signs_up()
    {
        using var rig = Seated();
        rig.Game.Event("ALERT_POPUP", "{\"message\":\"Stop\"}");
        rig.Step();
        // Taken after the alert, so the two calls that follow have to leave it unchanged. A reset
        // on its own is no way around the alert.
        int signUps = rig.Game.Emits.Count(e => e.Event == "SIGNUP");
        rig.Core.PlayAgainBtnClick();
        rig.Core.ResetGamePlay();
        Assert.Equal(signUps, rig.Game.Emits.Count(e => e.Event == "SIGNUP"));
        Assert.True(rig.Core.alertPanel!.ActiveSelf);
        Assert.Equal("Stop", rig.Core.alertText!.Content);
    }

    [Fact]
    public void The_exit_confirmation_sends_the_leave_and_the_accepted_answer_returns_to_the_host()
    {
        using var rig = Seated();
        rig.Hud.ExitYesBtn();
        rig.Hud.LeaveTable();
        // The answer arrives as the acknowledgement of the LEAVE_TABLE request, so LeaveTable has
        // to run before it. The test above covers the same name sent as an event.
        rig.Game.Ack("LEAVE_TABLE", "{\"data\":{\"success\":true,\"playerSeatIndex\":0,\"IsLeaveSeat\":true}}");
        rig.Step();
        Assert.True(rig.Hud.loadingPanel!.ActiveSelf);
    }

    [Fact]
    public void The_device_clock_reads_day_month_year_and_a_twelve_hour_time()
    {
        // The day comes before the month, so 5 March gives 05-03, and 14 o'clock becomes 02 PM.
        // Two spaces part the date from the time.
        Assert.Equal("05-03-2026  02:07:09 PM", LudoNumberUiManager.ClockText(new DateTime(2026, 3, 5, 14, 7, 9)));
    }
}
