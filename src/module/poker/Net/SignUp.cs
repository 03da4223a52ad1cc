using System.Text.Json.Nodes;
using Platform.Core;
using PokerFamily;
using Poker.States;

namespace Poker
{
    /// <summary>The sign-up request ("SIGNUP", also "MULTI_TABLE_SELECT") and its answer.</summary>
    public static class SignUp
    {
        public static JsonNode GetSignUpData(int userid, string username, float stakesAmount, string contId, string profileURL,
            bool IsReconnection, GameState @event, string companyId) =>
            PokerFamilyRequests.Envelope(@event.ToString(),
                PokerFamilyRequests.SignUpData(userid, username, stakesAmount, contId, profileURL, IsReconnection, companyId, PokerLaunch.Header));

        /// <summary>
        /// The sign-up from the launch record as it is now. The launch "userId" and "stakes_amount" must hold
        /// numbers; when they do not, the request cannot be built (<see cref="FormatException"/>).
        /// </summary>
        public static JsonNode FromLaunch(GameState @event) => PokerFamilyRequests.SignUpFromLaunch(@event.ToString());

        /// <summary>The developer request {"en": "TEST_CARD", "data": {"userId": launch user_Id}}.</summary>
        public static JsonNode Test() =>
            PokerFamilyRequests.Envelope("TEST_CARD", new JsonObject { ["userId"] = PokerLaunch.Table.user_Id });

        /// <summary>The sign-up answer: only a fresh sign-up changes anything (it opens and asks for its table).</summary>
        public static void OnReceive(string data, IPokerSceneEvents scene)
        {
            Log.Info("SignUp Data => " + data);
            var answer = PokerFamilyWire.Read<SignUpEvent>(data);
            if (!answer.data.isFreshSignup) return;
            // The table to open is the point of a fresh sign-up; without it the pool would open a nameless table.
            if (answer.tableId.Length == 0) throw new FormatException("a fresh sign-up names no \"tableId\" to open");
            PokerLaunch.Table.user_team_name = answer.data.userData.userName;
            scene.SetPlayerData(answer);
        }
    }
}
