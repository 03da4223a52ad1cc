using System.Text.Json.Nodes;
using Platform.Core;
using PokerFamily;
using Trikon.States;

namespace Trikon
{
    /// <summary>The three-card sign-up request ("SIGNUP", also "MULTI_TABLE_SELECT") and its answer.</summary>
    public static class SignUp
    {
        public static JsonNode GetSignUpData(int userid, string username, float stakesAmount, string contId, string profileURL,
            bool IsReconnection, GameState @event, string companyId) =>
            PokerFamilyRequests.Envelope(@event.ToString(),
                PokerFamilyRequests.SignUpData(userid, username, stakesAmount, contId, profileURL, IsReconnection, companyId, PokerFamilyLaunch.Header));

        /// <summary>The sign-up from the launch record as it is now; <see cref="FormatException"/> when its numbers are not numbers.</summary>
        public static JsonNode FromLaunch(GameState @event)
        {
            var t = PokerFamilyLaunch.Table;
            int userId = PokerFamilyRequests.ParseWhole(t.userId);
            float stakes = PokerFamilyRequests.ParseAmount(t.stakes_amount);
            return GetSignUpData(userId, t.user_team_name, stakes, t.con_id, t.user_avatar, PokerFamilyLaunch.IsMinimize, @event, t.comp_id);
        }

        /// <summary>The sign-up answer: only a fresh sign-up changes anything (it opens and asks for its table).</summary>
        public static void OnReceive(string data, ITrikonSceneEvents scene)
        {
            Log.Info("SignUp Data => " + data);
            var answer = PokerFamilyWire.Read<SignUpEvent>(data);
            if (!answer.data.isFreshSignup) return;
            if (answer.tableId.Length == 0) throw new FormatException("a fresh sign-up names no \"tableId\" to open");
            var launch = PokerFamilyLaunch.Table;
            launch.user_team_name = answer.data.userData.userName;
            launch.tableId = answer.tableId;
            scene.GenerateTable(answer.tableId, "", answer.data.userData.userId.ToString(System.Globalization.CultureInfo.InvariantCulture));
            scene.PlayClick();
        }
    }
}
