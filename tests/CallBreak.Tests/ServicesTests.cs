/*
 * Checks the table's small services through what the player would see or hear: message panels, the
 * sound preference and its icon, the waiting avatar, the side menu, and which manager instance
 * stays in charge when a second scene is built. Each test acts on the world by a direct call, a
 * click on a scene path or a server event, then runs virtual time until the effect is due. Times
 * are chosen just before or after a deadline, so changing a delay in the client means
 * recalculating them here.
 */
using System.Text.Json.Nodes;
using CallBreak.GamePlay;
using CallBreak.SoundType;
using Platform.Services;
using Platform.UI;
using Xunit;

namespace CallBreak.Tests;

/// <summary>The centre countdown, tips, toasts, the sound switch and its preference, and the muted sounds.</summary>
public sealed class ServicesTests : IDisposable
{
    private readonly TableWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>The centre text each second from the start, null once hidden.</summary>
    private List<string?> Countdown(int start, int seconds)
    {
        var messages = _world.Messages;
        // The start value must be set before the call, as StartCountDown takes its length from it.
        messages.TimetoWait = start;
        messages.StartCountDown();
        var seen = new List<string?>();
        // The bound is inclusive, so a span of 5 seconds gives six samples, at 0 to 5.
        for (int s = 0; s <= seconds; s++)
        {
            // A tiny step before each sample and 0.999 after it put the samples just past whole
            // seconds, when the tick due at that second has already run.
            _world.Step(0.001);
            seen.Add(messages.StartMessageBG!.ActiveSelf ? messages.StartMessage!.Content.Replace("NEW GAME STARTS IN ", "", StringComparison.Ordinal) : null);
            _world.Run(0.999);
        }
        return seen;
    }

    [Fact]
    public void The_centre_countdown_shows_n_down_to_2_and_hides_when_1_is_reached()
    {
        // From 5, the samples at 0 to 3 seconds read 5 to 2; at 4 seconds the count reaches 1 and
        // the panel hides, so the last two are null.
        Assert.Equal(new[] { "5 Seconds", "4 Seconds", "3 Seconds", "2 Seconds", null, null }, Countdown(5, 5));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_countdown_from_one_or_less_hides_at_once(int start)
    {
        Assert.Equal(new string?[] { null, null }, Countdown(start, 1));
        // Hiding alone is not enough: the repeating call must be stopped too, or it would go on
        // counting below zero.
        Assert.False(_world.Messages.IsInvoking(MessageController.CounterName));
    }

    [Fact]
    public void Tips_break_at_each_full_stop_and_blank_tips_hide_and_free_the_locked_button()
    {
        // Outer blanks are trimmed and the inner full stop becomes a line break, with the blank
        // after it kept. The closing stop leaves no empty line behind.
        _world.Messages.SetTips(" Spades are trumps. Follow suit. ");
        Assert.Equal("Spades are trumps\n Follow suit", _world.Messages.LockedTablemsg!.Content);
        Assert.True(_world.Messages.LockedTableBG!.ActiveSelf);
        Assert.False(_world.Table.lockedTableBtn!.Interactable);
        _world.Messages.SetTips("   ");
        Assert.False(_world.Messages.LockedTableBG.ActiveSelf);
        Assert.True(_world.Table.lockedTableBtn.Interactable);
    }

    [Fact]
    public void A_second_toast_gets_its_own_four_seconds()
    {
        var messages = _world.Messages;
        messages.ShowMessageNotification("first");
        _world.Run(3);
        messages.ShowMessageNotification("second");
        // At 4.5 seconds the first toast's time is over, but the second began at 3 and must still
        // be shown. It ends at 7, so the check at 7.1 finds it hidden.
        _world.Run(1.5);
        Assert.True(messages.MessageNotifyBG!.ActiveSelf);
        Assert.Equal("second", messages.MessageNotifytext!.Content);
        _world.Run(2.6);
        Assert.False(messages.MessageNotifyBG.ActiveSelf);

        // While the lock is on, a new message must not bring the panel back.
        messages.LockToast(true);
        messages.ShowMessageNotification("locked");
        Assert.False(messages.MessageNotifyBG.ActiveSelf);
    }

    [Fact]
    public void The_sound_switch_toggles_the_preference_and_muted_states_never_play()
    {
        var lobby = _world.Runner.Get("TableCanvas").GetComponent<BackToLobby>()!;
        Assert.Equal("On", Prefs.GetString(BackToLobby.SoundKey));
        _world.SitDown(2);
        _world.Runner.Click("TableCanvas/Header/Menu");
        // The menu gets half a second to open before its sound button is clicked.
        _world.Run(0.5);
        _world.Runner.Click("TableCanvas/Menu/Panel/Sound");
        Assert.Equal("Off", Prefs.GetString(BackToLobby.SoundKey));
        Assert.False(_world.Table.IsSoundEnabled);
        Assert.Same(lobby.SoundOff, lobby.soundImg!.Sprite);
        var sound = _world.Table.SoundManager!;
        _world.Table.PlaySound(SoundState.UserTurn);
        // Played records what was really sounded, so it stays empty while the switch is off.
        Assert.Empty(sound.Played);

        _world.Runner.Click("TableCanvas/Menu/Panel/Sound");
        Assert.Equal("On", Prefs.GetString(BackToLobby.SoundKey));
        Assert.True(_world.Table.IsSoundEnabled);
        Assert.Same(lobby.SoundOn, lobby.soundImg.Sprite);
        // Every state is requested with sound on, and exactly the six listed may be recorded, in
        // that order; any other state stays silent.
        foreach (var state in Enum.GetValues<SoundState>()) _world.Table.PlaySound(state);
        Assert.Equal(new[] { SoundState.ButtonClick, SoundState.UserTurn, SoundState.ThrowCard, SoundState.ShowMyCards, SoundState.HathComing, SoundState.Winner }, sound.Played);
    }

    [Fact]
    public void The_waiting_animation_never_repeats_the_last_avatar()
    {
        // Leaving the other seat unfilled gives seat 1 a running avatar picker to test.
        _world.SitDown(2, everyoneSeated: false);
        var waiting = _world.Table.ReturnPlayerwithSI(1)!.SelectRandomProfile!;
        // Zero lies below the valid range of 1 to 24, so the first pick cannot clash with it.
        int last = 0;
        for (int i = 0; i < 50; i++)
        {
            waiting.SelectProfile(i % 3);
            Assert.NotEqual(last, waiting.lastNo);
            Assert.InRange(waiting.lastNo, 1, 24);
            last = waiting.lastNo;
        }
    }

    [Fact]
    public void Round_timer_starts_the_countdown_with_tips_and_the_round_text()
    {
        _world.SitDown(4, totalRound: 5);
        // Round 2 comes from the event and the 5 from the seated table; the message goes through
        // the tips path and loses its full stop.
        _world.Receive("ROUND_TIMER_STARTED", new JsonObject { ["timer"] = 5, ["round"] = 2, ["msg"] = "Bid well." });
        Assert.Equal("Round 2/5", _world.Table.RoundText!.Content);
        Assert.True(_world.Messages.StartMessageBG!.ActiveSelf);
        Assert.Equal("Bid well", _world.Messages.LockedTablemsg!.Content);
        // Dealing the cards ends the waiting phase, so the tips panel must close.
        _world.Receive("SHOW_MY_CARDS", new JsonObject { ["cards"] = TableWorld.Cards("Club 2") });
        Assert.False(_world.Messages.LockedTableBG!.ActiveSelf);
    }

    [Fact]
    public void A_second_scene_copy_leaves_the_first_managers_in_charge_but_the_newest_signal_indicator()
    {
        _world.SitDown(2);
        // The references are taken before the second build, because the static instances are what
        // that build might replace.
        var table = GameController.Instance;
        var receiver = Socket.SocketEventReceiver.Instance;
        var dealer = CardManager.Instance;
        var firstSignal = SignalManager.Instance;
        // A second copy beside the first, as a loader never makes one: the builder is called directly.
        CallbreakScene.Build();
        _world.Step();
        Assert.Same(table, GameController.Instance);
        Assert.Same(receiver, Socket.SocketEventReceiver.Instance);
        Assert.Same(dealer, CardManager.Instance);
        Assert.NotSame(firstSignal, SignalManager.Instance);
        Assert.NotNull(GameController.HideTimer);
        // An event after the second build must still reach the first table, both to show the turn
        // timer and to hide it again.
        _world.Receive("USER_BID_TURN_STARTED", new JsonObject { ["seatIndex"] = 1, ["time"] = 5 });
        Assert.True(table!.ReturnPlayerwithSI(1)!.TimerTurnImage!.Owner.ActiveSelf);
        table.HidePlayerTurntimer();
        Assert.False(table.ReturnPlayerwithSI(1)!.TimerTurnImage!.Owner.ActiveSelf);
    }

    [Fact]
    public void The_side_menu_opens_against_the_screens_left_edge_and_closes_right_off_it()
    {
        var menu = GameManager.Instance!;
        var panel = menu.menupopupTransform!;
        // The popup's parent rectangle serves as the screen, so the test holds for any screen
        // position or width.
        var screen = menu.menupopupObj!.Parent!.WorldRect;
        _world.SitDown(2);
        _world.Runner.Click("TableCanvas/Header/Menu");
        _world.Run(0.5);
        Assert.Equal(screen.X, panel.WorldRect.X, 3);
        _world.Runner.Click("TableCanvas/Menu/Panel/CloseMenu");
        _world.Run(0.5);
        Assert.False(menu.menupopupObj.ActiveSelf);
        // Closed means the panel's right edge meets the screen's left edge. With a screen at 0 and
        // a panel 300 wide, its left edge goes from 0 when open to -300.
        Assert.Equal(screen.X, panel.WorldRect.X + panel.WorldRect.Width, 3);
    }
}
