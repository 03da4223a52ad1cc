using System.Collections;
using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Core;

namespace Rummy
{
    /// <summary>
    /// What a server would announce during the practice game, played on the table's own objects: the two seats, the
    /// player's draws and throws and the robot's single turn (its ring, one draw, one throw). Every move goes through
    /// the hand's handlers of the real table, fed with the event a server would have sent.
    /// </summary>
    public partial class GameTutoriall
    {
        public const string PlayerName = "VKP_666";
        public const string RobotName = "VKP_999";
        public const double SeatChips = 5000;

        /// <summary>The robot's user id on its seat (the player's is the session's own).</summary>
        public const string RobotUserId = "tutorial-robot";

        public const string PlayerDrawCard = "f-7-0";
        public const string RobotDrawCard = "l-1-0";
        public const string RobotThrowCard = "l-1-1";

        /// <summary>Seconds after the player's Discard: the robot's ring, its draw, and (after the draw) its throw.</summary>
        public const double RobotRingDelay = 1, RobotDrawDelay = 3, RobotThrowDelay = 6;

        public const int RobotTurnSeconds = 30;

        private Routine? _robotThrow;

        /// <summary>The robot's card is still on its way to the open deck (the deck shows it once it lands).</summary>
        private bool RobotCardInFlight => _robotThrow is { IsRunning: true };

        private static string OwnUserId => GameManager.Inst.IsAlive() ? GameManager.Inst!._userProfile.UserId : string.Empty;

        private static string UserIdOf(int sitIndex) => sitIndex == 0 ? OwnUserId : RobotUserId;

        // ----- seating -----

        /// <summary>The player on child 0 of "Users", the robot on child 3; every other seat hidden.</summary>
        public void SetUser()
        {
            var table = Table;
            if (table is null) return;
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
                seat._playerDetails.userName = k == 0 ? PlayerName : RobotName;
                seat._playerDetails.userChips = SeatChips;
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
                if (isFromCloseDeck) PickCardFromCloseDeck(RobotDrawCard, sitIndex, true);
                StartRoutine(ThrowCardForRobot(), nameof(ThrowCardForRobot));
                return;
            }
            string card = PlayerDrawCard;
            if (!isFromCloseDeck)
            {
                DestroyHandNamed("OpenCardHand");
                var table = Table;
                table?.ShowOpenGlow(false);
                ManageShortingOrderOfObject(table?.openCardGlow, ClearOrder);
                card = PlayerController.SlotCard(table?.openCard)?.name ?? string.Empty;
                if (card.Length == 0)
                {
                    Log.Error("Rummy tutorial: the open deck shows no card to take.");
                    return;
                }
            }
            PickCardFromCloseDeck(card, sitIndex, isFromCloseDeck);
        }

        public void PickCardFromCloseDeck(string cardName, int sitIndex, bool isFromCloseDeck) =>
            StartRoutine(OnPickFromCloseDeck(cardName, sitIndex, isFromCloseDeck), nameof(OnPickFromCloseDeck));

        /// <summary>One draw, as the table handles a server's pick event for that seat.</summary>
        public IEnumerator OnPickFromCloseDeck(string cardname, int si, bool isFromCloseDeck)
        {
            var hand = Hand;
            if (hand is null) yield break;
            yield return hand.OnPickFromCloseDeck(CardEvent(si, cardname), isFromCloseDeck);
        }

        private static JsonObject CardEvent(int si, string card) => new() { ["si"] = si, ["uid"] = UserIdOf(si), ["card"] = card };

        // ----- throws -----

        /// <summary>A throw; the player's first one starts the robot's turn.</summary>
        public void ThrowCard(bool isAfterFinishCard, int sitIndex, string CardName)
        {
            DiscardCardForTutorial(CardName, sitIndex, isAfterFinishCard);
            if (sitIndex != 0 || isRobotCardTaken) return;
            isRobotCardTaken = true;
            StartRoutine(SetRobotTurn(), nameof(SetRobotTurn));
        }

        public Routine? DiscardCardForTutorial(string cardName, int si, bool isAfterFinish)
        {
            var ui = Ui;
            ui?.ShowFinishBtn(Vector3.Zero);
            ui?.ShowDiscardBtn(Vector3.Zero);
            return StartRoutine(CardThrowForTutorial(si, cardName, false, isAfterFinish), nameof(CardThrowForTutorial));
        }

        /// <summary>
        /// One throw, as the table handles a server's discard event: to the open deck, or after the finish to the
        /// finish slot without joining the discarded cards. The own hand regroups without the card (single-card groups
        /// merged into one at the end).
        /// </summary>
        public IEnumerator CardThrowForTutorial(int sitIndex, string cardName, bool finish, bool afterFinish)
        {
            var hand = Hand;
            if (hand is null) yield break;
            yield return hand.CardThrow(UserIdOf(sitIndex), sitIndex, cardName, finish || afterFinish, afterFinish);
        }

        // ----- the robot's turn -----

        public IEnumerator SetRobotTurn()
        {
            if (_gameStep != GameStep.UserThrowCard) yield break;
            _gameStep = GameStep.RobotPickCardFromCloseDeck;
            yield return Wait.Seconds(RobotDrawDelay);
            SetPickCardFromDeck(true, 1);
        }

        public IEnumerator ThrowCardForRobot()
        {
            yield return Wait.Seconds(RobotThrowDelay);
            if (_gameStep != GameStep.RobotPickCardFromCloseDeck) yield break;
            _gameStep = GameStep.RobotThrowCard;
            _robotThrow = DiscardCardForTutorial(RobotThrowCard, 1, false);
            if (Table is { } table) table._gameState = GameState.CardPick;
            Highlight(0.2, GameStep.RobotThrowCard, HighLightOpenCard);
            StopTimerForRobot();
        }

        public void StartTimerForRobot() => StartRoutine(RobotRing(), nameof(StartTimerForRobot));

        private IEnumerator RobotRing()
        {
            yield return Wait.Seconds(RobotRingDelay);
            // The ring runs down to the session's turn length, which only a server's configuration sets: offline it
            // would be gone at once.
            if (GameManager.Inst.IsAlive() && GameManager.Inst!.UserTurnTimer <= 0) GameManager.Inst.UserTurnTimer = RobotTurnSeconds;
            RobotSeat?.StartTurnTimer(RobotTurnSeconds, RobotTurnSeconds, RobotTurnSeconds);
        }

        public void StopTimerForRobot()
        {
            if (RobotSeat is not { } seat) return;
            seat._timerState = TimerState.Stop;
            seat.StopAndHideTimer();
            seat.StopSecondaryTimer(seat._playerDetails.userId);
        }

        private static Player? RobotSeat => Table?.playerList.FirstOrDefault(p => p.playerSitedWithIndex == 1);
    }
}
