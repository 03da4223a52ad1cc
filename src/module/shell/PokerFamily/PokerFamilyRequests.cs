using System.Globalization;
using System.Text.Json.Nodes;
using Platform.Core;

namespace PokerFamily
{
    /// <summary>
    /// What every poker-family request shares: the envelope {"en", "data"}, the launch header as a nested
    /// object, numbers written from the launch texts, and the send log line with its credentials masked.
    /// </summary>
    public static class PokerFamilyRequests
    {
        /// <summary>The local time stamp of the send and receive log lines.</summary>
        public const string StampFormat = "yyyy-MM-dd hh:mm:ss.fff tt";

        /// <summary>Header keys whose values never reach the log.</summary>
        public static readonly string[] HeaderSecrets = { "token_no", "user_header_key", "fcm_id" };

        /// <summary>{"en": name, "data": data}, "en" first.</summary>
        public static JsonObject Envelope(string eventName, JsonObject data) => new()
        {
            ["en"] = eventName,
            ["data"] = data,
        };

        /// <summary>The launch header as an object of its 15 text keys in declaration order.</summary>
        public static JsonObject Header(LudoHeader? header)
        {
            var h = header ?? new LudoHeader();
            return new JsonObject
            {
                ["app_ver"] = h.app_ver,
                ["bundle_id"] = h.bundle_id,
                ["fcm_id"] = h.fcm_id,
                ["mobile_hardware"] = h.mobile_hardware,
                ["mobile_name"] = h.mobile_name,
                ["mobile_os"] = h.mobile_os,
                ["mobile_type"] = h.mobile_type,
                ["phone_uid"] = h.phone_uid,
                ["request_time"] = h.request_time,
                ["token_no"] = h.token_no,
                ["user_header_key"] = h.user_header_key,
                ["user_id"] = h.user_id,
                ["lat"] = h.lat,
                ["uenc_id"] = h.uenc_id,
                ["lng"] = h.lng,
            };
        }

        /// <summary>
        /// A launch text holding a 32-bit whole number (the sign-up's "userId"); throws <see cref="FormatException"/>
        /// when it holds none, also for a number too large for the field.
        /// </summary>
        public static int ParseWhole(string? text) =>
            int.TryParse(text ?? "", NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)
                ? value
                : throw new FormatException("\"" + text + "\" is not a 32-bit whole number");

        /// <summary>
        /// A launch text holding an amount, as a 32-bit float. The node keeps the float, so the wire carries the
        /// shortest decimal that reads back as the same float ("12.1", not 12.100000381469727).
        /// </summary>
        public static JsonNode Amount(string? text) => JsonValue.Create(ParseAmount(text));

        /// <summary>
        /// A launch text holding an amount, as a 32-bit float; throws <see cref="FormatException"/> when it holds no
        /// finite number ("NaN", "Infinity" and values beyond the float's range cannot be written as JSON).
        /// </summary>
        public static float ParseAmount(string? text) =>
            float.TryParse(text ?? "", NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && float.IsFinite(value)
                ? value
                : throw new FormatException("\"" + text + "\" is not a finite amount");

        /// <summary>An amount the player saw, as its shortest single-precision decimal.</summary>
        public static JsonNode Amount(float value) => JsonValue.Create(value);

        /// <summary>Local wall-clock time in the log-stamp form, invariant culture.</summary>
        public static string Stamp() => WallClock.LocalNow().ToString(StampFormat, CultureInfo.InvariantCulture);

        /// <summary>A copy of the message's compact text with the header's credentials replaced by the mask.</summary>
        public static string MaskedText(JsonNode message)
        {
            if (message["data"] is not JsonObject { } data || data["header"] is not JsonObject)
                return message.ToJsonString();
            var copy = message.DeepClone();
            var header = (JsonObject)copy["data"]!["header"]!;
            foreach (var key in HeaderSecrets)
                if (header.ContainsKey(key)) header[key] = Redactor.MaskText;
            return copy.ToJsonString();
        }

        /// <summary>The line logged before a request is emitted.</summary>
        public static string SendLine(string label, string maskedText) =>
            "<color=red> <<< SEND >>>  </color><color=white> " + label + " </color> \n" + maskedText
            + " << :: SendDataToServerEnd >>> " + Stamp();

        // ----- the "data" objects both games send with the same keys -----

        /// <summary>"SIGNUP" / "MULTI_TABLE_SELECT": the player from the launch record and the launch header.</summary>
        public static JsonObject SignUpData(int userid, string username, float stakesAmount, string contId, string profileURL,
            bool isReconnection, string companyId, LudoHeader? header) => new()
        {
            ["userId"] = userid,
            ["con_id"] = contId,
            ["userName"] = username,
            ["profileURL"] = profileURL,
            ["stakes_amount"] = Amount(stakesAmount),
            ["comp_id"] = companyId,
            ["isunity"] = true,
            ["reconnection"] = isReconnection,
            ["header"] = Header(header),
        };

        /// <summary>
        /// "SIGNUP" or "MULTI_TABLE_SELECT" from the launch record as it is now, with the bridge's
        /// <c>IsMinimize</c> as "reconnection". The launch "userId" and "stakes_amount" must hold numbers; when they
        /// do not, the request cannot be built (<see cref="FormatException"/>).
        /// </summary>
        public static JsonObject SignUpFromLaunch(string eventName)
        {
            var t = PokerFamilyLaunch.Table;
            return Envelope(eventName, SignUpData(ParseWhole(t.userId), t.user_team_name, ParseAmount(t.stakes_amount), t.con_id,
                t.user_avatar, PokerFamilyLaunch.IsMinimize, t.comp_id, PokerFamilyLaunch.Header));
        }

        /// <summary>The sign-up built and logged under its label (credentials masked), or null, with one error line, when the launch record's numbers are not numbers.</summary>
        public static JsonObject? LoggedSignUp(string eventName, string logLabel)
        {
            JsonObject message;
            try
            {
                message = SignUpFromLaunch(eventName);
            }
            catch (FormatException ex)
            {
                // The host must hand numbers in "userId" and "stakes_amount"; without them there is no request.
                Log.Error(eventName + " is not sent: the launch record's userId or stakes_amount is not a number (" + ex.Message + ")");
                return null;
            }
            Log.Info(logLabel + MaskedText(message));
            return message;
        }

        /// <summary>
        /// The sign-up answer ("SIGNUP"): only a fresh sign-up changes anything: the launch name becomes the
        /// answer's, and the answer's table is opened and asked for.
        /// </summary>
        public static void OnSignUpAnswer(string data, IPokerFamilyScene scene)
        {
            Log.Info("SignUp Data => " + data);
            var answer = PokerFamilyWire.Read<SignUpEvent>(data);
            // A table id that is not a text would open a table named after its JSON.
            answer.tableId = PokerFamilyWire.TableId(System.Text.Json.Nodes.JsonNode.Parse(data));
            if (!answer.data.isFreshSignup)
            {
                Log.Info("SIGNUP: not a fresh sign-up, nothing opens; the rejoin answer restores the tables");
                return;
            }
            // The table to open is the point of a fresh sign-up; without it the pool would open a nameless table.
            if (answer.tableId.Length == 0) throw new FormatException("a fresh sign-up names no \"tableId\" to open");
            PokerFamilyLaunch.Table.user_team_name = answer.data.userData.userName;
            scene.SetPlayerData(answer);
        }

        /// <summary>"CHECK_BALACE": the launch user id as text and the launch header.</summary>
        public static JsonObject CheckBalanceData(string userid, LudoHeader? header) => new()
        {
            ["userId"] = userid,
            ["header"] = Header(header),
        };

        /// <summary>"GET_TABLE": the table and the player from the launch record; no header.</summary>
        public static JsonObject GetTableData(string tableId, PokerTemporaryObject launch) => new()
        {
            ["tableId"] = tableId,
            ["userName"] = launch.user_team_name,
            ["userId"] = launch.userId,
            ["profileURL"] = launch.user_avatar,
            ["con_id"] = launch.con_id,
        };

        /// <summary>"CHOOSE_TABLE": as "GET_TABLE" plus the buy-in, the stake text unchanged, the commission and the header.</summary>
        public static JsonObject ChooseTableData(string tableId, PokerTemporaryObject launch, LudoHeader? header) => new()
        {
            ["tableId"] = tableId,
            ["userName"] = launch.user_team_name,
            ["userId"] = launch.userId,
            ["profileURL"] = launch.user_avatar,
            ["con_id"] = launch.con_id,
            ["playerChipsAtJoinTable"] = launch.joinTable_amount,
            ["stakes_amount"] = launch.stakes_amount,
            ["commission"] = launch.commission,
            ["header"] = Header(header),
        };

        /// <summary>"TOP_UP": the table, the launch user id, the whole chips chosen and whether the server asked for the top-up.</summary>
        public static JsonObject TopUpData(string userId, string tableid, int chips, bool isAddChips) => new()
        {
            ["tableId"] = tableid,
            ["userId"] = userId,
            ["chips"] = chips,
            ["isAddChips"] = isAddChips,
        };

        /// <summary>"EMOJI": seat ids (not user ids) of the sender and the target, the emoji index and the table.</summary>
        public static JsonObject EmojiData(string user_id, string opponent_id, int emoji_index, string tableId) => new()
        {
            ["userId"] = user_id,
            ["oppId"] = opponent_id,
            ["emoji"] = emoji_index,
            ["tableId"] = tableId,
        };

        /// <summary>
        /// The leave requests: {"en": name, "data": {"userId"}}, and for "LEAVE_SEAT" also the table, the user's
        /// seat id and whether the table is left too.
        /// </summary>
        public static JsonObject LeaveMessage(string eventName, string table, string userId, string seatId, bool leaveTable)
        {
            var data = new JsonObject { ["userId"] = userId };
            if (eventName == "LEAVE_SEAT")
            {
                data["tableId"] = table;
                data["userObjectId"] = seatId;
                data["leaveTable"] = leaveTable;
            }
            return Envelope(eventName, data);
        }

        /// <summary>A copy of a request text with the header's credentials masked; text that is not JSON is returned as it is.</summary>
        public static string MaskedText(string text)
        {
            try
            {
                return JsonNode.Parse(text) is { } node ? MaskedText(node) : text;
            }
            catch (System.Text.Json.JsonException)
            {
                return text;
            }
        }
    }
}
