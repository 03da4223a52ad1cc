using System.Text;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Platform.Core;
using Platform.UI;

namespace TestSupport;

/// <summary>What the sweeps read off a scene, and the poker family's whole sweep of one event fed into one table.</summary>
public static class HostileSweep
{
    /// <summary>
    /// Feeds every damaged copy of <paramref name="realistic"/> (a poker-family "res") through <paramref name="receive"/>
    /// (the socket callback, then frames) and returns what went wrong: an exception that escaped, a line of the
    /// "unhandled" kind, an undeniably broken copy dropped without a line naming the event or changing what
    /// <paramref name="shown"/> reads, and, unless <paramref name="probe"/> is null, a valid message afterwards (the
    /// probe's text for a number) that does not show what it should (the prefix of <paramref name="shown"/> it gives).
    /// <paramref name="settle"/> runs before each probe (a winner's countdown that the server waits for, too).
    /// </summary>
    public static List<string> Res(string en, JsonObject realistic, bool payloadMayBeNull, IEnumerable<string> seatPaths, Action<string> receive,
        Func<string> shown, Func<int, (string Text, string Shows)>? probe, Action settle)
    {
        var lines = new List<LogLine>();
        void Record(LogLine line) { lock (lines) lines.Add(line); }
        string Describe(IEnumerable<LogLine> some) => HostileJson.Describe(some, "\n    ", 400, warningsOnly: true);
        bool Dropped(List<LogLine> seen, Damage damage) => HostileStyle.Res.SaysDropped(seen, damage, en);
        var failures = new List<string>();
        int number = 1000;
        Log.LineLogged += Record;
        try
        {
            foreach (var damage in HostileJson.Of(realistic, "data", HostileStyle.Res, payloadMayBeNull: payloadMayBeNull, seatPaths: seatPaths))
            {
                string before = shown();
                lock (lines) lines.Clear();
                try
                {
                    receive(damage.Text);
                }
                catch (Exception ex)
                {
                    failures.Add(damage + ": escaped " + ex.GetType().Name + ": " + ex.Message);
                    continue;
                }
                List<LogLine> seen;
                lock (lines) seen = lines.ToList();
                var unhandled = HostileStyle.Res.Unhandled(seen);
                if (unhandled.Count > 0) failures.Add(damage + ": unhandled\n    " + Describe(unhandled));
                bool mustDrop = damage.MustDrop == true;
                if (mustDrop && !Dropped(seen, damage))
                    failures.Add(damage + ": no line says " + en + " was dropped\n    " + Describe(seen));
                // A dropped event, whether or not it had to be, leaves what was shown as it was.
                if ((mustDrop || Dropped(seen, damage)) && shown() != before)
                    failures.Add(damage + ": dropped, yet what was shown changed from\n    " + before + "\n  to\n    " + shown() + "\n    " + Describe(seen));
                if (probe is null) continue;
                settle();
                var (text, shows) = probe(++number);
                lock (lines) lines.Clear();
                receive(text);
                string after = shown();
                if (!after.StartsWith(shows, StringComparison.Ordinal))
                {
                    lock (lines) seen = lines.ToList();
                    failures.Add(damage + ": a valid message afterwards shows " + after + " where it should show " + shows + "\n    " + Describe(seen));
                }
            }
        }
        finally
        {
            Log.LineLogged -= Record;
        }
        return failures;
    }

    /// <summary>A copy of the message with the seat <paramref name="seatId"/> taken out of every seat list in it (a table the user only watches).</summary>
    public static JsonObject WithoutSeat(JsonObject message, string seatId)
    {
        var copy = (JsonObject)message.DeepClone();
        void Walk(JsonNode? node)
        {
            if (node is JsonObject o)
            {
                if (o["seats"] is JsonArray seats)
                    foreach (var seat in seats.Where(s => s is JsonObject so && (string?)so["_id"] == seatId).ToList()) seats.Remove(seat);
                foreach (var (_, value) in o.ToList()) Walk(value);
            }
            else if (node is JsonArray a)
                foreach (var item in a.ToList()) Walk(item);
        }
        Walk(copy);
        return copy;
    }

    /// <summary>Every object active in the scene with the text it shows, one line each: what a player sees, as text.</summary>
    public static string Shown(Engine engine)
    {
        var text = new StringBuilder();
        foreach (var root in engine.Roots) Walk(root, root.Name, text);
        return text.ToString();
    }

    private static readonly Regex DeviceClock = new(@"^\d\d-\d\d-\d{4}  \d\d:\d\d:\d\d [AP]M$");

    private static void Walk(SceneObject node, string path, StringBuilder text)
    {
        if (!node.ActiveInHierarchy) return;
        text.Append(path);
        // The device clock the board games show ticks on the machine's time, not the engine's: it is left out.
        if (node.GetComponent<Text>() is { } label && !DeviceClock.IsMatch(label.Content)) text.Append(" = ").Append(label.Content);
        text.Append('\n');
        for (int i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            Walk(child, path + "/" + child.Name + "#" + i, text);
        }
    }
}
