using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Json;
using Practice;
using Practice.Conversations;
using Xunit;

namespace Rummy.Tests.Net;

/// <summary>The rummy link end to end: the real client, headless, against the practice server over a real socket.</summary>
public sealed class PracticeServerTests : IDisposable
{
    private const double Speed = 4;

    private readonly PracticeServer _server;
    private readonly RummyRig _rig;
    private readonly LivePump _pump;

    public PracticeServerTests()
    {
        _server = PracticeServer.Start();
        _rig = new RummyRig(fakeSockets: false, socketUrl: _server.Url);
        _pump = new LivePump(_rig.Engine, Speed);
    }

    public void Dispose()
    {
        _rig.Dispose();
        _server.Dispose();
    }

    private PracticeEvent Next(string en, double virtualSeconds = 4) => _pump.Wait(_server.Next("req", en, _pump.Bound(virtualSeconds)));

    [Fact]
    public void Done_with_a_corrupt_member_signs_up_once_and_a_drop_leaves_one_live_connection()
    {
        var first = _pump.Wait(_server.WaitForConnection(_pump.Bound(5)));
        Assert.Equal(3, first.Revision);
        Assert.EndsWith("/socket.io/", first.Path, StringComparison.Ordinal);
        _pump.Until(() => _rig.Handler.IsConnected(), 3, "the connect event");

        var answer = RummyRig.Answer(RummyRig.Envelope("DONE", new JsonObject()));
        answer["bad"] = "%%% not an answer %%%";
        _pump.Wait(_server.Send("res", answer, first.Id));
        var sp = Next("SP");
        string expected = JsonText.Compact(SocketEventManager.SignUp("Point", "tok-SECRET", 0, false));
        Assert.Equal(expected, sp.Text);
        Assert.False(_rig.Handler.IsRummyOpen);
        Assert.Single(Log.Lines, l => l.Text.Contains("member 1 of a \"res\" answer", StringComparison.Ordinal));

        // A second sign-up request on demand goes out with the same text.
        _rig.Handler.SendSignupDataToSocket();
        Assert.Equal(expected, Next("SP").Text);

        _pump.Wait(_server.DropClient(first.Id));
        var second = _pump.Wait(_server.WaitForConnection(_pump.Bound(6)));
        Assert.NotEqual(first.Id, second.Id);
        _pump.For(4);
        Assert.Single(_server.Connections, c => !_server.Disconnects.Any(d => d.Id == c.Id));
        Assert.True(_rig.Handler.IsConnected());
    }
}
