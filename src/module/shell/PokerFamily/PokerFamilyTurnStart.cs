using Platform.Core;
using Platform.Tweening;

namespace PokerFamily
{
    /// <summary>
    /// The start of a turn at one poker-family table ("USER_TURN_TIMER"), in the order both games keep: the labels
    /// reset, the acting seat looked up, the labels with the amount, every ring reset, nothing more for a seat that
    /// does not play; then the user's own turn or another player's, the acting seat's picture turned to 135 degrees
    /// and back, its ring started and its dark cover lifted. What a game does at each step is its own.
    /// One instance per event. Main thread.
    /// </summary>
    public abstract class PokerFamilyTurnStart<TSeat> where TSeat : class
    {
        /// <summary>Degrees about the vertical axis the acting seat's picture turns to at once.</summary>
        public const float PictureTurn = 135;

        /// <summary>Seconds the acting seat's picture takes to turn back.</summary>
        public const float PictureTurnBack = 0.5f;

        protected PokerFamilyTurnStart(string eventName, string tableName)
        {
            EventName = eventName;
            TableName = tableName;
        }

        protected string EventName { get; }
        protected string TableName { get; }

        /// <summary>The seat id the turn names.</summary>
        protected abstract string PlayerId { get; }

        /// <summary>Whether the turn is the user's own.</summary>
        protected abstract bool IsUsersTurn { get; }

        /// <summary>Before the seat is looked up: the labels a turn always resets.</summary>
        protected virtual void ResetLabels()
        {
        }

        protected abstract TSeat? FindSeat(string seatId);

        /// <summary>Once the seat is found: the labels with the amount to call.</summary>
        protected abstract void AmountLabels(TSeat seat);

        protected abstract void ResetRings();

        protected abstract bool Plays(TSeat seat);

        protected abstract void OwnTurn(TSeat seat);

        protected abstract void OtherTurn(TSeat seat);

        protected abstract SceneObject? Picture(TSeat seat);

        protected abstract void StartRing(TSeat seat);

        protected abstract void Undarken(TSeat seat);

        /// <summary>Runs the steps; false when the turn names no seat of the table or a seat that does not play.</summary>
        public bool Run()
        {
            ResetLabels();
            var seat = FindSeat(PlayerId);
            if (seat is null)
            {
                PokerFamilyWire.NoSeat(EventName, PlayerId, TableName);
                return false;
            }
            AmountLabels(seat);
            ResetRings();
            if (!Plays(seat))
            {
                Log.Info(EventName + " for " + PlayerId + ", who does not play this hand: no turn starts");
                return false;
            }
            if (IsUsersTurn) OwnTurn(seat);
            else OtherTurn(seat);
            TurnPicture(Picture(seat));
            StartRing(seat);
            Undarken(seat);
            return true;
        }

        /// <summary>The acting seat's picture: at once to 135 degrees about its vertical axis, back to its rest rotation over 0.5 s.</summary>
        public static void TurnPicture(SceneObject? picture)
        {
            if (picture is null || !picture.IsAlive()) return;
            picture.KillTweens();
            var rest = picture.LocalEulerAngles with { Y = 0 };
            picture.LocalEulerAngles = rest with { Y = PictureTurn };
            picture.RotateTo(rest, PictureTurnBack);
        }
    }
}
