namespace GameLink
{
    /// <summary>
    /// How long a link has been down, so a table does not look live behind a dead link: <see cref="Due"/> once it
    /// has been down <see cref="Notice"/> real seconds without a break. Main thread.
    /// </summary>
    public sealed class DownWatch(double notice)
    {
        private double? _since;

        public double Notice { get; } = notice;

        /// <summary>The link is up (or answered): the time down starts over.</summary>
        public void Up() => _since = null;

        /// <summary>The link is down at <paramref name="now"/>; true once it has been down long enough.</summary>
        public bool Due(double now)
        {
            _since ??= now;
            return now - _since.Value >= Notice;
        }
    }
}
