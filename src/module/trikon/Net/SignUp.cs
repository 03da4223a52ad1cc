using System.Text.Json.Nodes;
using Platform.Core;
using PokerFamily;
using Trikon.States;

namespace Trikon
{
    /// <summary>The three-card sign-up request ("SIGNUP", also "MULTI_TABLE_SELECT") and its answer.</summary>
    public static class SignUp
    {
        /// <summary>The sign-up from the launch record as it is now; <see cref="FormatException"/> when its numbers are not numbers.</summary>
        public static JsonNode FromLaunch(GameState @event) => PokerFamilyRequests.SignUpFromLaunch(@event.ToString());

        /// <summary>The sign-up answer: only a fresh sign-up changes anything (it opens and asks for its table).</summary>
        public static void OnReceive(string data, ITrikonSceneEvents scene) => PokerFamilyRequests.OnSignUpAnswer(data, scene);
    }
}
