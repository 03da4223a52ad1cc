using System.Security.Cryptography;
using Platform.Core;

namespace Platform.Services;

/// <summary>
/// Device services as the games see them: platform kind, device information, screen, orientation requests,
/// keep-awake, multi-touch, vibration, network reachability and folders. On the desktop most are settings the
/// backend (or a test) fills in. Main thread, except the read-only properties.
/// </summary>
public static class Device
{
    public const string DeviceIdFileName = "device-id";
    private static readonly object Gate = new();
    private static string? _deviceId;
    private static ScreenOrientation _orientation;
    private static bool? _reachableOverride;
    private static int _vibrations;

    static Device() => Reset();

    /// <summary>The platform the module behaves as. Android by default on the desktop, so the host's path runs.</summary>
    public static PlatformKind Platform { get; set; }

    public static bool IsAndroid => Platform == PlatformKind.Android;

    public static bool IsIPhone => Platform == PlatformKind.IPhone;

    /// <summary>Device model text ("Desktop" and the processor kind; never the machine's own name).</summary>
    public static string Model { get; set; } = string.Empty;

    /// <summary>Operating system text.</summary>
    public static string OperatingSystem { get; set; } = string.Empty;

    /// <summary>
    /// A random identifier made on first use and kept in the persistent data folder (outside the preferences,
    /// so clearing them at logout keeps it).
    /// </summary>
    public static string DeviceId
    {
        get
        {
            lock (Gate) return _deviceId ??= LoadOrMakeDeviceId();
        }
    }

    // ----- screen -----

    /// <summary>Window size in pixels.</summary>
    public static int ScreenWidth { get; private set; }

    public static int ScreenHeight { get; private set; }

    /// <summary>Refresh rate in Hz.</summary>
    public static int RefreshRate { get; private set; }

    /// <summary>The area free of notches and bars: the whole window on the desktop.</summary>
    public static ScreenRect SafeArea => new(0, 0, ScreenWidth, ScreenHeight);

    /// <summary>The backend reports the window's size and refresh rate.</summary>
    public static void SetScreen(int width, int height, int refreshRate)
    {
        ScreenWidth = Math.Max(0, width);
        ScreenHeight = Math.Max(0, height);
        RefreshRate = Math.Max(0, refreshRate);
    }

    /// <summary>The orientation asked for last. Setting it raises <see cref="OrientationRequested"/> (the window turns).</summary>
    public static ScreenOrientation Orientation
    {
        get => _orientation;
        set
        {
            _orientation = value;
            Log.Info("Screen orientation requested: " + value);
            OrientationRequested?.Invoke(value);
        }
    }

    /// <summary>Raised on each orientation request; the desktop backend resizes its window.</summary>
    public static event Action<ScreenOrientation>? OrientationRequested;

    /// <summary>Keep the screen awake (no sleep timeout).</summary>
    public static bool KeepAwake { get; set; }

    public static bool MultiTouchEnabled { get; set; }

    // ----- vibration -----

    /// <summary>Vibration is a logged no-op on the desktop; tests read the count.</summary>
    public static void Vibrate()
    {
        Interlocked.Increment(ref _vibrations);
        Log.Info("Vibrate");
    }

    public static int VibrationCount => Volatile.Read(ref _vibrations);

    // ----- network -----

    /// <summary>
    /// Whether the network can be reached. The desktop counts itself reachable (a loopback server is reachable);
    /// tests override it with <see cref="OverrideReachability"/>.
    /// </summary>
    public static bool NetworkReachable => _reachableOverride ?? true;

    public static NetworkReachability InternetReachability =>
        NetworkReachable ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;

    /// <summary>Forces reachability (tests); null returns to the machine's own answer.</summary>
    public static void OverrideReachability(bool? reachable) => _reachableOverride = reachable;

    // ----- folders -----

    /// <summary>Read-only content shipped with the module (the default bundle).</summary>
    public static string StreamingAssetsPath { get; private set; } = string.Empty;

    /// <summary>The module's own installed files.</summary>
    public static string DataPath { get; private set; } = string.Empty;

    /// <summary>Writable per-user data: preferences, the device id, saved logs.</summary>
    public static string PersistentDataPath { get; private set; } = string.Empty;

    /// <summary>Sets the folders at start-up (null keeps a folder as it is).</summary>
    public static void ConfigureFolders(string? streamingAssets = null, string? data = null, string? persistentData = null)
    {
        if (streamingAssets is not null) StreamingAssetsPath = Path.GetFullPath(streamingAssets);
        if (data is not null) DataPath = Path.GetFullPath(data);
        if (persistentData is not null)
        {
            PersistentDataPath = Path.GetFullPath(persistentData);
            lock (Gate) _deviceId = null;
        }
    }

    /// <summary>Back to the defaults (the headless runner calls this between tests).</summary>
    public static void Reset()
    {
        Platform = PlatformKind.Android;
        Model = "Desktop " + System.Runtime.InteropServices.RuntimeInformation.OSArchitecture;
        OperatingSystem = System.Runtime.InteropServices.RuntimeInformation.OSDescription;
        _orientation = ScreenOrientation.Portrait;
        OrientationRequested = null;
        KeepAwake = false;
        MultiTouchEnabled = true;
        _reachableOverride = null;
        Interlocked.Exchange(ref _vibrations, 0);
        SetScreen(1080, 1920, 60);
        string baseDir = AppContext.BaseDirectory;
        DataPath = baseDir;
        StreamingAssetsPath = Path.Combine(baseDir, "content");
        PersistentDataPath = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "GameModule");
        lock (Gate) _deviceId = null;
    }

    private static string LoadOrMakeDeviceId()
    {
        string file = Path.Combine(PersistentDataPath, DeviceIdFileName);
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
            Directory.CreateDirectory(PersistentDataPath);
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
