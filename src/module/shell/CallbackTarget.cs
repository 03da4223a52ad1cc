using System.Globalization;
using Platform.Content;
using Platform.Core;
using Platform.Services;
using Platform.Tweening;

/// <summary>
/// The module's entry and exit, and the one object that survives scene changes. It reads the launch data
/// (Android: the "userData" extra of the host activity's intent; iOS: <see cref="OnCallFromSwift"/>), opens the
/// content bundle the data names, loads its first scene, starts the chosen game half a second later, and on
/// exit shows the game's loading screen and hands the exit command back to the host. Main thread only.
/// </summary>
public sealed class CallbackTarget : Component
{
    /// <summary>The name of the bridge's scene object; the iOS host addresses <see cref="OnCallFromSwift"/> to it.</summary>
    public const string ObjectName = "CallbackTarget";

    /// <summary>The intent extra that carries the launch JSON on Android.</summary>
    public const string LaunchExtraKey = "userData";

    /// <summary>How long the exit waits on an iPhone before it does anything, in milliseconds.</summary>
    public const double IPhoneExitWait = 0.5;

    /// <summary>How long after the scene load the chosen game is started, in game seconds.</summary>
    public const double DispatchDelay = 0.5;

    public static CallbackTarget? Instance;

    /// <summary>File name of the content bundle opened from the streaming-assets folder in test mode.</summary>
    public string AssetName = "";

    /// <summary>The opened content bundle, kept for the rest of the run.</summary>
    public ContentBundle? bundle;

    /// <summary>The launch JSON as received on iOS (for the log only).</summary>
    public string userData = "";

    public SignUpData? signUpData;
    public bool IsMinimize;
    public bool IsRejoined;

    /// <summary>The command handed to the host on exit: "closeUnity" or "addcash".</summary>
    public string callToNative = "closeUnity";

    /// <summary>Open the bundle named by <see cref="AssetName"/> at start.</summary>
    public bool IsTestMode;

    /// <summary>Which game's entry the dispatch last ran ("" for rummy); none before the dispatch.</summary>
    internal string? StartedGame { get; private set; }

    /// <summary>The running (or last) exit, for callers that want to await it.</summary>
    internal Task LastExit { get; private set; } = Task.CompletedTask;

    private bool IsTheBridge => ReferenceEquals(Instance, this);

    protected override void Awake()
    {
        Device.MultiTouchEnabled = false;
        if (Instance.IsAlive() && !IsTheBridge)
        {
            // A later scene carried its own bridge: the first one keeps serving, this whole object goes.
            SceneObject.DestroyImmediate(Owner);
            return;
        }
        Instance = this;
        SceneManager.DontDestroyOnLoad(Owner);
    }

    protected override void Start()
    {
        if (!IsTheBridge) return;
        if (IsTestMode) CallBackMethod(Path.Combine(Device.StreamingAssetsPath, AssetName));
        Log.Info("Start");
        callToNative = "closeUnity";
        getIntentData();
    }

    // ----- launch -----

    /// <summary>iOS launch entry: the host sends the launch JSON to the bridge's object.</summary>
    public void OnCallFromSwift(string text)
    {
        userData = text ?? "";
        if (!LaunchText.TryRead(text, out var data, out string problem))
        {
            Log.Error(" <<< CallbackTarget :: OnCallFromSwift >>> " + problem + "; nothing is started.");
            return;
        }
        Log.Info(" <<< CallbackTarget :: OnCallFromSwift >>> " + text);
        Accept(data!, text ?? "");
        CallBackMethod(data!.asset_path);
        SendBackMessage();
    }

    /// <summary>Android launch entry, run when the scene starts: reaches the host's current activity.</summary>
    public void getIntentData()
    {
        var runtime = AndroidJavaBridge.Runtime;
        if (runtime is null)
        {
            Log.Info("getIntentData: no host activity on this platform; no launch data is read.");
            return;
        }
        CreatePushClass(runtime);
    }

    /// <summary>Reads the launch text from the current activity's intent and applies it.</summary>
    public void CreatePushClass(IHostRuntime host)
    {
        IHostObject? intent;
        try
        {
            var activity = host.currentActivity;
            if (activity is null)
            {
                Log.Error("CreatePushClass: the host has no current activity; no launch data is read.");
                return;
            }
            intent = activity.CallObject("getIntent");
        }
        catch (Exception ex)
        {
            Log.Error("CreatePushClass: the host's intent could not be read: " + ex.Message);
            return;
        }
        var extras = intent is null ? null : GetExtras(intent);
        if (extras is null) return; // launched without extras: stay on the first scene
        string text = GetProperty(extras, LaunchExtraKey);
        if (!LaunchText.TryRead(text, out var data, out string problem))
        {
            Log.Error("CreatePushClass: " + problem + "; nothing is loaded or started.");
            return;
        }
        Accept(data!, text);
        CallBackMethod(data!.asset_path);
        Log.Info("CreatePushClass UserData => " + text);
    }

    /// <summary>The intent's extras, or none (a failure is logged with its message).</summary>
    public IHostObject? GetExtras(IHostObject intent)
    {
        try
        {
            return intent.CallObject("getExtras");
        }
        catch (Exception ex)
        {
            Log.Error("GetExtras: " + ex.Message);
            return null;
        }
    }

    /// <summary>The extras' text under <paramref name="key"/>, or the empty text (a failure is logged with its message).</summary>
    public string GetProperty(IHostObject extras, string key)
    {
        try
        {
            return extras.CallString("getString", key) ?? "";
        }
        catch (Exception ex)
        {
            Log.Error("GetProperty: " + ex.Message);
            return "";
        }
    }

    private void Accept(SignUpData data, string text)
    {
        signUpData = data;
        foreach (string member in LaunchText.TextMembersGivenStructures(text))
            Log.Warning("Launch data: " + member + " is an object or a list where a text is expected; it is read as its JSON text.");
        foreach (string problem in LaunchText.NumberProblems(data))
            Log.Warning("Launch data: " + problem + "; the " + data.game_type_name + " game cannot use it.");
    }

    // ----- content and scene -----

    /// <summary>Opens the content bundle at <paramref name="path"/> and loads its first scene.</summary>
    public void CallBackMethod(string? path)
    {
        Log.Info(" <-- CallBackMethod Is Called --> " + path);
        Log.Info(Device.DataPath);
        Log.Info(Device.PersistentDataPath);
        if (string.IsNullOrEmpty(path))
        {
            Log.Error("CallBackMethod: the launch data names no content bundle (asset_path); nothing is loaded.");
            return;
        }
        ContentBundle opened;
        try
        {
            opened = ContentBundle.Open(path);
        }
        catch (Exception ex)
        {
            Log.Error("CallBackMethod: the content bundle at " + path + " cannot be opened: " + ex.Message);
            return;
        }
        bundle = opened;
        var assets = opened.AssetNames;
        var scenes = opened.ScenePaths;
        Log.Info(assets.Count.ToString(CultureInfo.InvariantCulture));
        for (int i = 0; i < assets.Count; i++)
            Log.Info(i.ToString(CultureInfo.InvariantCulture) + assets[i]);
        if (scenes.Count == 0)
        {
            Log.Error("CallBackMethod: the content bundle at " + path + " holds no scene; nothing is loaded.");
            return;
        }
        LoadScene(scenes[0]);
    }

    /// <summary>Loads the scene in place of every loaded scene and starts the chosen game half a second later.</summary>
    public void LoadScene(string scenePath)
    {
        Log.Info("Scene Name => " + scenePath);
        if (!SceneManager.IsRegistered(scenePath))
        {
            Log.Error("LoadScene: no scene named " + scenePath + " is known to the module; nothing is loaded.");
            return;
        }
        SceneManager.LoadScene(scenePath);
        Invoke(nameof(SocketConnection), DispatchDelay);
    }

    // ----- the dispatch -----

    /// <summary>Starts the game that the launch record names.</summary>
    public void SocketConnection()
    {
        Log.Info("SocketConnection");
        if (signUpData is null)
        {
            Log.Error("SocketConnection: there is no launch data; no game is started.");
            return;
        }
        try
        {
            StartedGame = StartGame(signUpData.game_type_name);
        }
        catch (Exception ex)
        {
            Log.Error("SocketConnection: the " + signUpData.game_type_name + " game cannot start: " + ex.Message);
        }
    }

    /// <summary>Starts the game by its exact type name; returns which game's entry ran ("" for rummy, which starts itself).</summary>
    private static string StartGame(string gameTypeName)
    {
        var game = ModuleGame.For(gameTypeName);
        game.Start();
        return game.StartedAs;
    }

    /// <summary>Logs and sets the exit command (the iOS launch's last step).</summary>
    public void SendBackMessage()
    {
        Log.Info("User Data => " + userData);
        callToNative = "closeUnity";
    }

    // ----- the exit -----

    /// <summary>
    /// Leaves the game and returns to the host. Returns to the caller at once, or on an iPhone at its 500 ms
    /// wait. A failing loading-screen step is logged and skipped: the command always reaches the host.
    /// </summary>
    public void OnClickExit()
    {
        LastExit = ExitAsync();
    }

    private Task ExitAsync()
    {
        Step("portrait orientation", () => Device.Orientation = ScreenOrientation.Portrait);
        var platform = Device.Platform;
        if (platform != PlatformKind.IPhone)
        {
            FinishExit(platform);
            return Task.CompletedTask;
        }
        // The rest runs on the main thread after the wait, whoever called: the delay completes in a frame's
        // deliver phase and the continuation is queued to that engine's main-thread queue at once.
        var engine = Engine.Current;
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        Async.DelaySeconds(IPhoneExitWait).ContinueWith(
            _ => engine.MainQueue.Post(() =>
            {
                try { FinishExit(platform); }
                finally { done.TrySetResult(); }
            }),
            CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return done.Task;
    }

    private void FinishExit(PlatformKind platform)
    {
        Step("loading screen", ShowLoadingScreen);
        Step("stopping tweens", () => Tween.KillAll());
        if (platform == PlatformKind.IPhone)
        {
            Log.Error("OnExitClick closeUnity");
        }
        else if (platform == PlatformKind.Android)
        {
            Log.Info("Platform : Android");
            CallIntentOnExit();
        }
        Log.Info("Exit => " + 123.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Hands <see cref="callToNative"/> to the host activity's <c>callJavaMethod</c>.</summary>
    public void CallIntentOnExit()
    {
        try
        {
            var activity = AndroidJavaBridge.Runtime?.currentActivity;
            if (activity is null)
            {
                Log.Error("CallIntentOnExit: there is no host activity to hand \"" + callToNative + "\" to.");
                return;
            }
            activity.Call("callJavaMethod", callToNative);
            Log.Info("CallIntentOnExit");
        }
        catch (Exception ex)
        {
            Log.Error("CallIntentOnExit: the host refused callJavaMethod(" + callToNative + "): " + ex.Message);
        }
    }

    private void ShowLoadingScreen()
    {
        if (signUpData is null) throw new InvalidOperationException("there is no launch data, so no game to cover");
        ModuleGame.For(signUpData.game_type_name).CoverForExit();
    }

    private static void Step(string what, Action step) => ModuleGame.Step(what, step);
}
