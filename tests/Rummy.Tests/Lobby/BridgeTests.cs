/*
 * Tests the calls from the game to its Android host and the callbacks that come back, without a
 * device. FakeRuntime and the FakeHostObjects it hands out write each method call into one shared
 * list, so tests can compare the exact calls and their order. Host answers, such as whether a
 * permission is granted, come from an optional function. Callbacks from other threads wait until
 * the HeadlessRunner is stepped.
 */
using Platform.Core;
using Platform.Headless;
using Platform.Services;
using Xunit;

namespace Rummy.Tests.Lobby;

/// <summary>The web view, alert and permission bridge to the host, with a fake host runtime that records its calls.</summary>
public sealed class BridgeTests : IDisposable
{
    private sealed class FakeHostObject(string name, List<string> calls, Func<string, string?>? answer = null) : IHostObject
    {
        /// <summary>
        /// The returned object's name is extended with # and the method, so later log lines show
        /// where it came from. For example, showWebView on the result of getInstance is logged as
        /// com.webview.MyPlugin#getInstance.showWebView.
        /// </summary>
        public IHostObject? CallObject(string method, params string[] args)
        {
            calls.Add(name + "." + method + "(" + string.Join(",", args) + ")");
            return new FakeHostObject(name + "#" + method, calls, answer);
        }

        /// <summary>
        /// Only the first argument is passed to the answer function. Without such a function the
        /// result is null, as from a host that gives no reply.
        /// </summary>
        public string? CallString(string method, params string[] args)
        {
            calls.Add(name + "." + method + "(" + string.Join(",", args) + ")");
            return answer?.Invoke(args.Length > 0 ? args[0] : "");
        }

        public void Call(string method, params string[] args) => calls.Add(name + "." + method + "(" + string.Join(",", args) + ")");
    }

    private sealed class FakeRuntime(List<string> calls, Func<string, string?>? answer = null) : IHostRuntime
    {
        public IHostObject? currentActivity => new FakeHostObject("activity", calls);

        /// <summary>
        /// Any class name is found, so these fakes do not cover a failed lookup; a missing host is
        /// tested by leaving Runtime null.
        /// </summary>
        public IHostObject? FindClass(string className)
        {
            calls.Add("FindClass(" + className + ")");
            return new FakeHostObject(className, calls, answer);
        }
    }

    private readonly HeadlessRunner _runner = new();
    private readonly List<string> _calls = new();

    public BridgeTests() => Device.Platform = PlatformKind.Android;

    /// <summary>
    /// The runtime is static and would otherwise carry the fake and its call list into the next
    /// test.
    /// </summary>
    public void Dispose()
    {
        AndroidJavaBridge.Runtime = null;
        _runner.Dispose();
    }

    /// <summary>
    /// The shift is strip × scale, rounded: 60 × 1.5 = 90, 179 × 0.5 = 89.5 which becomes 90, and
    /// 80 × 0.5 = 40.
    /// </summary>
    [Theory]
    [InlineData(60, 1.5f, 90)]
    [InlineData(179, 0.5f, 90)]
    [InlineData(80, 0.5f, 40)]
    [InlineData(0, 2f, 0)]
    public void The_strip_height_becomes_whole_pixels_rounded_half_up(float strip, float scale, int shift) =>
        Assert.Equal(shift, WebViewLoad.PixelShift(strip, scale));

    [Fact]
    public void The_plugin_is_made_once_with_the_activity_set_before_its_instance()
    {
        AndroidJavaBridge.Runtime = new FakeRuntime(_calls);
        WebViewLoad.OpenWebView("https://a/b", 900, 90);
        WebViewLoad.OpenWebView("https://a/c", 900, 90);
        // Two pages are opened, yet the class lookup, the activity and getInstance appear once;
        // only showWebView repeats. The activity has to be set before getInstance is called.
        Assert.Equal(new[]
        {
            "FindClass(com.webview.MyPlugin)", "com.webview.MyPlugin.SetStatic(mainActivity,currentActivity)", "com.webview.MyPlugin.getInstance()",
            "com.webview.MyPlugin#getInstance.showWebView(https://a/b,900,90)", "com.webview.MyPlugin#getInstance.showWebView(https://a/c,900,90)",
        }, _calls);
    }

    [Fact]
    public void Without_the_plugin_pages_do_nothing_the_alert_warns_and_a_close_completes_with_0()
    {
        // Starts at -1 so that 0 can only come from the callback, which must run before
        // CloseWebView returns.
        int closed = -1;
        WebViewLoad.OpenWebView("https://a/b", 900, 90);
        WebViewLoad.CloseWebView(r => closed = r);
        WebViewLoad.showAlertDialog(new[] { "a", "b", "c" }, null);
        Assert.Equal(0, closed);
        Assert.True(Log.Contains("AlertView not supported on this platform"));
        // Two strings are too few, and this is reported even though no plugin is present.
        WebViewLoad.showAlertDialog(new[] { "a", "b" }, null);
        Assert.True(Log.Contains("AlertView requires at least 3 strings"));
    }

    [Fact]
    public void A_rules_document_address_with_a_query_arrives_whole()
    {
        // The document address has its own ? and &. Unless escaped, &lang=en would be read as a
        // parameter of the viewer and cut off the address, so the test also parses the query back.
        string url = WebViewLoad.RulesViewerUrl("https://viewer.example/", "https://cdn.example/rules.pdf?v=2&lang=en");
        Assert.Equal("https://viewer.example/gview?embedded=true&url=https%3A%2F%2Fcdn.example%2Frules.pdf%3Fv%3D2%26lang%3Den", url);
        var query = System.Web.HttpUtility.ParseQueryString(new Uri(url).Query);
        Assert.Equal("https://cdn.example/rules.pdf?v=2&lang=en", query["url"]);
    }

    [Fact]
    public async Task A_callback_from_another_thread_runs_its_handler_on_the_main_thread()
    {
        int main = Environment.CurrentManagedThreadId;
        int ranOn = 0, index = -1, result = -1;
        var alert = new WebViewLoad.AlertViewCallback(i => { index = i; ranOn = Environment.CurrentManagedThreadId; });
        var share = new WebViewLoad.ShareImageCallback(r => result = r);
        var other = new Thread(() => { alert.onButtonTapped(2); share.onShareComplete(1); });
        other.Start();
        // Once joined, both callbacks have surely been called, yet the values must still be -1
        // because the handlers are only queued. The step then runs them on the thread that calls
        // it.
        other.Join();
        // Awaiting a completed task goes on synchronously, so the test stays on the thread whose
        // id was stored in main.
        await Task.CompletedTask;
        Assert.Equal((-1, -1), (index, result));
        _runner.Step();
        Assert.Equal((2, 1, main), (index, result, ranOn));
    }

    [Fact]
    public void The_camera_button_with_the_camera_granted_asks_only_for_storage_and_the_desktop_grants_all()
    {
        // The fake host grants only permissions whose name ends in CAMERA, so storage is the one
        // left to ask for.
        AndroidJavaBridge.Runtime = new FakeRuntime(_calls, permission => permission.EndsWith("CAMERA", StringComparison.Ordinal) ? "true" : "false");
        var avatar = new SceneObject("Avatar").AddComponent<SelectAvatar>();
        avatar.OpenCamera();
        Assert.Equal(new[] { "com.quelby.deeplinker.PermissionManager.requestPermission(android.permission.WRITE_EXTERNAL_STORAGE)" },
            _calls.Where(c => c.Contains("requestPermission", StringComparison.Ordinal)));

        AndroidJavaBridge.Runtime = new FakeRuntime(_calls, _ => "false");
        // Both runtimes write to the same list, so the first run's request must be removed. With
        // nothing granted only the camera is requested; storage is not asked for in the same call.
        _calls.Clear();
        avatar.OpenCamera();
        Assert.Equal(new[] { "com.quelby.deeplinker.PermissionManager.requestPermission(android.permission.CAMERA)" },
            _calls.Where(c => c.Contains("requestPermission", StringComparison.Ordinal)));

        AndroidJavaBridge.Runtime = null;
        // With no host runtime there is nobody to ask, and the permission counts as granted.
        Assert.True(HostPermissions.IsGranted("CAMERA"));
    }
}
