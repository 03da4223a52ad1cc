/*
 * Feeds BackgroundNotices window states, minimised first and focused second, and records which
 * pause and focus callbacks it makes. Only a change in the minimised state reaches the callbacks,
 * and Update returns true for that change alone. Plain loss of focus goes to the log, and a
 * callback that throws must not keep the other from running.
 */
using Platform.Core;
using Xunit;

namespace Desktop.Tests;

public sealed class BackgroundNoticesTests
{
    [Fact]
    public void Minimising_loses_focus_then_pauses_and_restoring_resumes_then_focuses()
    {
        Log.ConsoleEnabled = false;
        var calls = new List<string>();
        var notices = new BackgroundNotices(p => calls.Add("pause " + p), f => calls.Add("focus " + f));

        Assert.False(notices.Update(false, true));
        Assert.True(notices.Update(true, false));
        // Repeating the same state gives false and no second pair of notices.
        Assert.False(notices.Update(true, false));
        Assert.True(notices.Update(false, true));

        Assert.Equal(new[] { "focus False", "pause True", "pause False", "focus True" }, calls);
    }

    [Fact]
    public void Switching_to_another_window_is_only_logged()
    {
        Log.ConsoleEnabled = false;
        // The captured log is static, so it is emptied first; otherwise a line from an earlier
        // test could satisfy the check.
        Log.ClearCaptured();
        var calls = new List<string>();
        var notices = new BackgroundNotices(p => calls.Add("pause"), f => calls.Add("focus"));
        notices.Update(false, false);
        notices.Update(false, true);
        Assert.Empty(calls);
        Assert.True(Log.Contains("Window lost focus"));
    }

    [Fact]
    public void A_failing_listener_does_not_stop_the_other_notice()
    {
        Log.ConsoleEnabled = false;
        var calls = new List<string>();
        var notices = new BackgroundNotices(p => calls.Add("pause " + p), f => throw new InvalidOperationException("boom"));
        notices.Update(true, false);
        Assert.Equal(new[] { "pause True" }, calls);
        Assert.True(notices.InBackground);
    }
}
