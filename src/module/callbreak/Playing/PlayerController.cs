/*
 * Runs one seat of the table: its turn countdown, its bid display and the cards it holds.
 * StartPlayerTurn starts a per-frame countdown that reads its times from the table, and HideTimer
 * ends it, either directly or through the static GameController.HideTimer event.
 * CheckAndEnableCards takes the live cards of CardsforPlayer, asks LegalCards which may be played
 * and records those in EnabledCards. A hand of one card is thrown without waiting for input.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using CallBreak.CardHouse;
using CallBreak.GamePlay;
using CallBreak.States;
using Platform.Core;
using Platform.Rendering;
using Platform.Tweening;
using Platform.UI;

namespace CallBreak.Playing
{
    /// <summary>
    /// One seat widget: name, avatar, bid and score texts, the turn ring with its countdown, the bid mark, and,
    /// on the own seat, the hand with its legal-card filter.
    /// </summary>
    public class PlayerController : Component
    {
        public SetMessageData? messageData;
        public ImageLoader? ImageLoader;
        public Text? userName;
        public Text? bidScore;
        public Text? score;
        public int PlayerIndex;
        public string _id = "";
        public List<CardController> CardsforPlayer = new();
        public List<CardController> EnabledCards = new();
        public PlayerPositionAndRotationInfo PlayerPositionAndRotationInfo = new();
        public Routine? TimerCoroutine;
        public Image? TimerTurnImage;
        public Image? checkMarkImg;
        public SceneObject? particleObj;
        public SceneObject? dealerImg;
        public SelectRandomProfile? SelectRandomProfile;
        /// <summary>
        /// The bid that SetBidText measures the current count against; it must be set before that
        /// call, and ResetPlayerData does not clear it.
        /// </summary>
        public int SelectedBid;

        /// <summary>The table this seat belongs to, handed in when the seat is placed.</summary>
        public GameController? gameController;

        /// <summary>
        /// Gives null for a destroyed table as well as for a missing one, so each use needs only a
        /// null check.
        /// </summary>
        private GameController? Table => gameController.IsAlive() ? gameController : null;

        /// <summary>
        /// The event is static and outlives the seat, so the handler is attached only while the
        /// seat is enabled; a handler left behind would still be called on a disabled seat.
        /// </summary>
        protected override void OnEnable() => GameController.HideTimer += HideTimer;

        protected override void OnDisable() => GameController.HideTimer -= HideTimer;

        // ----- turn ring -----

        public void StartPlayerTurn()
        {
            TimerTurnImage?.Owner.SetActive(true);
            particleObj.TrySetActive(true);
            // A second countdown beside the first would go on driving the same ring and bid text,
            // so the earlier one is stopped.
            if (TimerCoroutine is not null) StopRoutine(TimerCoroutine);
            TimerCoroutine = StartRoutine(StartCountDown(), nameof(StartCountDown));
        }

        public IEnumerator StartCountDown()
        {
            var table = Table;
            float total = table?.TimerTime ?? 0;
            // The count starts from the turn time already used, so a turn joined late gets only
            // the rest: with a total of 15 and 5 used, the ring starts full and empties in 10
            // seconds.
            float t = table?.CurrentTurnTime ?? 0;
            if (TimerTurnImage is not null)
            {
                // Fill and colour tweens of an earlier turn would fight the new ones over the same
                // image.
                Tween.KillTarget(TimerTurnImage);
                TimerTurnImage.Color = table?.greenColor ?? Color.White;
                TimerTurnImage.FillAmount = 1;
                TimerTurnImage.FillTo(0, Math.Max(0, total - t));
                if (table?.gradient is { } gradient) TimerTurnImage.GradientTo(gradient, total * 0.5f);
            }
            while (true)
            {
                // The time has to exceed the total. Without a table both are 0, so the ring goes
                // off as soon as a frame has added time. This exit hides the ring only; the
                // particles stay until HideTimer.
                if (t > total)
                {
                    TimerTurnImage?.Owner.SetActive(false);
                    yield break;
                }
                t += (float)Time.Delta;
                // Bidding is recognised by the table's own state or by the state in the rejoin
                // record, so either one is enough to show the bid text.
                bool bidding = table is not null && (table.gameState == GameState.BID_SELECTION
                    || EventManager.Store.rejoin.data.roundTableData.tableState == nameof(GameState.BID_ROUND_STARTED));
                // The remaining time is rounded down and never goes below 0: with a total of 10
                // and 3.4 used, the text says 6 seconds.
                if (bidding && table?.bidController?.timerText is { } timer)
                    timer.Content = string.Format(CultureInfo.InvariantCulture, "Select your bid in {0} seconds", (int)Math.Floor(Math.Max(0, total - t)));
                yield return Wait.Frame;
            }
        }

        /// <summary>
        /// Stops the countdown and its tweens, hides ring and particles and puts the seat back to
        /// normal scale. It also works when no countdown is running.
        /// </summary>
        public void HideTimer()
        {
            if (TimerCoroutine is not null) StopRoutine(TimerCoroutine);
            TimerCoroutine = null;
            if (TimerTurnImage is not null)
            {
                Tween.KillTarget(TimerTurnImage);
                TimerTurnImage.Owner.SetActive(false);
            }
            particleObj.TrySetActive(false);
            Owner.LocalScale = Vector3.One;
        }

        // ----- bid -----

        public void SetBidText(int winnerBid)
        {
            // The bid counts as short until the count reaches it. With a bid of 3, a count of 2
            // shows "2/3" in white with the red mark, and 3 shows "3/3" in black with the green
            // one.
            bool short_ = SelectedBid > winnerBid;
            var table = Table;
            if (checkMarkImg is not null && table is not null) checkMarkImg.Color = short_ ? table.redColor : table.greenColor;
            if (bidScore is not null)
            {
                bidScore.Color = short_ ? Color.White : Color.Black;
                bidScore.Content = winnerBid.ToString(CultureInfo.InvariantCulture) + "/" + SelectedBid.ToString(CultureInfo.InvariantCulture);
            }
        }

        /// <summary>
        /// Empties the hand lists without destroying the card objects, and leaves the bid text
        /// alone.
        /// </summary>
        public void ResetPlayerData()
        {
            CardsforPlayer.Clear();
            EnabledCards.Clear();
            if (checkMarkImg is not null && Table is { } table) checkMarkImg.Color = table.redColor;
            if (score is not null) score.Content = "Score 0";
        }

        // ----- the hand -----

        /// <summary>The legal-card filter at the start of the own play turn.</summary>
        public void CheckAndEnableCards(string CardType)
        {
            EnabledCards = new List<CardController>();
            // Destroyed cards can still be in the list, so they are dropped before the hand is
            // counted or judged.
            var hand = CardsforPlayer.Where(c => c.IsAlive()).ToList();
            // Tested before the suit, so a single card is thrown whether this seat leads or
            // follows; EnabledCards then stays empty.
            if (hand.Count == 1)
            {
                ThrowUserlastCard();
                return;
            }
            // "N" means that no suit has been led, so any card may open the trick.
            if (CardType == "N")
            {
                EnableAllCards();
                return;
            }
            var boardController = Table?.boardController;
            // Without a live board the list is empty, and the highest card to beat is then 0.
            var board = boardController.IsAlive()
                ? boardController!.CardsInBoard.Where(c => c.IsAlive()).Select(c => (c.CardType, c.CardNumber)).ToList()
                : new List<(string, int)>();
            // The result runs parallel to hand, so playable[i] belongs to hand[i] and the order
            // must not change in between. With Spade led, Spade 9 on the board and Spade 5 and
            // Spade 12 in hand, only the 12 is enabled.
            var playable = LegalCards.Playable(hand.Select(c => (c.CardType, c.CardNumber)).ToList(), CardType, board);
            Log.Info("CheckAndEnableCards " + CardType + ": " + string.Join(", ", hand.Select((c, i) => c.myCardName + (playable[i] ? " +" : " -"))));
            for (int i = 0; i < hand.Count; i++)
            {
                if (playable[i])
                {
                    hand[i].EnableCard();
                    EnabledCards.Add(hand[i]);
                }
                else
                {
                    hand[i].DisableCard();
                }
            }
        }

        /// <summary>
        /// Adds to EnabledCards without emptying it, so the caller must start with a fresh list, as
        /// CheckAndEnableCards does; a second call in a row would list each card twice.
        /// </summary>
        public void EnableAllCards()
        {
            foreach (var card in CardsforPlayer)
            {
                if (!card.IsAlive()) continue;
                card.EnableCard();
                EnabledCards.Add(card);
            }
        }

        public void DisableAllCards()
        {
            foreach (var card in CardsforPlayer)
            {
                if (!card.IsAlive()) continue;
                card.DisableCardInput();
                card.ShowHighlight(false);
                // Clears the first click as well, so that it does not carry over to a later turn.
                card.IsSingleClicked = false;
            }
        }

        /// <summary>The last card goes by itself, without the player's touch.</summary>
        public void ThrowUserlastCard()
        {
            // Takes the first live card and does nothing when none is left; CheckAndEnableCards
            // calls it once it has found exactly one.
            var card = CardsforPlayer.FirstOrDefault(c => c.IsAlive());
            if (card is null) return;
            card.ThrowThisCard();
        }

        /// <summary>A coin flies from the seat to the table centre and on to the boot text; no event calls it.</summary>
        public void startBootCollectionAnimation()
        {
            var table = Table;
            // Without a coin template or a board to hang the coin on, there is no animation.
            if (table?.CoinPrefab is null || table.boardController is null) return;
            var coin = SceneObject.Instantiate(table.CoinPrefab, table.boardController.Owner, Owner.Position, Vector3.Zero);
            // Without a boot text the second leg ends at the world origin.
            var target = table.TotalBootValueText?.Owner.Position ?? Vector3.Zero;
            var flight = Tween.Sequence();
            flight.Append(coin.MoveTo(table.CenterPosition, 1));
            flight.Append(coin.MoveTo(target, 0.6f));
            // The coin exists only for the flight of 1 s plus 0.6 s and is removed when the
            // sequence ends.
            flight.OnComplete(() => SceneObject.Destroy(coin));
        }

        /// <summary>Does nothing.</summary>
        public void ShowChatmsg(string msg)
        {
        }
    }
}
