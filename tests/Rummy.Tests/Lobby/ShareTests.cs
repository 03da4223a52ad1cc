/*
 * Presses the refer-and-earn share buttons through the engine's pointer and checks what reaches a
 * fake phone activity, the clipboard or the message popup. The constructor opens the screen with
 * its own Facebook link setting, and each test then calls Host to install a fake runtime in the
 * static AndroidJavaBridge.Runtime before it taps. The fake activity adds each accepted start to
 * _started, a list it shares with the test, so a launch can be told from a refusal.
 */
using Platform.Core;
using Platform.Services;
using Platform.UI;
using Xunit;

namespace Rummy.Tests.Lobby;

/// <summary>The refer-and-earn shares, pressed through the pointer: on a phone with the apps, and on the desktop host.</summary>
public sealed class ShareTests : IDisposable
{
    /// <summary>A host activity that lists the given apps and records what it is asked to start; none of its own can start anything.</summary>
    private sealed class Activity(List<string[]> started, string[] apps, bool canStart) : IHostObject
    {
        /// <summary>
        /// The activity answers as its own package manager, so getPackageManager followed by
        /// getInstalledPackages ends in a Listing of the given apps. An unknown name throws with
        /// the words "has no method", which the desktop test looks for in the log.
        /// </summary>
        public IHostObject? CallObject(string method, params string[] args) => method switch
        {
            "getPackageManager" => this,
            "getInstalledPackages" => new Listing(apps),
            _ => throw new MissingMethodException("The activity has no method " + method + "."),
        };

        public string? CallString(string method, params string[] args) => throw new MissingMethodException("The activity has no method " + method + ".");

        public void Call(string method, params string[] args)
        {
            // With canStart false even startActivity throws, which is how the desktop host is
            // imitated.
            if (method != "startActivity" || !canStart) throw new MissingMethodException("The activity has no method " + method + ".");
            started.Add(args);
        }
    }

    private sealed class Listing(string[] apps) : IHostObject
    {
        /// <summary>
        /// The method name is ignored and the argument is an index: with apps "a" and "b", "1"
        /// gives a Listing holding just "b", whose name CallString then reads from apps[0].
        /// </summary>
        public IHostObject? CallObject(string method, params string[] args) => new Listing(new[] { apps[int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture)] });

        public string? CallString(string method, params string[] args) => method == "size" ? apps.Length.ToString(System.Globalization.CultureInfo.InvariantCulture) : apps[0];

        public void Call(string method, params string[] args) { }
    }

    private sealed class Runtime(IHostObject activity) : IHostRuntime
    {
        public IHostObject? currentActivity => activity;

        public IHostObject? FindClass(string className) => null;
    }

    private const string Link = Practice.Conversations.RummyLobbyConversation.ReferLink;
    private readonly List<string[]> _started = new();
    private readonly LobbyRig _lobby;

    public ShareTests()
    {
        // The query suffix makes the Facebook link differ from the plain Link, so a test can see
        // which of the two was sent.
        _lobby = new LobbyRig(settings: new() { [LobbyScene.FacebookLinkSetting] = Link + "?via=facebook" });
        _lobby.Rig.Engine.Click(SceneObject.Find("ReferEarnBtn")!.Path);
        Assert.Equal(System.Numerics.Vector3.One, SceneObject.Find("ReferAndEarnScreen")!.LocalScale);
    }

    public void Dispose()
    {
        // The runtime is static and would outlive this test, so it is cleared before the rig goes.
        AndroidJavaBridge.Runtime = null;
        _lobby.Dispose();
    }

    private void Host(bool canStart, params string[] apps) => AndroidJavaBridge.Runtime = new Runtime(new Activity(_started, apps, canStart));

    private void Tap(string name) => _lobby.Rig.Engine.Click(SceneObject.Find(name)!.Path);

    [Fact]
    public void Facebook_gets_the_link_alone_and_whatsapp_the_message_with_its_link()
    {
        // Facebook is the one app listed, so the later WhatsApp tap has to be refused.
        Host(canStart: true, "com.facebook.katana");
        Tap("FacebookBtn");
        var shared = Assert.Single(_started);
        Assert.Equal(new[] { "ACTION_SEND", "text/plain", "EXTRA_TEXT", Link + "?via=facebook", GlobalClass.ChooserTitle, "com.facebook.katana" }, shared);
        Tap("WhatsAppBtn");
        // The list still holds just the Facebook start, so the WhatsApp tap launched nothing.
        Assert.Single(_started);
        Assert.Equal("Whatsapp is not install on Your Device", ErrorMessage.Inst!.ErrorMdgTxt!.Content);
    }

    [Fact]
    public void On_the_desktop_the_share_copies_its_text_and_says_so_and_the_sms_only_tells_there_is_no_sim()
    {
        Host(canStart: false);
        // Taken before the tap so that lines logged earlier are not searched.
        int before = Log.Lines.Count;
        Tap("SmsBtn");
        Assert.Equal("SIM is not insert in your Device", ErrorMessage.Inst!.ErrorMdgTxt!.Content);
        Assert.DoesNotContain(Log.Lines.Skip(before), l => l.Text.Contains("has no method", StringComparison.Ordinal));
        ErrorMessage.Inst.ErrorCloseBtn();
        _lobby.Run(0.5);

        Tap("ShareBtn");
        Assert.Equal(ReferAndEarn.Message + Link, Assert.IsType<HeadlessClipboard>(Clipboard.Current).Text);
        var toast = LobbyToast.Inst!;
        Assert.Equal((System.Numerics.Vector3.One, GlobalClass.CopiedText), (toast.Owner.LocalScale, toast.Note!.Content));
        Assert.True(toast.Owner.ActiveInHierarchy);
        // A tenth of a second past the toast's own duration, by when it must have shrunk to zero
        // scale.
        _lobby.Run(LobbyToast.Seconds + 0.1);
        Assert.Equal(System.Numerics.Vector3.Zero, toast.Owner.LocalScale);
        Assert.Empty(_started);
    }
}
