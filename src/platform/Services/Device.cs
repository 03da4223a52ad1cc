using System.Security.Cryptography;
using Platform.Core;

namespace Platform.Services;

/// <summary>
/// Device services as the games see them: platform kind, device information, screen, orientation requests,
/// keep-awake, multi-touch, vibration, network reachability and folders. On the desktop most are settings the
/// backend (or a test) fills in. The settings belong to the current engine (a new engine starts from the
/// defaults, so no test inherits another's); with no engine running they are kept for the process. Main thread,
/// except the read-only properties.
/// </summary>
public static class Device
{
    public const string DeviceIdFileName = "device-id";

    private sealed class State
    {
        public readonly object Gate = new();
        public string? DeviceId;
        public ScreenOrientation Orientation = ScreenOrientation.Portrait;
        public Action<ScreenOrientation>? OrientationRequested;
        public bool? ReachableOverride;
        public int Vibrations;
        public PlatformKind Platform = PlatformKind.Android;
        public string Model = "Desktop " + System.Runtime.InteropServices.RuntimeInformation.OSArchitecture;
        public string OperatingSystem = System.Runtime.InteropServices.RuntimeInformation.OSDescription;
        public bool KeepAwake;
        public bool MultiTouchEnabled = true;
        public int ScreenWidth = 1080, ScreenHeight = 1920, RefreshRate = 60;
        public string DataPath = AppContext.BaseDirectory;
        public string StreamingAssetsPath = Path.Combine(AppContext.BaseDirectory, "content");
        public string PersistentDataPath = Path.Combine(
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "GameModule");
    }

    private static readonly EngineLocal<State> Current = new(_ => new State());

    private static State S => Current.GetOrDetached();

    /// <summary>The platform the module behaves as. Android by default on the desktop, so the host's path runs.</summary>
    public static PlatformKind Platform { get => S.Platform; set => S.Platform = value; }

    public static bool IsAndroid => Platform == PlatformKind.Android;

    public static bool IsIPhone => Platform == PlatformKind.IPhone;

    /// <summary>Device model text ("Desktop" and the processor kind; never the machine's own name).</summary>
    public static string Model { get => S.Model; set => S.Model = value; }

    /// <summary>Operating system text.</summary>
    public static string OperatingSystem { get => S.OperatingSystem; set => S.OperatingSystem = value; }

    /// <summary>
    /// A random identifier made on first use and kept in the persistent data folder (outside the preferences,
    /// so clearing them at logout keeps it).
    /// </summary>
    public static string DeviceId
    {
        get
        {
            var s = S;
            lock (s.Gate) return s.DeviceId ??= LoadOrMakeDeviceId(s.PersistentDataPath);
        }
    }

    // ----- screen -----

    /// <summary>Window size in pixels.</summary>
    public static int ScreenWidth => S.ScreenWidth;

    public static int ScreenHeight => S.ScreenHeight;

    /// <summary>Refresh rate in Hz.</summary>
    public static int RefreshRate => S.RefreshRate;

    /// <summary>The area free of notches and bars: the whole window on the desktop.</summary>
    public static ScreenRect SafeArea => new(0, 0, ScreenWidth, ScreenHeight);

    /// <summary>The backend reports the window's size and refresh rate.</summary>
    public static void SetScreen(int width, int height, int refreshRate)
    {
        var s = S;
        s.ScreenWidth = Math.Max(0, width);
        s.ScreenHeight = Math.Max(0, height);
        s.RefreshRate = Math.Max(0, refreshRate);
    }

    /// <summary>The orientation asked for last. Setting it raises <see cref="OrientationRequested"/> (the window turns).</summary>
    public static ScreenOrientation Orientation
    {
        get => S.Orientation;
        set
        {
            var s = S;
            s.Orientation = value;
            Log.Info("Screen orientation requested: " + value);
            s.OrientationRequested?.Invoke(value);
        }
    }

    /// <summary>Raised on each orientation request of this engine; the desktop backend resizes its window.</summary>
    public static event Action<ScreenOrientation>? OrientationRequested
    {
        add => S.OrientationRequested += value;
        remove => S.OrientationRequested -= value;
    }

    /// <summary>Keep the screen awake (no sleep timeout).</summary>
    public static bool KeepAwake { get => S.KeepAwake; set => S.KeepAwake = value; }

    public static bool MultiTouchEnabled { get => S.MultiTouchEnabled; set => S.MultiTouchEnabled = value; }

    // ----- vibration -----

    /// <summary>Vibration is a logged no-op on the desktop; tests read the count.</summary>
    public static void Vibrate()
    {
        Interlocked.Increment(ref S.Vibrations);
        Log.Info("Vibrate");
    }

    public static int VibrationCount => Volatile.Read(ref S.Vibrations);

    // ----- network -----

    /// <summary>
    /// Whether the network can be reached. The desktop counts itself reachable (a loopback server is reachable);
    /// tests override it with <see cref="OverrideReachability"/>.
    /// </summary>
    public static bool NetworkReachable => S.ReachableOverride ?? true;

    public static NetworkReachability InternetReachability =>
        NetworkReachable ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;

    /// <summary>Forces reachability (tests); null returns to the machine's own answer.</summary>
    public static void OverrideReachability(bool? reachable) => S.ReachableOverride = reachable;

    // ----- folders -----

    /// <summary>Read-only content shipped with the module (the default bundle).</summary>
    public static string StreamingAssetsPath => S.StreamingAssetsPath;

    /// <summary>The module's own installed files.</summary>
    public static string DataPath => S.DataPath;

    /// <summary>Writable per-user data: preferences, the device id, saved logs.</summary>
    public static string PersistentDataPath => S.PersistentDataPath;

    /// <summary>Sets the folders at start-up (null keeps a folder as it is).</summary>
    public static void ConfigureFolders(string? streamingAssets = null, string? data = null, string? persistentData = null)
    {
        var s = S;
        if (streamingAssets is not null) s.StreamingAssetsPath = Path.GetFullPath(streamingAssets);
        if (data is not null) s.DataPath = Path.GetFullPath(data);
        if (persistentData is not null)
        {
            s.PersistentDataPath = Path.GetFullPath(persistentData);
            lock (s.Gate) s.DeviceId = null;
        }
    }

    /// <summary>Back to the defaults for the current engine (a new engine starts from them anyway).</summary>
    public static void Reset()
    {
        var fresh = new State();
        var s = S;
        lock (s.Gate)
        {
            s.DeviceId = null;
            s.Orientation = fresh.Orientation;
            s.OrientationRequested = null;
            s.ReachableOverride = null;
            s.Vibrations = 0;
            s.Platform = fresh.Platform;
            s.Model = fresh.Model;
            s.OperatingSystem = fresh.OperatingSystem;
            s.KeepAwake = fresh.KeepAwake;
            s.MultiTouchEnabled = fresh.MultiTouchEnabled;
            (s.ScreenWidth, s.ScreenHeight, s.RefreshRate) = (fresh.ScreenWidth, fresh.ScreenHeight, fresh.RefreshRate);
            (s.DataPath, s.StreamingAssetsPath, s.PersistentDataPath) = (fresh.DataPath, fresh.StreamingAssetsPath, fresh.PersistentDataPath);
        }
    }

    private static string LoadOrMakeDeviceId(string folder)
    {
        string file = Path.Combine(folder, DeviceIdFileName);
        try
        {
            if (File.Exists(file))
            {
                string kept = File.ReadAllText(file).Trim();
                if (kept.Length == 32 && kept.All(Uri.IsHexDigit)) return kept;
                Log.Warning($"The device id in {file} is not understood; a new one is made.");
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The device id could not be read from {file}: {ex.Message}");
        }
        string id = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        try
        {
            Directory.CreateDirectory(folder);
            string temp = file + ".tmp";
            File.WriteAllText(temp, id);
            File.Move(temp, file, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The device id could not be kept in {file}: {ex.Message}");
        }
        return id;
    }
}
