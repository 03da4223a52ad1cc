using Platform.Core;

namespace LudoClassic
{
    /// <summary>Whether the local player of a classic game has any piece the current roll can move, so a tap-to-play hint has a point.</summary>
    public static class LudoClassicMoveCheck
    {
        public static bool AnyTokenCanMove(LudoNumberPlayerControl? seat, int dice)
        {
            if (seat is null) return false;
            foreach (var o in seat.ludoNumbersUserData.playerCoockieForClassicMode)
            {
                if (o.GetComponent<CoockieMovement>() is not { } token) continue;
                if (LudoTurnStart.IsMovable(token.myLastBoxIndex, dice, dice)) return true;
            }
            return false;
        }
    }
}
