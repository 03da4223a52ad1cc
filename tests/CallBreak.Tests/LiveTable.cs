using System.Numerics;
using Platform.Net;
using Platform.UI;
using Practice;

namespace CallBreak.Tests;

/// <summary>
/// The whole Call Break scene headless against the practice server over a real socket on 127.0.0.1. The
/// engine's clocks follow the machine's time, so the server's pace and the client's timers meet as in play.
/// </summary>
internal sealed class LiveTable : IDisposable
{
    private long _lastTick = Environment.TickCount64;

    public LiveTable()
    {
        SocketIoManager.Register();
        Server = PracticeServer.Start();
        World = new TableWorld(fakeSocket: false, socketUrl: Server.Url);
        SocketIoManager.Register();
    }

    public PracticeServer Server { get; }
    public TableWorld World { get; }

    /// <summary>One frame as long as the machine time since the last one (at most 0.1 s), then a short yield to the socket threads.</summary>
    public void Pump()
    {
        long now = Environment.TickCount64;
        double dt = Math.Clamp((now - _lastTick) / 1000.0, 0.001, 0.1);
        _lastTick = now;
        World.Engine.Step(dt, dt);
        Thread.Sleep(2);
    }

    public T Wait<T>(Task<T> task) => PracticeServer.WaitUntil(task, Pump);

    public void Wait(Task task) => PracticeServer.WaitUntil(task, Pump);

    /// <summary>The next "req" the client sent with envelope <paramref name="en"/>.</summary>
    public PracticeEvent Next(string en, double seconds = 20) => Wait(Server.Next("req", en, TimeSpan.FromSeconds(seconds)));

    /// <summary>
    /// The <paramref name="nth"/> "req" with envelope <paramref name="en"/> that reached the server, taken or not
    /// (a running conversation takes every request for itself).
    /// </summary>
    public PracticeEvent Seen(string en, int nth, double seconds = 20)
    {
        PracticeEvent? found = null;
        Until(() => (found = Server.Events.Where(e => e.Name == "req" && e.En == en).Skip(nth - 1).FirstOrDefault()) is not null,
            "request " + nth + " named " + en, seconds);
        return found!;
    }

    public void Until(Func<bool> condition, string what, double seconds = 30)
    {
        long end = Environment.TickCount64 + (long)(seconds * 1000);
        while (!condition())
        {
            if (Environment.TickCount64 > end) throw new Xunit.Sdk.XunitException("Gave up waiting for " + what);
            Pump();
        }
    }

    /// <summary>A drag through the engine's pointer input, with live frames between the moves.</summary>
    public void Drag(Platform.Core.SceneObject target, Vector2 by)
    {
        var start = HeadlessUi.CanvasCenter(target);
        var input = Platform.Input.Input.Injected;
        input.Press(start);
        Pump();
        for (int i = 1; i <= 6; i++)
        {
            input.Move(start + by * (i / 6f));
            Pump();
        }
        input.Release(start + by);
        Pump();
    }

    /// <summary>Drags a hand card by the strip of it that shows (cards overlap: each one's left edge is visible).</summary>
    public void Throw(CallBreak.CardHouse.CardController card)
    {
        var face = card.Face!.Owner;
        var rect = face.WorldRect;
        var left = Platform.UI.Screen.WorldToCanvas(new System.Numerics.Vector3(rect.X, rect.Y + rect.Height / 2, 0));
        var start = left + new Vector2(8, 0);
        var input = Platform.Input.Input.Injected;
        input.Press(start);
        Pump();
        for (int i = 1; i <= 6; i++)
        {
            input.Move(start + new Vector2(0, -320) * (i / 6f));
            Pump();
        }
        input.Release(start + new Vector2(0, -320));
        Pump();
    }

    public void Click(Platform.Core.SceneObject target)
    {
        var at = HeadlessUi.CanvasCenter(target);
        Platform.Input.Input.Injected.Press(at);
        Pump();
        Platform.Input.Input.Injected.Release(at);
        Pump();
    }

    public void Dispose()
    {
        CallBreak.Socket.SocketConnection.Instance?.socket?.Dispose();
        Server.Dispose();
        World.Dispose();
    }
}
