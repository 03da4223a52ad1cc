using System.Numerics;
using Platform.Core;

namespace Rummy
{
    /// <summary>
    /// The seats between rounds: every seat's marks and the own status back to none, the labels a pool game keeps,
    /// and the seats of a player who watches.
    /// </summary>
    public sealed class TableSeatResets
    {
        private readonly PlayerController _table;

        public TableSeatResets(PlayerController table) => _table = table;

        private TableParts _parts => _table.Parts;

        /// <summary>Every seat's marks and the own status back to none, and the chip leftovers gone.</summary>
        public void ResetUser()
        {
            try
            {
                _table._gameState = GameState.None;
                _table._userStatus = UserStatus.None;
                ClearSeatMarks(removeWinning: true);
                _table.DestroyTotalChips();
                _table.DestroyTempChips();
            }
            catch (Exception ex)
            {
                Log.Error("ResetUser: " + ex.Message);
            }
        }

        /// <summary>Between two rounds of one pool, deals or classic game: an "Eliminated" or "LEFT" label stays.</summary>
        public void ManageLableForPool()
        {
            _table._gameState = GameState.None;
            _table._userStatus = UserStatus.None;
            _table.DisableAllGlow();
            foreach (var seat in _table.playerList)
            {
                seat.ResetTimer();
                seat.ShowDealer(Vector3.Zero);
                seat.ShowUserTagForNewRoundPool(Vector3.Zero);
                seat.RemoveWinningAnim();
                seat.StopSecondaryTimer(seat._playerDetails.userId);
            }
        }

        /// <summary>The seats for a new round while the own player watches (the status stays standing).</summary>
        public void ResetAllUserForStandupPlayer()
        {
            _table._gameState = GameState.None;
            ClearSeatMarks(removeWinning: false);
        }

        /// <summary>Highlights off; every seat's rings, label, dealer and sit-here marks gone (and the winning animation).</summary>
        private void ClearSeatMarks(bool removeWinning)
        {
            _table.DisableAllGlow();
            foreach (var seat in _table.playerList)
            {
                seat.ResetTimer();
                seat.ShowSitHereLable(Vector3.Zero);
                seat.ResetSitHere();
                seat.ShowDropViewLable(Vector3.Zero, "");
                seat.ShowDealer(Vector3.Zero);
                if (removeWinning) seat.RemoveWinningAnim();
                seat.StopAndHideSecondaryTimer(seat._playerDetails.userId);
            }
        }

        /// <summary>The own status and the seats between rounds (step two of the session's new-round reset).</summary>
        public void ResetForNewRound()
        {
            switch (GlobalClass.Variant)
            {
                case TypeOfRummy.POINTS_RUMMY or TypeOfRummy.RAISE_RUMMY:
                    if (_table._userStatus != UserStatus.StandUp)
                    {
                        _table._gameState = GameState.None;
                        _table._userStatus = UserStatus.None;
                        _table.ResetUser();
                        break;
                    }
                    _table.ResetAllUserForStandupPlayer();
                    _parts.Ui?.ShowTotalScore(Vector3.Zero);
                    foreach (var seat in _table.playerList)
                    {
                        if (seat._seatStatus != SeatStatus.Empty) continue;
                        seat.ShowSitHereLable(Vector3.One);
                        seat.StartSitHereAnim();
                    }
                    break;
                default:
                    if (_table.newGameTypeString == "newround") _table.ManageLableForPool();
                    else if (_table.newGameTypeString == "newgame")
                    {
                        _table._gameState = GameState.None;
                        _table._userStatus = UserStatus.None;
                        _table.ResetUser();
                    }
                    break;
            }
        }
    }
}
