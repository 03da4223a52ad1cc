/*
 * Checks that a REJOIN message restores the player's tables and then gives back what it took.
 * While a restore runs, IsNewTableGenerate holds the queue, IsReconnection is set and the loader
 * is shown; each test delivers the message, runs the clock and checks that these are cleared at
 * the end. The endings covered are no data, a full restore, one table failing, and the whole
 * restore failing. Snapshots queued behind the REJOIN show whether the queue really moves again.
 */
using Platform.Core;
using Xunit;

namespace Poker.Tests.Net;

/// <summary>The "REJOIN" restore: the queue is held while it runs and released however it ends.</summary>
public sealed class RejoinTests : IDisposable
{
    private readonly PokerNetRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Null, absent, empty string and empty object must all take the same early way out, with no
    /// table to restore.
    /// </summary>
    [Theory]
    [InlineData("{\"en\":\"REJOIN\",\"data\":null}")]
    [InlineData("{\"en\":\"REJOIN\"}")]
    [InlineData("{\"en\":\"REJOIN\",\"data\":\"\"}")]
    [InlineData("{\"en\":\"REJOIN\",\"data\":{}}")]
    public void Rejoin_without_data_releases_the_queue_and_clears_the_flags(string raw)
    {
        _rig.ConnectAndOpen();
        _rig.Manager.IsBackground = true;
        _rig.Socket.DeliverJson("res", raw);
        // GET_TABLE passes the gate even with the background flag set, so it waits behind the
        // REJOIN and arrives only if the queue is released.
        _rig.Socket.DeliverJson("res", ReceiveGateTests.Snapshot("GET_TABLE", "t-1"));
        _rig.Run(0.1);
        Assert.True(Log.Contains(" OnReLoginAcknowledgements => "));
        Assert.False(_rig.Manager.IsBackground);
        Assert.False(_rig.Manager.IsReconnection);
        _rig.Run(1);
        Assert.Single(_rig.Snapshots);
        Assert.False(_rig.Manager.IsNewTableGenerate);
        Assert.False(_rig.Loader.IsShown);
    }

    [Fact]
    public void Rejoin_opens_each_table_and_rebuilds_them_a_second_apart_holding_the_queue()
    {
        var rebuilt = new List<(string Table, double Real)>();
        // Each pass of the loop has its own id, so every handler reports the table it was attached
        // to.
        foreach (var id in new[] { "t-1", "t-4", "t-5" })
            _rig.Scene.Events(id).OnRejoin = _ => rebuilt.Add(("Table " + id, _rig.Engine.RealTime));
        _rig.ConnectAndOpen();
        // Connecting may already have opened tables; the count taken here lets the check below
        // skip them.
        int before = _rig.Opened.Count;
        _rig.Socket.DeliverJson("res", "{\"en\":\"REJOIN\",\"data\":{\"rejoinData\":["
            + "{\"tableId\":\"t-1\",\"playingData\":{\"playerGamePlay\":{\"userId\":\"1042\"}}},"
            + "{\"tableId\":\"t-4\",\"playingData\":{\"playerGamePlay\":{\"userId\":\"1042\"}}},"
            + "{\"tableId\":\"t-5\"}]}}");
        _rig.Socket.DeliverJson("res", ReceiveGateTests.Snapshot("SELECT_TABLE", "t-1"));
        _rig.Run(0.5);
        // Half a second in, the restore is still under way, because the second table is rebuilt a
        // full second after the first.
        Assert.True(_rig.Manager.IsNewTableGenerate);
        Assert.True(_rig.Manager.IsReconnection);
        Assert.True(_rig.Loader.IsShown);
        _rig.Run(3);
        // The item without "playingData" opens nothing.
        Assert.Equal(new[] { ("t-1", "1042"), ("t-4", "1042") }, _rig.Opened.Skip(before).Select(o => (o.Id, o.UserId)));
        Assert.Equal(new[] { "Table t-1", "Table t-4" }, rebuilt.Select(r => r.Table));
        // Measured in real time; the slack above one second allows for the frame on which the wait
        // ends.
        Assert.InRange(rebuilt[1].Real - rebuilt[0].Real, 0.99, 1.03);
        Assert.False(_rig.Manager.IsNewTableGenerate);
        Assert.Single(_rig.Snapshots); // the queued snapshot followed the restore
    }

    [Fact]
    public void Failing_table_rebuild_still_restores_the_rest_and_releases_everything()
    {
        var rebuilt = new List<string>();
        // The first table fails on purpose, so t-4 being rebuilt proves that the loop goes on
        // after an error and not merely that earlier work survives.
        _rig.Scene.Events("t-1").OnRejoin = _ => throw new FormatException("bad allIn");
        _rig.Scene.Events("t-4").OnRejoin = _ => rebuilt.Add("Table t-4");
        _rig.ConnectAndOpen();
        _rig.Manager.IsBackground = true;
        _rig.Socket.DeliverJson("res", "{\"en\":\"REJOIN\",\"data\":{\"rejoinData\":["
            + "{\"tableId\":\"t-1\",\"playingData\":{}},{\"tableId\":\"t-4\",\"playingData\":{}}]}}");
        _rig.Run(3);
        Assert.Equal(new[] { "Table t-4" }, rebuilt);
        Assert.True(Log.Contains("REJOIN: table t-1 could not be restored: FormatException: bad allIn"));
        // One combined check: if any of the three flags were left set, the queue or the gate would
        // stay blocked.
        Assert.False(_rig.Manager.IsNewTableGenerate || _rig.Manager.IsReconnection || _rig.Manager.IsBackground);
        Assert.False(_rig.Loader.IsShown);
    }

    [Fact]
    public void Failing_replacement_restore_is_still_released_by_the_dispatcher()
    {
        _rig.Scene.OnRejoin = async message =>
        {
            _rig.Manager.IsNewTableGenerate = true;
            _rig.Manager.IsReconnection = true;
            await Async.DelaySeconds(0.1);
            throw new InvalidOperationException("restore broke");
        };
        _rig.ConnectAndOpen();
        _rig.Socket.DeliverJson("res", "{\"en\":\"REJOIN\",\"data\":{\"rejoinData\":[]}}");
        _rig.Run(0.5);
        Assert.False(_rig.Manager.IsNewTableGenerate || _rig.Manager.IsReconnection);
        Assert.False(_rig.Loader.IsShown);
        Assert.True(Log.Contains("REJOIN dropped: InvalidOperationException: restore broke"));
    }
}
