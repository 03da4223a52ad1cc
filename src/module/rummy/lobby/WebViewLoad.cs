using System.Numerics;
using Platform.Core;
using Platform.Services;
using Platform.UI;

/// <summary>
/// Web pages (privacy policy, terms, rules) over the rummy screens, a native alert and the answer of a screenshot share, through
/// the host's web-view plugin reached by name through the host runtime. Where the host has no such plugin (the
/// desktop host, any platform but Android) page and share calls do nothing, the alert warns and a close completes
/// at once with 0; a deployment setting lets the desktop open the page in the system browser instead. The plugin's
/// callbacks may come from any thread: their handlers run on the main thread. The newest instance takes
/// <see cref="Inst"/> over.
/// </summary>
public class WebViewLoad : Component
{
    /// <summary>The peers this part talks to: the scene's live ones, unless a test hands in parts of its own.</summary>
    public Rummy.RummyParts Parts = Rummy.RummyParts.Shared;

    public static WebViewLoad? Inst;

    public const string pluginName = "com.webview.MyPlugin";

    /// <summary>Settings: the product site (scheme and host), the document viewer, the rules document, the desktop browser switch.</summary>
    public const string SiteSetting = "RummySiteUrl";
    public const string ViewerSetting = "RummyDocumentViewerUrl";
    public const string RulesPdfSetting = "RummyRulesPdfUrl";
    public const string DesktopPagesSetting = "RummyOpenPagesOnDesktop";

    private static IHostObject? _pluginClass;
    private static IHostObject? _pluginInstance;
    private static IHostRuntime? _pluginRuntime;

    public Text? HeaderTxt;
    public SceneObject? webPanel;
    public SceneObject? buttonStrip;

    protected override void Awake() => Singleton.TakeOver(ref Inst, this);

    protected override void OnDestroy() => Singleton.Release(ref Inst, this);

    /// <summary>The plugin's class, made once per host runtime, with the host activity stored in its "mainActivity"; none without the plugin.</summary>
    public static IHostObject? PluginClass
    {
        get
        {
            var runtime = AndroidJavaBridge.Runtime;
            if (runtime is null || !Device.IsAndroid) return null;
            if (!ReferenceEquals(runtime, _pluginRuntime))
            {
                _pluginRuntime = runtime;
                _pluginInstance = null;
                _pluginClass = runtime.FindClass(pluginName);
                _pluginClass?.Call("SetStatic", "mainActivity", "currentActivity");
            }
            return _pluginClass;
        }
    }

    /// <summary>The plugin object, asked of the class once.</summary>
    public static IHostObject? PluginInstance
    {
        get
        {
            var cls = PluginClass;
            if (cls is null) return null;
            return _pluginInstance ??= cls.CallObject("getInstance");
        }
    }

    private static void Click()
    {
        Rummy.RummyParts.Shared.Overlays.Sounds?.OnClickBtnSound();
    }

    /// <summary>The strip's height in pixels, rounded half up.</summary>
    public static int PixelShift(float stripHeight, float scale) => (int)MathF.Floor(stripHeight * scale + 0.5f);

    public void OpenWebView(string URL)
    {
        float scale = Platform.UI.Screen.Letterbox(new Vector2(Device.ScreenWidth, Device.ScreenHeight)).Scale;
        int shift = PixelShift(buttonStrip?.SizeDelta.Y ?? 0, scale);
        if (webPanel is not null) webPanel.LocalScale = Vector3.One;
        OpenWebView(URL, Device.ScreenHeight - shift, shift);
    }

    public static void OpenWebView(string URL, int height, int pixelShift)
    {
        var plugin = PluginInstance;
        if (plugin is not null)
        {
            plugin.Call("showWebView", URL, height.ToString(System.Globalization.CultureInfo.InvariantCulture), pixelShift.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return;
        }
        Log.Info("WebViewLoad: no web view here for " + URL);
        if (DeploymentSettings.Get(DesktopPagesSetting) == "1" && !UrlOpener.Open(URL)) Log.Warning("WebViewLoad: the page address is not one to open: " + URL);
    }

    public void CloseWebView()
    {
        Click();
        if (webPanel is not null) webPanel.LocalScale = Vector3.Zero;
        CloseWebView(_ => { });
    }

    public static void CloseWebView(Action<int> closeComplete)
    {
        var plugin = PluginInstance;
        if (plugin is not null) plugin.Call("closeWebView");
        else closeComplete(0);
    }

    /// <summary>A page of the product site; without a site setting nothing opens.</summary>
    public static string SitePage(string path)
    {
        string site = DeploymentSettings.Get(SiteSetting).TrimEnd('/');
        return site.Length == 0 ? "" : site + path;
    }

    public void OpenPage(string header, string path)
    {
        if (HeaderTxt is not null) HeaderTxt.Content = header;
        string url = SitePage(path);
        if (url.Length == 0)
        {
            Log.Warning("WebViewLoad: no product site is set (" + SiteSetting + "); " + path + " does not open.");
            if (webPanel is not null) webPanel.LocalScale = Vector3.One;
            return;
        }
        OpenWebView(url);
    }

    public void PrivacyPolicies()
    {
        Click();
        Log.Info("WebViewLoad: privacy policy");
        OpenPage("Privacy Policy", "/privacy-policy.html");
    }

    public void TermsCondition()
    {
        Click();
        Log.Info("WebViewLoad: terms and conditions");
        OpenPage("Terms & Conditions", "/terms-and-conditions.html");
    }

    /// <summary>The viewer's embedding page for the rules document; the document's address is percent-encoded so it arrives whole.</summary>
    public static string RulesViewerUrl(string viewer, string pdf) =>
        viewer.TrimEnd('/') + "/gview?embedded=true&url=" + Uri.EscapeDataString(pdf);

    public void OpenPdf()
    {
        Log.Info("WebViewLoad: rules");
        if (HeaderTxt is not null) HeaderTxt.Content = "Rules";
        string viewer = DeploymentSettings.Get(ViewerSetting), pdf = DeploymentSettings.Get(RulesPdfSetting);
        if (viewer.Length == 0 || pdf.Length == 0)
        {
            Log.Warning("WebViewLoad: no document viewer or rules document is set; the rules do not open.");
            return;
        }
        OpenWebView(RulesViewerUrl(viewer, pdf));
    }

    public static void showAlertDialog(string[] strings, Action<int>? handler)
    {
        if (strings.Length < 3)
        {
            Log.Error("AlertView requires at least 3 strings");
            return;
        }
        var plugin = PluginInstance;
        if (plugin is null)
        {
            Log.Warning("AlertView not supported on this platform");
            return;
        }
        PendingAlert = new AlertViewCallback(handler);
        plugin.Call("showAlertView", strings);
    }

    /// <summary>The callback of the alert last shown; the host calls it back when a button is tapped.</summary>
    public static AlertViewCallback? PendingAlert { get; private set; }

    /// <summary>The alert's answer: the tapped button's index.</summary>
    public sealed class AlertViewCallback(Action<int>? alertHandler)
    {
        private readonly Engine? _engine = Engine.HasCurrent ? Engine.Current : null;

        public void onButtonTapped(int index)
        {
            Log.Info("Button tapped: " + index);
            if (alertHandler is null) return;
            if (_engine is not null) _engine.MainQueue.Post(() => alertHandler(index), "alert answer");
            else alertHandler(index);
        }
    }

    /// <summary>The share's answer: its result code.</summary>
    public sealed class ShareImageCallback(Action<int>? shareHandler)
    {
        private readonly Engine? _engine = Engine.HasCurrent ? Engine.Current : null;

        public void onShareComplete(int result)
        {
            Log.Info("ShareComplete:" + result);
            if (shareHandler is null) return;
            if (_engine is not null) _engine.MainQueue.Post(() => shareHandler(result), "share answer");
            else shareHandler(result);
        }
    }
}
