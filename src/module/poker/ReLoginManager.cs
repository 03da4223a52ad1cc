using System.Collections;
using System.Text.Json.Nodes;
using Platform.Core;
using Poker.States;

namespace Poker
{
    /// <summary>
    /// The resume service: coming back from the background, the client signs up again as soon as the connection
    /// is open, and the server answers with "REJOIN", whose restore rebuilds the tables and hides the loader.
    /// </summary>
    public class ReLoginManager : Component, IPokerPart
    {
        /// <summary>The scene's parts this one works with; the scene builder hands them in.</summary>
        public IPokerParts Parts { get; set; } = PokerSlotParts.Shared;

        /// <summary>
        /// Starts the resume sign-up: it waits, every frame and without a time limit, for an open connection and
        /// then sends "SIGNUP" from the launch record. A resume still waiting from an earlier return is replaced,
        /// so one return sends one sign-up.
        /// </summary>
        public Routine? SendReLoginData()
        {
            StopRoutine(nameof(SendReLoginData));
            return StartRoutine(ResumeSignUp(), nameof(SendReLoginData));
        }

        private bool ConnectionOpen() =>
            Parts.Link.IsAlive()
            && Parts.Link!.socketState is SocketType.SocketState.Open or SocketType.SocketState.Running;

        private IEnumerator ResumeSignUp()
        {
            yield return Wait.Until(ConnectionOpen);
            var message = BuildSignUp();
            if (message is not null) PokerRequestSender.Send(message, "SIGNUP");
        }

        private static JsonNode? BuildSignUp()
        {
            try
            {
                return SignUp.FromLaunch(GameState.SIGNUP);
            }
            catch (FormatException ex)
            {
                Log.Error("SIGNUP is not sent on resume: the launch record's userId or stakes_amount is not a number (" + ex.Message + ")");
                return null;
            }
        }
    }
}
