/*
 * Carries the fields of a contest-switch request, with defaults for those the caller leaves alone.
 * Amounts, counts and timers travel as text, while the two waiting flags are real booleans.
 */
namespace LudoClassic
{
    /// <summary>The token service's request for a contest switch, in the order the service reads it.</summary>
    public class GenerateUtokenData
    {
        public string commission = "";
        /// <summary>
        /// Worked out when the object is created, so the hub should exist by then: without one, as
        /// with any brand but Morvane, the value is "2".
        /// </summary>
        public string comp_id = GameManager.instance?.companyName == CompanyName.Morvane ? "1" : "2";
        public string con_id = "";
        public string contest_timer = "";
        public string display_name = "";
        public string dist_amt = "";
        public string entry_fee = "";
        public string fcm_id = Platform.Services.DeploymentSettings.Get(CallForGenerateUtokenToAPI.PushTokenSetting);
        public string game_code = "";
        public string game_mode = "";
        /// <summary>
        /// The four-letter word as text, not a null reference.
        /// </summary>
        public string game_mode_sub_type = "null";
        public string game_type = "";
        public string is_public = "Yes";
        public string mobile_model_name = "";
        public string mobile_os = "";
        public string no_of_spot = "";
        public string phone_u_id = "7B87103C-18ED-4568-91CD-2C2E88A29A6D";
        public RaiseDetail raise_detail = new();
        public string team_name = "";
        public string user_avatar = "";
        public string user_id = "";
        public bool is_contest_waiting;
        public bool is_auto_game_start;
        public LudoHeader header = new();
    }

    public class RaiseDetail
    {
        public string max = "0.1f";
        public string min = "0.05";
        public string raise = "0.01f";
    }
}
