/*
 * Stands in for a real connection when a test world builds its sockets. Connect records the
 * address in a shared list and does nothing else; sends, handlers and closing have no effect, so
 * an acknowledgement callback is never run.
 */
using System.Text.Json.Nodes;
using Platform.Net;

namespace Shell.Tests;

/// <summary>A socket manager that never connects: the games' entries can run without a server.</summary>
internal sealed class QuietSocket(string url) : ISocketManager
{
    /// <summary>
    /// Static, so it outlives a single socket; the World constructor clears it before a new run.
    /// </summary>
    public static readonly List<string> Opened = new();

    public string Url => url;
    public bool IsConnected => false;
    public string? Id => null;
#pragma warning disable CS0067 // never raised: nothing ever connects
    public event Action? OnConnected;
    public event Action<string>? OnDisconnected;
    public event Action<SocketError>? OnError;
#pragma warning restore CS0067

    public void On(string eventName, Action<SocketMessage> handler) { }
    public void Off(string eventName) { }
    public void Connect() => Opened.Add(url);
    public void Disconnect() { }
    public void Close() { }
    public void Emit(string eventName, string text) { }
    public void Emit(string eventName, JsonNode? data) { }
    public void Emit(string eventName, JsonNode? data, Action<SocketMessage> ack) { }
    public void EmitVolatile(string eventName, JsonNode? data) { }
    public void Dispose() { }
}
