/*
 * Checks the log file by reading back what the saver really writes to disk. Each test gets its own
 * temporary folder, because xUnit builds a new instance of the class per test and Dispose removes
 * the folder afterwards. Start points the persistent data path at that folder, adds the saver to
 * the scene and steps the engine past the start delay. It therefore needs a live runner, and must
 * come before the lines a test wants to find in the file.
 */
using LudoClassic;
using Platform.Core;
using Platform.Headless;
using Platform.Services;
using Xunit;

namespace Ludo.Tests.Side;

/// <summary>The log file: its entries, whole under two threads, fresh at each run, never with a token.</summary>
public sealed class LogSaverTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("ludo-log-").FullName;

    public void Dispose()
    {
        // An IOException here, for instance from a file still held open, is swallowed so that
        // cleanup can't fail a test that has passed.
        try { Directory.Delete(_folder, true); }
        catch (IOException) { }
    }

    private LudoClassic_Log_Saver Start(HeadlessRunner runner)
    {
        Device.ConfigureFolders(persistentData: _folder);
        var saver = new SceneObject("Saver").AddComponent<LudoClassic_Log_Saver>();
        // One step of 0.05 past StartDelay, so the saver's delay has run out before a test logs
        // its first line.
        runner.Engine.Step(LudoClassic_Log_Saver.StartDelay + 0.05, LudoClassic_Log_Saver.StartDelay + 0.05);
        return saver;
    }

    private string FileText => File.ReadAllText(Path.Combine(_folder, "QuilloLogs.txt"));

    [Fact]
    public void An_entry_is_a_timed_header_the_whole_text_and_a_blank_line()
    {
        var line = new LogLine(LogType.Warning, "first\nsecond\nthird", new DateTimeOffset(2026, 1, 2, 9, 5, 3, 7, TimeSpan.Zero).ToUnixTimeMilliseconds());
        // The expected hour and minute come from the local time, as they shift with the machine's
        // zone; the seconds and milliseconds, 03.007, don't.
        var local = DateTimeOffset.FromUnixTimeMilliseconds(line.UnixMs).ToLocalTime();
        Assert.Equal($"## {local.Hour:D2}:{local.Minute:D2}:03.007 Warning\nfirst\nsecond\nthird\n\n", LudoClassic_Log_Saver.Entry(line));
    }

    [Fact]
    public void Lines_from_two_threads_give_whole_entries_and_a_sign_up_keeps_no_token()
    {
        using var runner = new HeadlessRunner();
        Start(runner);
        Log.Info("SIGNUP || On request :  {\"en\":\"SIGNUP\",\"data\":{\"acessToken\":\"tok-SECRET\",\"header\":{\"token_no\":\"no-SECRET\",\"user_header_key\":\"k-SECRET\"}}}");
        var threads = Enumerable.Range(0, 2).Select(t => new Thread(() =>
        {
            // Thread 0 writes 300 times 'a' and thread 1 300 times 'b', so two entries that ran
            // into each other would show as a mixed or broken run of letters.
            for (int i = 0; i < 200; i++) Log.Info("thread " + t + " line " + i + "\n" + new string((char)('a' + t), 300));
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        string text = FileText;
        Assert.DoesNotContain("SECRET", text, StringComparison.Ordinal);
        Assert.Contains("\"acessToken\":\"****\"", text, StringComparison.Ordinal);
        // The split is on the header mark, and the filter drops entries such as the sign-up, which
        // leaves 2 threads x 200 lines = 400.
        var entries = text.Split("## ", StringSplitOptions.RemoveEmptyEntries).Where(e => e.Contains("thread ", StringComparison.Ordinal)).ToList();
        Assert.Equal(400, entries.Count);
        // The group catches the first letter and \2{299} demands the same one 299 times more, so
        // the run is 300 equal letters followed by the blank line.
        Assert.All(entries, e => Assert.Matches(@"^\d\d:\d\d:\d\d\.\d\d\d Log\nthread (\d) line \d+\n([ab])\2{299}\n\n$", e));
    }

    [Fact]
    public void A_new_run_starts_an_empty_file()
    {
        // The first runner is disposed before the second starts, but both use the same folder, so
        // the second run meets the file the first one left.
        using (var first = new HeadlessRunner())
        {
            Start(first);
            Log.Info("from the first run");
        }
        using var second = new HeadlessRunner();
        Start(second);
        Log.Info("from the second run");
        Assert.DoesNotContain("first run", FileText, StringComparison.Ordinal);
        Assert.Contains("second run", FileText, StringComparison.Ordinal);
    }
}
