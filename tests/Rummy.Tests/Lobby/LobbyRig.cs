using System.Text.Json.Nodes;
using Platform.Audio;
using Platform.Core;
using Platform.UI;
using Practice.Conversations;
using Rummy.Tests.Net;
using Xunit;

namespace Rummy.Tests.Lobby;

/// <summary>Counts what the audio backend is asked to play and stop.</summary>
internal sealed class RecordingAudio : IAudioBackend
{
    private int _next;

    public List<string> Plays { get; } = new();
    public List<int> Stops { get; } = new();

    public int Play(AudioClip clip, float volume, bool loop)
    {
        Plays.Add(clip.Name);
        return ++_next;
    }

    public void Stop(int voice) => Stops.Add(voice);

    public bool IsPlaying(int voice) => voice > 0;

    public int Count(string clip) => Plays.Count(p => p == clip);
}

/// <summary>
/// The rummy lobby scene, headless, on fake sockets: the bridge launches rummy without a variant, the server's
/// sign-up answer opens the lobby, and the audio backend records the sounds.
/// </summary>
internal sealed class LobbyRig : IDisposable
{
    public const string Click = "rummy_click";

    public LobbyRig(bool signUp = true, Dictionary<string, string>? settings = null)
    {
        Rig = new RummyRig(gameMode: "", settings: settings, scene: LobbyScene.SceneName);
        AudioSystem.Backend = Audio;
        Rig.Connected();
        if (signUp) SignUp();
    }

    public RummyRig Rig { get; }
    public RecordingAudio Audio { get; } = new();
    public TestSupport.FakeSocket Socket => Rig.Socket;

    public void SignUp()
    {
        Rig.Server(RummyRig.Envelope("SP", RummyLobbyConversation.SignUpAnswer(0)));
        Rig.RunUntil(() => DashBoard.Inst.IsAlive(), 2, "the lobby");
        Rig.Step();
    }

    public static DashBoard Board => DashBoard.Inst!;
    public static SelectGame Chooser => SelectGame.Inst!;

    public static GlobalClass Global => GlobalClass.Inst!;

    public void Step(double seconds = RummyRig.Frame) => Rig.Step(seconds);

    public void Run(double seconds) => Rig.Run(seconds);

    /// <summary>Presses the button of that object through the pointer and the hit test; it must be pressable and on top.</summary>
    public void Press(string name)
    {
        Tap(Rig.Engine, name);
        Step();
    }

    /// <summary>A press and release at the centre of the named button, which must be pressable (two frames).</summary>
    public static void Tap(Engine engine, string name) => Tap(engine, SceneObject.Find(name)?.GetComponent<Button>() ?? throw new Xunit.Sdk.XunitException("no button " + name));

    public static void Tap(Engine engine, Button button)
    {
        Assert.True(button.IsInteractableNow, button.Owner.Name + " cannot be pressed");
        var centre = HeadlessUi.CanvasCenter(button.Owner);
        var hit = UiSystem.Raycast(centre)?.Owner;
        if (!Within(hit, button.Owner))
            throw new Xunit.Sdk.XunitException(button.Owner.Name + " is not on top at its centre: " + (hit?.Name ?? "nothing") + " takes the pointer there");
        engine.ClickAt(centre);
    }

    private static bool Within(SceneObject? o, SceneObject ancestor)
    {
        for (; o is not null; o = o.Parent) if (ReferenceEquals(o, ancestor)) return true;
        return false;
    }

    /// <summary>The requests sent from now on, as (code, data) pairs.</summary>
    public int Mark() => Socket.Requests().Count;

    public List<JsonNode> SentSince(int mark) => Socket.Requests().Skip(mark).Where(r => (string?)r["en"] != "HB").ToList<JsonNode>();

    public static string Text(string name) => SceneObject.Find(name)!.GetComponent<Text>()!.Content;

    public void Dispose()
    {
        Rig.Dispose();
    }
}
