namespace Rummy
{
    /// <summary>
    /// The message popup's OK and Yes actions: one pair for the message about to open and one for the message now
    /// showing. Opening a message takes the pending pair and drops whatever an earlier message added, so an exit
    /// replaced before OK never makes a later, unrelated OK leave.
    /// </summary>
    public sealed class PopupActions
    {
        private Action? _ok, _pendingOk, _yes, _pendingYes;

        /// <summary>What OK does for the message now showing.</summary>
        public Action? Ok => _ok;

        public void AddOk(Action action) => _pendingOk = action;

        public void AddYes(Action action) => _pendingYes = action;

        /// <summary>A message opens: its own actions are the pending ones, and nothing else stays.</summary>
        public void TakePending()
        {
            _ok = _pendingOk;
            _pendingOk = null;
            _yes = _pendingYes;
            _pendingYes = null;
        }

        /// <summary>Runs the OK action once; a second press does only the scene's own.</summary>
        public void RunOk()
        {
            var action = _ok;
            _ok = null;
            action?.Invoke();
        }

        /// <summary>The step before the exit, taken once.</summary>
        public Action? TakeYes()
        {
            var action = _yes;
            _yes = null;
            return action;
        }
    }
}
