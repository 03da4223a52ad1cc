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
        public static void OnReceive(string data, IPokerSceneEvents scene) => PokerFamilyRequests.OnSignUpAnswer(data, scene);
    }
}
