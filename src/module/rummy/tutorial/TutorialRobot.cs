using System.Collections;
using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Core;

namespace Rummy
{
    /// <summary>
    /// The moves a server would announce, played locally on the table's objects: the two seats (the player and a
    /// robot), the draws and throws through the table's own pick and discard handling, and the robot's one turn
    /// (draw a card, throw a card) with its turn ring.
    /// </summary>
    public sealed class TutorialRobot
    {
        private readonly GameTutoriall _script;

        public TutorialRobot(GameTutoriall script) => _script = script;

        private Routine? _robotThrow;

        /// <summary>The robot's card is still on its way to the open deck (the deck shows it once it lands).</summary>
        public bool RobotCardInFlight => _robotThrow is { IsRunning: true };

        private string OwnUserId => _script.View.OwnUserId;

        private string UserIdOf(int sitIndex) => sitIndex == 0 ? OwnUserId : GameTutoriall.RobotUserId;

        // ----- seating -----

        /// <summary>The player on child 0 of "Users", the robot on child 3; every other seat hidden.</summary>
        public void SetUser()
        {
            var table = _script.Play;
            if (!table.IsReady) return;
            table.playerList = new List<Player>();
            var users = SceneObject.Find("Users");
            if (users is null)
            {
                Log.Error("Rummy tutorial: the scene has no \"Users\" seats; nobody is seated.");
                return;
            }
            for (int i = 0; i < users.ChildCount; i++)
            {
                var child = users.GetChild(i);
                bool used = i is 0 or 3 && child.GetComponent<Player>() is not null;
                child.LocalScale = used ? Vector3.One : Vector3.Zero;
                if (used) table.playerList.Add(child.GetComponent<Player>()!);
            }
            for (int k = 0; k < table.playerList.Count; k++)
            {
                var seat = table.playerList[k];
                seat.playerSitedWithIndex = k;
                seat.isSitIndexProvided = true;
                seat._seatStatus = SeatStatus.Allowed;
                seat._playerDetails.seatIndex = k;
                seat._playerDetails.userId = UserIdOf(k);
                seat._playerDetails.userName = k == 0 ? GameTutoriall.PlayerName : GameTutoriall.RobotName;
                seat._playerDetails.userChips = GameTutoriall.SeatChips;
                SetUserProfile(seat);
            }
        }

        /// <summary>The seat's name and its chips, with the chips icon.</summary>
        public void SetUserProfile(Player seat)
        {
            if (seat.UserChips is { ChildCount: > 0 } chips) chips.GetChild(0).LocalScale = Vector3.One;
            if (seat.NameText is { } name) name.Content = seat._playerDetails.userName;
            if (seat.ChipsText is { } text) text.Content = GameManager.GetFormatedValue(seat._playerDetails.userChips);
        }

        // ----- draws -----

        /// <summary>A draw by the player (seat 0) or the robot; the robot's throw follows its draw.</summary>
        public void SetPickCardFromDeck(bool isFromCloseDeck, int sitIndex)
        {
            if (sitIndex != 0)
            {
                if (isFromCloseDeck) PickCardFromCloseDeck(GameTutoriall.RobotDrawCard, sitIndex, true);
                _script.StartRoutine(ThrowCardForRobot(), nameof(ThrowCardForRobot));
                return;
            }
            string card = GameTutoriall.PlayerDrawCard;
            if (!isFromCloseDeck)
            {
                GameTutoriall.DestroyHandNamed("OpenCardHand");
                var table = _script.Play;
                table.ShowOpenGlow(false);
                GameTutoriall.ManageShortingOrderOfObject(table.openCardGlow, GameTutoriall.ClearOrder);
                card = PlayerController.SlotCard(table.openCard)?.name ?? string.Empty;
                if (card.Length == 0)
                {
                    Log.Error("Rummy tutorial: the open deck shows no card to take.");
                    return;
                }
            }
            PickCardFromCloseDeck(card, sitIndex, isFromCloseDeck);
        }

        public void PickCardFromCloseDeck(string cardName, int sitIndex, bool isFromCloseDeck) =>
            _script.StartRoutine(OnPickFromCloseDeck(cardName, sitIndex, isFromCloseDeck), nameof(OnPickFromCloseDeck));

        /// <summary>One draw, as the table handles a server's pick event for that seat.</summary>
        public IEnumerator OnPickFromCloseDeck(string cardname, int si, bool isFromCloseDeck)
        {
            var hand = _script.Play;
            if (!hand.IsReady) yield break;
            yield return hand.OnPickFromCloseDeck(CardEvent(si, cardname), isFromCloseDeck);
        }

        private JsonObject CardEvent(int si, string card) => new() { ["si"] = si, ["uid"] = UserIdOf(si), ["card"] = card };

        // ----- throws -----

        /// <summary>A throw; the player's first one starts the robot's turn.</summary>
        public void ThrowCard(bool isAfterFinishCard, int sitIndex, string CardName)
        {
            DiscardCardForTutorial(CardName, sitIndex, isAfterFinishCard);
            if (sitIndex != 0 || _script.isRobotCardTaken) return;
            _script.isRobotCardTaken = true;
            _script.StartRoutine(SetRobotTurn(), nameof(SetRobotTurn));
        }

        public Routine? DiscardCardForTutorial(string cardName, int si, bool isAfterFinish)
        {
            var ui = _script.View;
            ui.ShowFinishBtn(Vector3.Zero);
            ui.ShowDiscardBtn(Vector3.Zero);
            return _script.StartRoutine(CardThrowForTutorial(si, cardName, false, isAfterFinish), nameof(CardThrowForTutorial));
        }

        /// <summary>
        /// One throw, as the table handles a server's discard event: to the open deck, or after the finish to the
        /// finish slot without joining the discarded cards. The own hand regroups without the card (single-card groups
        /// merged into one at the end).
        /// </summary>
        public IEnumerator CardThrowForTutorial(int sitIndex, string cardName, bool finish, bool afterFinish)
        {
            var hand = _script.Play;
            if (!hand.IsReady) yield break;
            yield return hand.CardThrow(UserIdOf(sitIndex), sitIndex, cardName, finish || afterFinish, afterFinish);
        }

        // ----- the robot's turn -----

        public IEnumerator SetRobotTurn()
        {
            if (_script._gameStep != GameStep.UserThrowCard) yield break;
            _script._gameStep = GameStep.RobotPickCardFromCloseDeck;
            yield return Wait.Seconds(GameTutoriall.RobotDrawDelay);
            SetPickCardFromDeck(true, 1);
        }

        public IEnumerator ThrowCardForRobot()
        {
            yield return Wait.Seconds(GameTutoriall.RobotThrowDelay);
            if (_script._gameStep != GameStep.RobotPickCardFromCloseDeck) yield break;
            _script._gameStep = GameStep.RobotThrowCard;
            _robotThrow = DiscardCardForTutorial(GameTutoriall.RobotThrowCard, 1, false);
            _script.Play._gameState = GameState.CardPick;
            _script.Highlight(0.2, GameStep.RobotThrowCard, _script.HighLightOpenCard);
            StopTimerForRobot();
        }

        public void StartTimerForRobot() => _script.StartRoutine(RobotRing(), nameof(StartTimerForRobot));

        private IEnumerator RobotRing()
        {
            yield return Wait.Seconds(GameTutoriall.RobotRingDelay);
            // The ring runs down to the session's turn length, which only a server's configuration sets: offline it
            // would be gone at once.
            if (_script.View.UserTurnTimer <= 0) _script.View.UserTurnTimer = GameTutoriall.RobotTurnSeconds;
            RobotSeat?.StartTurnTimer(GameTutoriall.RobotTurnSeconds, GameTutoriall.RobotTurnSeconds, GameTutoriall.RobotTurnSeconds);
        }

        public void StopTimerForRobot()
        {
            if (RobotSeat is not { } seat) return;
            seat._timerState = TimerState.Stop;
            seat.StopAndHideTimer();
            seat.StopSecondaryTimer(seat._playerDetails.userId);
        }

        private Player? RobotSeat => _script.Play.playerList.FirstOrDefault(p => p.playerSitedWithIndex == 1);
    }
}
