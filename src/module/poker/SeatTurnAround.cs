using System.Collections;
using Platform.Core;
using Platform.Tweening;
using PokerFamily;

namespace Poker
{
    /// <summary>
    /// The turn of the seats after a seat choice: from where the server's seat numbers put them, one place a step,
    /// to their places round the user (the user at the bottom). The loading screen goes half a second in; a
    /// restore puts every seat in its place at once.
    /// </summary>
    public sealed class SeatTurnAround(KVQ_PlayerInfoList seats)
    {
        public IEnumerator Run()
        {
            var listed = seats.AllavailablePlayers.ToList();
            var parts = seats.Parts;
            if (parts.Game?.IsReconnection == true)
            {
                foreach (var p in listed) PlaceAvatar(p, p.originalIndex, 0);
                seats.IsSeatanim = false;
                yield break;
            }
            foreach (var p in listed)
            {
                p.animationIndex = p.PlayerIndex;
                PlaceAvatar(p, p.PlayerIndex, 0);
            }
            yield return Wait.Seconds(KVQ_PlayerInfoList.RotationStartWait);
            parts.Loader?.HideLoadingScreen();
            int steps = Math.Max(0, seats.GetSeatIndex(seats.UserSeatId));
            seats.timeDuration = KVQ_PlayerInfoList.BaseStepTime;
            for (int i = 0; i < steps; i++)
            {
                if (i == steps - 1) seats.timeDuration += KVQ_PlayerInfoList.LastStepExtra;
                foreach (var p in listed)
                {
                    if (!p.IsAlive()) continue;
                    p.animationIndex = p.animationIndex == 0 ? SeatRotation.SeatCount - 1 : p.animationIndex - 1;
                    PlaceAvatar(p, p.animationIndex, seats.timeDuration);
                }
                yield return Wait.Seconds(seats.timeDuration);
            }
            foreach (var p in listed) if (p.IsAlive()) PlaceAvatar(p, p.originalIndex, 0);
            seats.IsSeatanim = false;
        }

        /// <summary>Moves a seat's avatar group to seat place <paramref name="place"/> (relative to the widget's own place).</summary>
        private void PlaceAvatar(KVQ_PlayerManager p, int place, float duration)
        {
            if (p.profileAlphaOnFold is not { } group || !group.IsAlive() || seats.Parts.Game is not { } gm) return;
            var target = gm.GetAnchorMinMax(place) - gm.GetAnchorMinMax(p.originalIndex) + KVQ_PlayerManager.AvatarRest;
            if (duration <= 0)
            {
                group.KillTweens();
                group.AnchoredPosition = target;
                return;
            }
            group.AnchorMoveTo(target, duration).SetEase(Ease.Linear);
        }
    }
}
