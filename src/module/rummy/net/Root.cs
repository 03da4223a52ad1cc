/*
 * Holds the values of a create-game request as public fields with ready-made defaults and turns
 * them into a JSON object on demand. ToJson copies the fields into a new object at each call, so a
 * field changed later does not reach an object already built. The copy is written out by hand: a
 * field added here, in RaiseDetail or in LudoHeader is sent only once ToJson or Header names it.
 */
using System.Text.Json.Nodes;

namespace Rummy
{
    /// <summary>The developer create-game request, serialised member by member in this order.</summary>
    public sealed class Root
    {
        public string user_id = "1";
        /// <summary>
        /// Held as text, so it goes out as a JSON string, "entry_fee":"10", not as a number.
        /// </summary>
        public string entry_fee = "10";
        public string no_of_spot = "2";
        public string con_id = "10";
        public string dist_amt = "18";
        public string display_name = "player 1";
        public string team_name = "player_1";
        public string is_public = "Yes";
        public string game_code = "0000";
        public string game_type = "121";
        public string user_avatar = "avatar3";
        public string game_mode = "Point";
        public string game_mode_sub_type = "Stack";
        public string phone_u_id = "0121345621cxcnbsdhc213313";
        public string fcm_id = "fcm_id";
        public string mobile_os = "Android";
        public string mobile_model_name = "MI10";
        public string commission = "13.79310345";
        public string comp_id = "1";
        /// <summary>
        /// Null until a caller sets it; ToJson then still writes the member, as
        /// "raise_detail":null, instead of leaving it out. The header below is treated alike.
        /// </summary>
        public RaiseDetail? raise_detail;
        public LudoHeader? header;

        public JsonObject ToJson()
        {
            var o = new JsonObject
            {
                ["user_id"] = user_id, ["entry_fee"] = entry_fee, ["no_of_spot"] = no_of_spot, ["con_id"] = con_id, ["dist_amt"] = dist_amt,
                ["display_name"] = display_name, ["team_name"] = team_name, ["is_public"] = is_public, ["game_code"] = game_code,
                ["game_type"] = game_type, ["user_avatar"] = user_avatar, ["game_mode"] = game_mode, ["game_mode_sub_type"] = game_mode_sub_type,
                ["phone_u_id"] = phone_u_id, ["fcm_id"] = fcm_id, ["mobile_os"] = mobile_os, ["mobile_model_name"] = mobile_model_name,
                ["commission"] = commission, ["comp_id"] = comp_id,
                ["raise_detail"] = raise_detail is null ? null : new JsonObject { ["min"] = raise_detail.min, ["max"] = raise_detail.max, ["raise"] = raise_detail.raise },
                ["header"] = header is null ? null : Header(header),
            };
            return o;
        }

        /// <summary>
        /// Needs a header that is not null, which ToJson checks first. Its user_id, fcm_id and
        /// mobile_os are the header's own and may differ from the request's members of the same
        /// name.
        /// </summary>
        private static JsonObject Header(LudoHeader h) => new()
        {
            ["app_ver"] = h.app_ver, ["bundle_id"] = h.bundle_id, ["fcm_id"] = h.fcm_id, ["mobile_hardware"] = h.mobile_hardware,
            ["mobile_name"] = h.mobile_name, ["mobile_os"] = h.mobile_os, ["mobile_type"] = h.mobile_type, ["phone_uid"] = h.phone_uid,
            ["request_time"] = h.request_time, ["token_no"] = h.token_no, ["user_header_key"] = h.user_header_key, ["user_id"] = h.user_id,
            ["lat"] = h.lat, ["uenc_id"] = h.uenc_id, ["lng"] = h.lng,
        };
    }
}
