namespace LudoClassic
{
    /// <summary>
    /// The board layout a token runs after each step: every square of its path lays out its tokens. The token's own
    /// count badge is switched once, to where the layout leaves it, so a token on a stack does not switch its badge
    /// off and on at every step of every walk. Main thread.
    /// </summary>
    internal sealed class TokenLayout
    {
        private readonly CoockieMovement _token;
        private bool _layingOut;
        private bool _badgeShown;

        public TokenLayout(CoockieMovement token) => _token = token;

        public void Run()
        {
            var path = _token.ludoNumbersPlayerHome;
            if (path is null)
            {
                _token.tokenCountObject?.SetActive(false);
                return;
            }
            _layingOut = true;
            _badgeShown = false;
            try
            {
                foreach (var square in path.way_Point) square?.CalculateCockieChildCount();
            }
            finally
            {
                _layingOut = false;
                _token.tokenCountObject?.SetActive(_badgeShown);
            }
        }

        /// <summary>The square's layout shows this token's count badge (the stack it stands on has two or more).</summary>
        public void ShowCountBadge()
        {
            if (_layingOut) _badgeShown = true;
            else _token.tokenCountObject?.SetActive(true);
        }
    }
}
