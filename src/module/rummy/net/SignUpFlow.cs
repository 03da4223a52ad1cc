/*
 * Turns four kinds of server message into the requests that bring a player to a table. A ready
 * socket leads to a sign-up; the sign-up's answer leads to a configuration request and then to a
 * join, a rejoin or a "game ended" popup; a category answer leads straight to a join. The class
 * keeps no state of its own: reconnect flags, session and loader live in the scene's parts, and
 * the seat count that a join stores on the receiver is the one a later category answer uses. The
 * sign-up and configuration answers log format and missing-part errors here, while the other two
 * entry points let them reach the caller.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Platform.Core;

namespace Rummy
{
    /// <summary>
    /// The road from the server's "DONE" to a table: the sign-up, the configuration request, and the join by the
    /// launch data's variant or the rejoin after a reconnection; the configuration answer's timers and bands; and
    /// the automatic join after a table-category answer. Called by the event dispatcher, with the scene's parts it
    /// holds. Main thread only.
    /// </summary>
    public static class SignUpFlow
    {
        public const string GameEndedText = "Your game is already ended, please exit and play again.";

        private static SocketHendler Socket(RummyParts parts) =>
            parts.Link.Socket ?? throw new InvalidOperationException("the scene has no rummy socket handler");

        /// <summary>"DONE": a sign-up again after a reconnection, and the session's first sign-up when still due.</summary>
        public static void OnDone(RummyParts parts)
        {
            var modes = parts.Overlays.Modes;
            // Fetched before any flag changes, so a missing socket throws with the reconnect and
            // first sign-up flags still set.
            var socket = Socket(parts);
            var launch = parts.Link.Launch;
            if (parts.Overlays.OnSignInScreen)
            {
                parts.Overlays.Loader?.stopPreLoader();
            }
            else if (modes is { isInternetReconnect: true })
            {
                // Cleared before sending, so a second "DONE" does not sign up again for the same
                // reconnection. On the sign-in screen this branch is not reached and the flag
                // stays set.
                modes.isInternetReconnect = false;
                if (parts.Link.Session is { } session) session.isFromRejoin = true;
                socket.SendData(SocketEventManager.SignUp(launch?.game_mode ?? "", launch?.utoken ?? "", 1, true));
            }
            // Tested apart from the branches above, so the first sign-up goes out whichever of
            // them ran. The flag drops before the send, which makes it one sign-up for each time
            // the flag is set.
            if (socket.IsRummyOpen)
            {
                socket.IsRummyOpen = false;
                socket.SendSignupDataToSocket();
            }
        }

        /// <summary>"SP": the configuration request, then the join or the rejoin, then the own account.</summary>
        public static void OnSignUpAnswer(JsonNode data, SocketEventReceiver receiver)
        {
            var parts = receiver.Parts;
            try
            {
                var socket = Socket(parts);
                // Goes out before the answer is read, so the configuration is requested even when
                // a field below turns out malformed.
                socket.SendData(SocketEventManager.GGC());
                string gameMode = RummyJson.Text(data, "game_mode");
                string tableId = RummyJson.Text(data, "tbid");
                bool reconnectFlag = RummyJson.Bool(data, "reconnectFlag");
                if (parts.Overlays.Modes is { } modes)
                {
                    modes.SetGameMode(gameMode);
                    modes.CheckGameModeandSetUI();
                }
                int rejoin = RummyJson.Int(data, "rejoin");
                var session = parts.Link.Session;
                if (rejoin < 1)
                {
                    var variant = GlobalClass.Variant;
                    // Only these three variants can count as ended, and only on a reconnection.
                    // With a kept table "A", an answer naming "B" shows the popup; an answer
                    // naming "A" joins, unless a winner was already declared. Without a session,
                    // only the declared winner decides.
                    bool ended = variant is TypeOfRummy.DEALS_RUMMY or TypeOfRummy.POOL_RUMMY or TypeOfRummy.RAISE_RUMMY
                        && reconnectFlag
                        && ((session is not null && session._tableInfo.TableId != tableId) || WinningUi.isWinnerDeclared);
                    if (ended) ShowGameEnded(parts);
                    else JoinTable(data, receiver);
                }
                else if (GameTutoriall.IsTutorial)
                {
                    // The offline tutorial plays its own scripted hand: no reconnecting overlay over it, no hand
                    // cleared and no table asked back. The next sign-up after the tutorial rejoins.
                    Log.Info("Rummy: not handled: the SP answer's rejoin " + rejoin.ToString(CultureInfo.InvariantCulture) + " during the offline tutorial (the tutorial plays on)");
                }
                else
                {
                    if (session is not null) session.isFromRejoin = true;
                    parts.Table.Controller?.ClearHandGroups();
                    socket.SendData(SocketEventManager.RJT());
                    var loader = parts.Overlays.Loader;
                    // A loader already showing keeps its own text and is not started twice.
                    if (loader is { IsShowing: false })
                    {
                        loader.SetPreLoaderText(SocketHendler.ReconnectingText);
                        loader.StartPreLoader();
                    }
                }
                // Reached after a join, a rejoin, the popup and the tutorial alike, and after the
                // table comparison above has used the session's earlier table. An exception in any
                // of them skips it.
                session?.SetUserData(data);
            }
            catch (Exception ex) when (ex is FormatException or InvalidOperationException)
            {
                Log.Error("SP: " + ex.Message);
            }
        }

        private static void JoinTable(JsonNode data, SocketEventReceiver receiver)
        {
            var parts = receiver.Parts;
            parts.Overlays.Loader?.stopPreLoader();
            // Kept on the receiver because OnCategories takes its seat count from there.
            receiver.pCount = RummyJson.Int(data, "no_of_spot");
            // The variant comes from the launch data, not from the answer's "game_mode". An
            // unknown word gives null, and then no request is sent.
            var join = JoinRequest(parts.Link.Launch?.game_mode ?? "", receiver.pCount, parts.Link.Launch);
            if (join is not null) Socket(parts).SendData(join);
        }

        /// <summary>The join request of a launch variant word, or none for an unknown word.</summary>
        public static JsonObject? JoinRequest(string launchMode, int pCount) => JoinRequest(launchMode, pCount, RummyParts.Shared.Link.Launch);

        /// <summary>
        /// Takes the launch data as an argument so that a flow given its own parts does not read
        /// the shared ones. Words match by exact case, and the pool type is parsed only for "Pool",
        /// so a bad one cannot stop another variant's join.
        /// </summary>
        private static JsonObject? JoinRequest(string launchMode, int pCount, SignUpData? launch) => launchMode switch
        {
            "Point" => SocketEventManager.FTAJCAshMode(pCount),
            "Pool" => SocketEventManager.FTAJPMC(pCount, "red", PoolType(launch), ""),
            "Deal" => SocketEventManager.FTAJDMC(pCount, "red", ""),
            "Raise" => SocketEventManager.FTAJRMC(pCount, "red", ""),
            "Classic" => SocketEventManager.FTAJCMC(pCount, "red", ""),
            _ => null,
        };

        private static int PoolType(SignUpData? launch)
        {
            string text = launch?.game_mode_sub_type ?? "";
            // Quotes around the text are stripped first, so "101" with or without them gives 101.
            // Missing launch data becomes an empty text, which fails to parse and throws.
            if (int.TryParse(text.Trim('"'), NumberStyles.Integer, CultureInfo.InvariantCulture, out int pool)) return pool;
            throw new FormatException("the launch data's pool type \"" + text + "\" is not a number");
        }

        private static void ShowGameEnded(RummyParts parts)
        {
            var table = parts.Table.Controller;
            // Guards the index below; the exception ends in OnSignUpAnswer's log line and no popup
            // opens.
            if (table is null || table.playerList.Count == 0) throw new InvalidOperationException("there is no first seat to clear");
            table.playerList[0].ShowDropViewLable(System.Numerics.Vector3.Zero, "");
            var popup = parts.Overlays.Popup ?? throw new InvalidOperationException("the scene has no message popup");
            popup.AddOkAction(popup.ErrorYesBtn);
            popup.OpenPopUp(GameEndedText, "End", 1);
        }

        /// <summary>"GGC": the picture base, the turn and declare seconds, the ping interval and the latency bands.</summary>
        public static void OnConfiguration(JsonNode data, RummyParts parts)
        {
            try
            {
                // Stored ahead of the session check, so the picture base is kept even when there
                // is no session.
                if (parts.Link.Config is { } config) config.S3URL = RummyJson.Text(data, "RABU");
                var session = parts.Link.Session ?? throw new InvalidOperationException("there is no session");
                session.UserTurnTimer = RummyJson.Float(data, "STT");
                session.UserDeclareTimer = RummyJson.Float(data, "FNS");
                session.PING_INTERVAL = RummyJson.Int(data, "PING_INTERVAL");
                // A fresh list replaces the old limits, so a repeated answer does not append to
                // them. SignalManager reads neighbouring limits as bands: with 0, 100, 200, 400,
                // 800 a latency of 150 is "medium". If the third limit is not an integer, the
                // first two stay in the list and the error is logged.
                session.PONG_TIMEINTERVAL = new List<int>();
                foreach (var limit in RummyJson.Array(data, "PONG_TIMER"))
                {
                    string text = RummyJson.Trimmed(limit);
                    if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int ms))
                        throw new FormatException("a \"PONG_TIMER\" limit is not an integer (" + text + ")");
                    session.PONG_TIMEINTERVAL.Add(ms);
                }
            }
            catch (Exception ex) when (ex is FormatException or InvalidOperationException)
            {
                Log.Error("GGC: " + ex.Message);
            }
        }

        /// <summary>"GPTC", "GPTCL", "GDTC", "GRTC": the categories are kept and a join follows at once.</summary>
        public static void OnCategories(string code, JsonNode data, SocketEventReceiver receiver)
        {
            var parts = receiver.Parts;
            var modes = parts.Overlays.Modes ?? throw new InvalidOperationException("the scene has no mode manager");
            modes.SelectGameDataHere(data);
            int p = receiver.pCount;
            var launch = parts.Link.Launch;
            // "GRTC" falls to the last arm, as would any other code passed in. A bad pool type
            // throws here, after the categories were kept and before anything is sent.
            var join = code switch
            {
                "GPTC" => SocketEventManager.FTAJCAshMode(p),
                "GPTCL" => SocketEventManager.FTAJPMC(p, "red", PoolType(launch), ""),
                "GDTC" => SocketEventManager.FTAJDMC(p, "red", ""),
                _ => SocketEventManager.FTAJRMC(p, "red", ""),
            };
            Socket(parts).SendData(join);
        }
    }
}
