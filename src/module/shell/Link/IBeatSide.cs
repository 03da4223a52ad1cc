namespace GameLink
{
    /// <summary>
    /// What a game's connection face hands its <see cref="Liveness"/>: its own fields for the answer flag and the
    /// miss count (so they stay where the game names them), and what a beat, a miss and giving up mean in it.
    /// Main thread.
    /// </summary>
    public interface IBeatSide
    {
        /// <summary>An answer arrived since the last beat went (the game's "pong received" field).</summary>
        bool Answered { get; set; }

        /// <summary>Unanswered windows in a row (the game's miss counter field).</summary>
        int Misses { get; set; }

        /// <summary>Asked first at every look: true ends the heartbeat there (nothing asks for it any more).</summary>
        bool Stops() => false;

        /// <summary>
        /// Seconds to wait before looking again when no beat should go now (the link is not open, the sign-in screen
        /// is up); zero or less means <see cref="BeatTimes.IdleWait"/>; null beats now.
        /// </summary>
        double? HoldOff();

        /// <summary>Sends one heartbeat; a game whose beats another part sends does nothing here.</summary>
        void Beat();

        /// <summary>A window ended without an answer; <paramref name="misses"/> is the count with this one.</summary>
        void Missed(int misses);

        /// <summary>Gives the link up at this miss whatever the count (no network, say).</summary>
        bool GiveUpEarly() => false;

        /// <summary>Gives the link up; the count has been set back to zero first.</summary>
        void GiveUp();

        /// <summary>The miss count after an answered window: zero unless the game lets misses wear off slowly.</summary>
        int MissesAfterAnswer(int misses) => 0;

        /// <summary>
        /// Judged first after each window, before its answer: true gives the link up and ends the heartbeat (a game
        /// whose limit is on counts of its own, as slow answers; the game restarts it with the new link).
        /// </summary>
        bool Overdue() => false;
    }
}
