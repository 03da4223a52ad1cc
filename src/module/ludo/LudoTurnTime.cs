/*
 * Shows what a missed turn costs and runs a seat's extra time, working on the seats, timers and
 * receiver reached through the core. A missed turn goes from TurnMiss to TurnMissCommon, which
 * sets the marks, plays the pop-up and hides the rings. Extra time starts from a live event or
 * from a rejoin, and both paths end in StartExtraTime; ExtraTimerStop ends it for one seat. The
 * live miss path needs the receiver's turnMiss record to be stored before it is called.
 */
using System.Globalization;
using System.Numerics;
using Platform.Core;
using Platform.Json;
using Platform.Tweening;
using Platform.UI;

namespace LudoClassic
{
    /// <summary>
    /// Missed turns and extra time: the lost-life marks and their pop-up, and a seat's extra time that pauses the
    /// game clock and runs its ring again. Game time, main thread.
    /// </summary>
    internal sealed class LudoTurnTime
    {
        private readonly LudoNumberGsNew _core;

        public LudoTurnTime(LudoNumberGsNew core) => _core = core;

        /// <summary>
        /// Marks the local player's time as over when the miss is theirs; StartExtraTime clears
        /// that flag again.
        /// </summary>
        public void TurnMiss(TurnMiss turnMiss)
        {
            if (turnMiss.data.playerSeatIndex == _core.OwnSeat && _core.socketNumberEvnetReceiver is not null) _core.socketNumberEvnetReceiver.isTimeOver = true;
            TurnMissCommon(turnMiss.data.totalTurnMissCounter);
        }

        /// <summary>
        /// The count for the marks comes from the argument, but the seat and the pop-up's number
        /// come from the record stored on the receiver, so that record must already be the current
        /// one.
        /// </summary>
        public void TurnMissCommon(int lives)
        {
            var miss = _core.socketNumberEvnetReceiver?.turnMiss.data ?? new TurnMissData();
            foreach (var (_, widget) in _core.Seats())
            {
                // The -1 test keeps a record without a seat from matching widgets that also hold
                // -1.
                if (widget.playerInfoData.playerSeatIndex == miss.playerSeatIndex && miss.playerSeatIndex != -1)
                {
                    var marks = widget.ludoNumbersUserData.lives;
                    // Marks below the count are switched on and the rest off: with lives 2 and
                    // three marks, marks 0 and 1 show and mark 2 does not.
                    for (int j = 0; j < marks.Count; j++)
                        if (marks[j].ChildCount > 0) marks[j].GetChild(0).SetActive(j < lives);
                    if (widget.lifeLeftpopup is { } popup)
                    {
                        // The number is 3 minus the misses so far, so a counter of 1 reads "2 life
                        // left".
                        if (popup.ChildCount > 1 && popup.GetChild(1).GetComponent<Text>() is { } text)
                            text.Content = "<b>Opps! </b>You have only " + (3 - miss.totalTurnMissCounter).ToString(CultureInfo.InvariantCulture) + " life left";
                        popup.SetActive(true);
                        popup.LocalScale = Vector3.Zero;
                        // Grows in 0.2 s, waits 2 s, then shrinks in 0.5 s; the pop-up stays
                        // active at scale zero, which is why the scale is reset before each
                        // showing.
                        popup.ScaleTo(1, 0.2).SetEase(Ease.Linear).OnComplete(() => popup.ScaleTo(0, 0.5).SetEase(Ease.Linear).SetDelay(2));
                    }
                }
                // Runs for every seat, not just the one that missed.
                _core.HideAllRings(widget);
            }
        }

        /// <summary>Lost lives after a rejoin: marks for 1, 2 or 3 missed turns; any other count leaves a seat's marks.</summary>
        public void TurnMissReJoin(SignUpResponce signUpResponce)
        {
            foreach (var p in signUpResponce.data.playerInfo)
            {
                if (p is null || p.missedTurnCount is < 1 or > 3) continue;
                foreach (var (_, widget) in _core.Seats())
                {
                    if (widget.playerInfoData.playerSeatIndex != p.seatIndex) continue;
                    var marks = widget.ludoNumbersUserData.lives;
                    for (int j = 0; j < marks.Count; j++)
                        if (marks[j].ChildCount > 0) marks[j].GetChild(0).SetActive(j < p.missedTurnCount);
                }
            }
        }

        /// <summary>
        /// An unreadable message returns before anything changes. The clock is set to the pause
        /// time sent by the server, while the length of extra time comes from the sign-up response,
        /// or is 0 without a receiver.
        /// </summary>
        public void ExtraTimer(string stringResponce)
        {
            if (!JsonRecord.TryRead(stringResponce, out ExtraTime record)) return;
            _core.IsStopGloberTimer = true;
            _core.extraTime = record;
            var d = record.data;
            _core.MainTimer(d.pauseGlobalTime);
            ExtraTimeStartEffects();
            int extraSeconds = _core.socketNumberEvnetReceiver?.signUpResponce.data.extraTimer ?? 0;
            StartExtraTime(d.startTurnSeatIndex, d.remainingTimer, extraSeconds, d.startTurnSeatIndex == _core.OwnSeat);
        }

        public void ExtraTimerStop(string stringResponce)
        {
            if (!JsonRecord.TryRead(stringResponce, out ExtraTimeStop record)) return;
            _core.extraTimeStop = record;
            foreach (var (slot, widget) in _core.Seats())
            {
                // Only the seat named in the record is touched; -1 matches none.
                if (widget.playerInfoData.playerSeatIndex != record.data.playerSeatIndex || record.data.playerSeatIndex == -1) continue;
                var timer = _core.userTimer[slot];
                if (timer is null) continue;
                timer.TurnDataReset(false);
                timer.AllPlayerTimerImage?.Owner.SetActive(true);
                if (timer.extraTurnSec is not null)
                    timer.extraTurnSec.Content = "Remaining: " + record.data.remainingTimer.ToString(CultureInfo.InvariantCulture) + "S";
            }
        }

        /// <summary>
        /// Takes its values from the rejoin response instead of an event, and judges the local seat
        /// by thisPlayerSeatIndex in that same response.
        /// </summary>
        public void ExtraTimerReJoin(SignUpResponce signUpResponce)
        {
            var d = signUpResponce.data;
            _core.IsStopGloberTimer = true;
            ExtraTimeStartEffects();
            var turn = d.userTurnDetails;
            StartExtraTime(turn.currentTurnSeatIndex, turn.remainingTimer, d.extraTimer, turn.currentTurnSeatIndex == d.thisPlayerSeatIndex);
        }

        /// <summary>
        /// Every ring reset as for an extra turn and full; the seat's ring runs again in extra-time mode. The local
        /// player may roll again, or move when the dice was already rolled.
        /// </summary>
        private void StartExtraTime(int seatOnTurn, float remaining, float extraSeconds, bool local)
        {
            foreach (var (slot, widget) in _core.Seats())
            {
                var timer = _core.userTimer[slot];
                if (timer is null) continue;
                // The reset comes first for every seat, so the ring started by Reapet below is not
                // reset afterwards.
                timer.TurnDataReset(true);
                if (timer.AllPlayerTimerImage is { } ring) ring.FillAmount = 1;
                int seat = widget.playerInfoData.playerSeatIndex;
                if (seat != -1 && seat == seatOnTurn) timer.Reapet(remaining, extraSeconds, true);
            }
            if (local && _core.socketNumberEvnetReceiver is { } r)
            {
                r.isTimeOver = false;
                // The step moves on to token movement only if the dice was already rolled;
                // otherwise it is left as it stands.
                if (r.isDiceAnimated && _core.Manager is { } gm) gm.gamePlaystep = GamePlay.PlayerMovement;
            }
        }

        /// <summary>
        /// Handle of the last clock shake, kept so that a new one starts only after it has ended.
        /// </summary>
        private Routine? _clockShake;

        /// <summary>Extra time begins: the game clock shakes (1 s, magnitude 15), the phone buzzes, the low-time sound stops.</summary>
        private void ExtraTimeStartEffects()
        {
            if (_core.ludoNumberUiManager?.timerGameObject is { } clock)
            {
                // A shake still running keeps going: a second one would take the shaken place as its rest.
                var shake = clock.GetComponent<ShakeEffect>() ?? clock.AddComponent<ShakeEffect>();
                if (_clockShake is not { IsRunning: true }) _clockShake = _core.StartRoutine(shake.Shake(1, 15));
            }
            _core.soundManager?.Vibration();
            _core.soundManager?.TimeSoundStop(null);
        }
    }
}
