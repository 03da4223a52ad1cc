using Platform.Core;

namespace LudoClassic
{
    /// <summary>
    /// The local player's tap on a token: a shield while one is being placed, else the move request once every
    /// check holds (each refusal logged). Main thread.
    /// </summary>
    internal static class TokenTap
    {
        /// <summary>Whether the seat whose turn it is is the local player's.</summary>
        public static bool IsLocalTurn(CoockieMovement token) =>
            token.ludoNumberGsNew?.socketNumberEvnetReceiver is { } r && r.OwnSeat == r.userStartIndex;

        public static void Press(CoockieMovement token)
        {
            if (token.ludoNumberGsNew?.ludoNumberUiManager is { isProtectionShield: true } && token.IsMyToken)
            {
                token.ShieldInitialize();
                return;
            }
            var gameManager = token.gameManager;
            if (!token.IsMyToken) { Log.Info("Token tap: not the local player's token"); return; }
            if (!token.Tappable) { Log.Info("Token tap: this token may not move"); return; }
            if (gameManager is null || gameManager.runningSecond <= 0.03f) { Log.Info("Token tap: the turn's time is up"); return; }
            if (!IsLocalTurn(token)) { Log.Info("Token tap: not the local player's turn"); return; }
            if (token.ludoNumberGsNew?.socketNumberEvnetReceiver?.isDiceAnimated != true) { Log.Info("Token tap: the dice has not been rolled"); return; }
            if (gameManager.gamePlaystep != GamePlay.PlayerMovement) { Log.Info("Token tap: a move was already sent"); return; }
            gameManager.gamePlaystep = GamePlay.PassTurn;
            gameManager.MoveToken(token.cookieStaticIndex);
        }
    }
}
