using Platform.Net;

namespace GameLink
{
    /// <summary>
    /// Lengthening waits between connection attempts the server never answered on: none after a connection it
    /// answered on, then the options' first wait doubled per failed attempt, up to their longest. The failed
    /// count is the game's own field, handed in by reference. One attempt at a time. Main thread.
    /// </summary>
    public sealed class AttemptBackoff
    {
        private bool _attempted;

        /// <summary>The server said something on the current attempt.</summary>
        public bool HeardFromServer { get; private set; }

        /// <summary>The server answered: the attempt counts as a success and the waits start over.</summary>
        public void Heard(ref int failedAttempts)
        {
            HeardFromServer = true;
            failedAttempts = 0;
        }

        /// <summary>Before an attempt: counts the one before it as failed if it went unanswered, and gives the wait in real seconds.</summary>
        public double BeforeAttempt(ref int failedAttempts, SocketOptions options)
        {
            if (_attempted && !HeardFromServer) failedAttempts++;
            return Wait(failedAttempts, options);
        }

        /// <summary>The attempt is being made now.</summary>
        public void Attempting()
        {
            _attempted = true;
            HeardFromServer = false;
        }

        /// <summary>Real seconds to wait after <paramref name="failedAttempts"/> failed attempts.</summary>
        public static double Wait(int failedAttempts, SocketOptions options)
        {
            if (failedAttempts <= 0) return 0;
            double ms = Math.Min(options.ReconnectionDelayMs * Math.Pow(2, failedAttempts - 1), options.ReconnectionDelayMaxMs);
            return Math.Max(0, ms) / 1000;
        }
    }
}
