using System.Globalization;
using Platform.Core;
using Platform.Tweening;

namespace SNL
{
    /// <summary>
    /// The hub's board operations: which board shows, the squares by number, moving, swallowing and capturing a
    /// seat's pawn, the capture flash, and clearing pawns off the board when a table is rebuilt or a player leaves.
    /// </summary>
    internal sealed class BoardPlay(GameManager hub, SeatDirectory seats)
    {
        /// <summary>Shows board <paramref name="boardNumber"/>; a number the scene has no board for keeps the current one.</summary>
        public void SetBoard(int boardNumber)
        {
            var boards = hub.boards;
            if (boardNumber < 0 || boardNumber >= boards.Count)
            {
                Log.Warning("SetBoard: the scene has no board " + boardNumber.ToString(CultureInfo.InvariantCulture) + "; the current board stays.");
                return;
            }
            for (int i = 0; i < boards.Count; i++) boards[i].TrySetActive(i == boardNumber);
        }

        /// <summary>Square 1..100's object; throws outside the board.</summary>
        public SceneObject WayPoint(int square)
        {
            var wayPoints = hub.wayPoints;
            if (square < 1 || square > wayPoints.Count) throw new ArgumentOutOfRangeException(nameof(square), square, "no such square");
            return wayPoints[square - 1];
        }

        public Token Pawn(int seatIndex, int tokenIndex) => SeatDirectory.Pawn(seats.Find(seatIndex), tokenIndex);

        public void SendHome(int killedPlayerSeatIndex, int killedTokenId)
        {
            var seat = seats.Find(killedPlayerSeatIndex);
            var token = SeatDirectory.Pawn(seat, killedTokenId);
            token.TokenGoHomeAnimation(() => seat.SetTokenAtHomePosition(killedTokenId - 1));
        }

        /// <summary>A red (capture of the own pawn, snake) or green flash over the whole screen, fading in 2 s.</summary>
        public void Flash(bool isKilled)
        {
            var background = hub.killEffectBackground;
            if (background is null) return;
            var color = isKilled ? hub.redColor : hub.greenColor;
            background.Owner.SetActive(true);
            Tween.KillTarget(background);
            background.Color = color;
            background.ColorTo(color with { A = 0 }, 2).SetEase(Ease.Linear)
                .OnComplete(() => background.Owner.TrySetActive(false));
        }

        public void DestroyAllTokens()
        {
            var all = hub.allTokensOnBoard;
            if (all.Count == 0) return;
            foreach (var token in all)
                if (token.IsAlive()) SceneObject.Destroy(token.Owner);
            all.Clear();
        }

        public void PlaceOnReconnect(List<RejoinTableModel.Player> playersData)
        {
            foreach (var entry in playersData)
            {
                if (entry.isLeave) continue;
                var seat = seats.Find(entry.seatIndex);
                foreach (var pawn in entry.pawnsArray)
                    SeatDirectory.Pawn(seat, pawn.pawnNumber).SetTokenPositionOnReconnect(pawn.pawnPosition);
            }
        }

        public void RemovePlayer(PlayerController player)
        {
            Log.Info("RemovePlayerWhenDisconnect " + player.Name);
            foreach (var token in player.allTokensForThisPlayer)
            {
                if (token.IsAlive()) GameManager.RemoveTokenFromBox(token);
                hub.allTokensOnBoard.Remove(token);
                if (token.IsAlive()) SceneObject.Destroy(token.Owner);
            }
            player.allTokensForThisPlayer.Clear();
            if (hub.isGameLogsEnable)
                Log.Info("Token Count For SeatIndex --> " + player.seatIndex.ToString(CultureInfo.InvariantCulture) + " Are " + player.allTokensForThisPlayer.Count.ToString(CultureInfo.InvariantCulture));
        }
    }
}
