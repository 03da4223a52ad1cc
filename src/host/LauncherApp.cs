using System.Text.Json.Nodes;
using Platform.Core;
using Practice;
using Practice.Conversations;

namespace Host;

/// <summary>
/// The launcher: lists the six games; choosing a playable one starts the practice server with the game's
/// demo conversation, writes the game's launch data pointing at that server, and starts the module. The
/// exit command ends the module and brings the launcher back (or ends the host with --exit-on-return).
/// </summary>
internal sealed class LauncherApp : IDisposable
{
    private readonly HostOptions _options;
    private readonly TextWriter _stdout;
    private readonly Func<string, Conversation?> _conversations;
    private readonly Func<Task<PracticeServer>> _startServer;
    private PracticeServer? _server;
    private CancellationTokenSource? _demo;
    private ModuleSession? _session;
    private bool _starting;
    private bool _quit;
    private volatile bool _ended;

    /// <param name="startServer">Starts the practice server; tests pass one that fails.</param>
    public LauncherApp(HostOptions options, TextWriter stdout, Func<string, Conversation?>? conversations = null,
        Func<Task<PracticeServer>>? startServer = null)
    {
        _options = options;
        _stdout = stdout;
        _conversations = conversations ?? DemoConversations.For;
        _startServer = startServer ?? (() => PracticeServer.StartAsync());
    }

    /// <summary>The launch data of the running demo, as written for the module.</summary>
    public string? LaunchFilePath { get; private set; }

    public bool ModuleRunning => _session is not null;

    public int Run(Engine engine, IFrameLoop loop)
    {
        Show();
        if (_options.Demo is not null) Choose(LauncherGame.All.First(g => g.SampleName == _options.Demo));
        loop.Run(engine, () => _quit || (_options.QuitAfter is double q && engine.RealTime >= q));
        _ended = true;
        EndDemo();
        return HostProgram.Ok;
    }

    /// <summary>Shows the launcher screen (at the end of this frame).</summary>
    public void Show()
    {
        LauncherScene.Register(game => Choose(game));
        SceneManager.LoadScene(LauncherScene.SceneName);
    }

    /// <summary>
    /// Starts the chosen game's demo: the server starts off the main thread, and the module starts on the main
    /// thread (at the start of a frame) once the server listens, whoever called and from whatever context.
    /// </summary>
    public void Choose(LauncherGame game)
    {
        if (_starting || _session is not null || _ended) return;
        var conversation = _conversations(game.DemoName);
        if (conversation is null)
        {
            Log.Warning("host: " + game.Title + " has no demo yet.");
            return;
        }
        _starting = true;
        LauncherScene.ShowStatus("");
        Log.Info("host: starting the practice server for " + game.Title);
        _ = StartServerThenModule(game, conversation, Engine.Current.MainQueue);
    }

    private async Task StartServerThenModule(LauncherGame game, Conversation conversation, MainThreadQueue main)
    {
        PracticeServer server;
        try
        {
            server = await _startServer().ConfigureAwait(false);
        }
        catch (Exception ex)
        {
            main.Post(() =>
            {
                _starting = false;
                CannotStart(game, ex);
            }, "host: demo failed");
            return;
        }
        // The launcher ended while the server started: no frame will take this server over.
        if (_ended)
        {
            server.Dispose();
            return;
        }
        main.Post(() => StartModule(game, conversation, server), "host: demo server ready");
    }

    private void StartModule(LauncherGame game, Conversation conversation, PracticeServer server)
    {
        _starting = false;
        if (_ended)
        {
            server.Dispose();
            return;
        }
        _server = server;
        try
        {
            _demo = new CancellationTokenSource();
            var token = _demo.Token;
            _ = Task.Run(async () =>
            {
                try { await conversation.RunAsync(server, token).ConfigureAwait(false); }
                catch (OperationCanceledException) { }
                catch (Exception ex) { Log.Error("host: the " + game.Title + " demo stopped: " + ex.Message); }
            });
            string json = DemoLaunch(game, server.Url);
            LaunchFilePath = WritePrivate(game.SampleName + ".json", json);
            Log.Info("host: launch data written to " + LaunchFilePath);
            _session = new ModuleSession(json, _options.Platform, OnCommand, _options.SettingsFile, conversation.SettingsFor(server.Url));
            _session.Start();
        }
        catch (Exception ex)
        {
            EndDemo();
            CannotStart(game, ex);
        }
    }

    /// <summary>Says on the launcher, and in the log, why the chosen demo did not start.</summary>
    private static void CannotStart(LauncherGame game, Exception ex)
    {
        string text = "The " + game.Title + " demo cannot start: " + ex.Message;
        Log.Error("host: " + text);
        LauncherScene.ShowStatus(text);
    }

    /// <summary>The game's sample launch data with the bundle path made absolute and the server set to the practice one.</summary>
    internal static string DemoLaunch(LauncherGame game, string serverUrl)
    {
        string sample = Path.Combine(ContentFolder.Find(), "launch", game.SampleName + ".json");
        if (!LaunchFile.TryRead(sample, TextReader.Null, out string json, out string problem))
            throw new InvalidOperationException(problem);
        var launch = JsonNode.Parse(json)!.AsObject();
        launch["socketURL"] = serverUrl;
        if (launch["token_generate_url"] is JsonValue t && t.TryGetValue(out string? tokenUrl) && tokenUrl.Length > 0)
            launch["token_generate_url"] = serverUrl + new Uri(tokenUrl).AbsolutePath;
        return launch.ToJsonString();
    }

    /// <summary>
    /// Writes the demo's launch data (it holds the sample credentials) into a folder of its own that only this
    /// user can enter, readable by this user only; <see cref="EndDemo"/> removes both.
    /// </summary>
    private static string WritePrivate(string fileName, string json)
    {
        var folder = Directory.CreateTempSubdirectory("gamemodule-demo-");
        if (!OperatingSystem.IsWindows())
            folder.UnixFileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        string path = Path.Combine(folder.FullName, fileName);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var writer = new StreamWriter(path, new System.Text.UTF8Encoding(false), options)) writer.Write(json);
        return path;
    }

    private void RemoveLaunchFile()
    {
        if (LaunchFilePath is not { } path) return;
        LaunchFilePath = null;
        try
        {
            File.Delete(path);
            if (Path.GetDirectoryName(path) is { } folder) Directory.Delete(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning("host: the demo's launch data could not be removed: " + ex.Message);
        }
    }

    private void OnCommand(string command)
    {
        _stdout.WriteLine("host: callJavaMethod(" + command + ")");
        _stdout.Flush();
        if (_options.ExitOnReturn)
        {
            _quit = true;
            return;
        }
        // The bridge is still inside its exit: end the module at the next frame, then show the launcher.
        Engine.Current.MainQueue.Post(() =>
        {
            EndDemo();
            Show();
        }, "host: back to the launcher");
    }

    private void EndDemo()
    {
        _session?.End();
        _session = null;
        _demo?.Cancel();
        _demo?.Dispose();
        _demo = null;
        _server?.Dispose();
        _server = null;
        RemoveLaunchFile();
    }

    public void Dispose()
    {
        _ended = true;
        EndDemo();
    }
}
