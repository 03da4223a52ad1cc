using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Services;
using Platform.UI;

namespace Rummy
{
    /// <summary>
    /// The table controller's side of a turn: the turn event starts the rings, the own turn gets its buttons and
    /// deck highlights and a second later the state to pick or discard; the extra-time event starts the red ring.
    /// </summary>
    public partial class PlayerController
    {
        public const string VibratePreference = "PlayingVibrate";

        private static string OwnId => GameManager.Inst.IsAlive() ? GameManager.Inst!._userProfile.UserId : string.Empty;

        /// <summary>"UTS": a turn starts.</summary>
        public void SetAndStartUserTurn(JsonNode data)
        {
            var session = GameManager.Inst.IsAlive() ? GameManager.Inst : null;
            var skin = GameModeManager.Inst.IsAlive() ? GameModeManager.Inst : null;
            Ui?.EnablePlayingBtn(true);
            string uid = RummyJson.Text(data, "uid");
            if (skin is not null) skin.CurrentTurnUserID = uid;
            if (session is not null) session.canPickFirstCard = RummyJson.Bool(data, "firstPick");
            if (uid != OwnId)
            {
                ShowOpenGlow(false);
                ShowCloseGlow(false);
            }
            foreach (var seat in playerList)
            {
                if (seat._timerState is not (TimerState.Running or TimerState.SecondryTimerRunning)) continue;
                seat.StopSecondaryTimer(seat._playerDetails.userId);
                seat.StopFirstTurnTimer();
            }
            int left = RummyJson.Int(data, "t");
            int total = RummyJson.Int(data, "time");
            float turn = session?.UserTurnTimer ?? 30;
            foreach (var seat in playerList)
                if (seat._seatStatus == SeatStatus.Allowed && seat._playerDetails.userId == uid) seat.StartTurnTimer(left, total, turn);
            if (RummySoundManager.Inst.IsAlive()) RummySoundManager.Inst!.OnAnotherUserTurnSound();
            if (GlobalClass.Variant == TypeOfRummy.RAISE_RUMMY && session is not null) TakeRaiseValues(data, session, skin);
            StartRoutine(SetMyTurn(uid), nameof(SetMyTurn));
        }

        private void TakeRaiseValues(JsonNode data, GameManager session, GameModeManager? skin)
        {
            var table = session._tableInfo;
            var ui = Ui;
            RaiseStep(() =>
            {
                double bv = RummyJson.Double(data, "bv");
                if (bv == table.BootValue) return;
                table.BootValue = bv;
                Pulse(ui?.currentPtValueObject, bv.ToString(CultureInfo.InvariantCulture));
                // The raise flies into the current value from below the header.
                if (GlobalClass.Inst.IsAlive() && SceneObject.Find(RaiseAnimParentName) is { } from && ui?.currentPtValueObject is { } to)
                    GlobalClass.Inst!.AnimationMovetoTarget(from, from.Position, to.Position);
            });
            RaiseStep(() =>
            {
                float next = RummyJson.Float(data, "next");
                if (next == table.RaiseNextValue) return;
                table.RaiseNextValue = next;
                Pulse(ui?.nextPtValueObject, next.ToString(CultureInfo.InvariantCulture));
            });
            RaiseStep(() => table.RaiseMaxValue = RummyJson.Float(data, "maxbv"));
            if (skin is not null) skin.isFromUTS = true;
            ui?.ArrangeHeaderSize();
        }

        public const string RaiseAnimParentName = "RaiseRummyAnimParent";

        /// <summary>A header value shrinks away and grows back showing <paramref name="text"/> (at once where it cannot pulse).</summary>
        private static void Pulse(SceneObject? value, string text)
        {
            if (value?.GetComponent<RaiseTextAnimation>() is not { } pulse)
            {
                SetText(value, text);
                return;
            }
            pulse.value = text;
            pulse.AnimationScale(Vector3.Zero);
        }

        /// <summary>One raise value: a failure is logged and the next value is still taken.</summary>
        private static void RaiseStep(Action step)
        {
            try
            {
                step();
            }
            catch (Exception ex)
            {
                Log.Error("Exception -> " + ex.Message);
            }
        }

        /// <summary>The own turn: the vibration and sound, panels closed, drop button and deck highlights, then a pick or a discard a second later.</summary>
        public IEnumerator SetMyTurn(string uid)
        {
            if (uid == OwnId)
            {
                GameSettingsSound.VibrateOnTurn();
                if (RummySoundManager.Inst.IsAlive()) RummySoundManager.Inst!.OnUsers_Turn();
                ClearTheTableForTheTurn();
                int held = ReturnCardCount(card_group_list);
                var ui = Ui;
                // The last-deal board is only looked at between turns; the round's own result board stays.
                if (WinningUi.Inst.IsAlive() && WinningUi.Inst!.Owner.Name == WinningUi.LastDealName && WinningUi.Inst.IsOpen)
                    WinningUi.Inst.OpenUi(Vector3.Zero);
                bool twoSeatDeals = GlobalClass.Variant is TypeOfRummy.DEALS_RUMMY or TypeOfRummy.CLASSIC
                    && GameManager.Inst.IsAlive() && GameManager.Inst!.MaximumSeatOnTable == 2;
                if (held <= 13)
                {
                    // The drop button shows with the pick state a second later: a tap on a shown Drop always acts.
                    if (twoSeatDeals) ui?.ShowDropBtn(Vector3.Zero);
                    ShowOpenGlow(true);
                    ShowCloseGlow(true);
                    if (ui?.AlertMsgBg is { } alert) alert.LocalScale = Vector3.Zero;
                }
                yield return Wait.Seconds(1);
                if (held > 13) _gameState = GameState.CardDiscard;
                else
                {
                    _gameState = GameState.CardPick;
                    if (!twoSeatDeals) ui?.ShowDropBtn(Vector3.One);
                    ShowOpenGlow(true);
                }
            }
            if (SocketHendler.Inst.IsAlive() && SocketHendler.Inst!.socketState == SocketState.Running && PreLoader.Inst.IsAlive())
                PreLoader.Inst!.stopPreLoader();
        }

        /// <summary>The own turn needs the table in view: the menu slides shut, its panels and the message popup go.</summary>
        private static void ClearTheTableForTheTurn()
        {
            if (Settings.Inst.IsAlive()) Settings.Inst!.CloseSetting();
            if (GameInformation.Inst.IsAlive()) GameInformation.Inst!.OpenUi(Vector3.Zero);
            if (GameSettingsSound.Inst.IsAlive()) GameSettingsSound.Inst!.OpenUi(Vector3.Zero);
            if (ReportAProlem.Inst.IsAlive()) ReportAProlem.Inst!.OpenUi(Vector3.Zero);
            if (ErrorMessage.Inst.IsAlive()) ErrorMessage.Inst!.HideAtOnce();
        }

        /// <summary>"STS": the turn player's extra time starts (the red ring).</summary>
        public void SetAndStartSecondaryTimer(JsonNode data)
        {
            foreach (var seat in playerList)
                if (seat._timerState == TimerState.SecondryTimerRunning) seat.StopSecondaryTimer(seat._playerDetails.userId);
            string uid = RummyJson.Text(data, "uid");
            int left = RummyJson.Int(data, "t");
            int total = RummyJson.Int(data, "time");
            foreach (var seat in playerList)
            {
                if (seat._seatStatus != SeatStatus.Allowed || seat._playerDetails.userId != uid) continue;
                seat.isSecondSecondaryTimerRunning = false;
                seat.StartSecondaryTimer(left, total, uid);
            }
        }

        /// <summary>
        /// The open-deck highlight: off when asked off; on for a pickable open card (a plain card on a pile that has
        /// one, a joker only with the first-pick permission); otherwise left as it was.
        /// </summary>
        public void ShowOpenGlow(bool isShown)
        {
            if (!isShown)
            {
                openCardGlow.TrySetActive(false);
                return;
            }
            var open = SlotCard(openCard);
            var wild = WildSlot;
            bool joker = open is not null && (open.type == RummyCardName.PrintedJoker || (wild is not null && open.number == wild.number));
            bool hasPile = Hand is { DiscardedCardList.Count: > 0 };
            bool firstPick = GameManager.Inst.IsAlive() && GameManager.Inst!.canPickFirstCard;
            if ((!joker && hasPile) || (joker && firstPick)) openCardGlow.TrySetActive(true);
        }

        public void ShowCloseGlow(bool isShown) => closeCardGlow.TrySetActive(isShown);

        public void ShowFinishGlow(bool isShown) => finishCardGlow.TrySetActive(isShown);

        /// <summary>Marks the selected cards with the green selection mark.</summary>
        public void ShowGlowOnSelctedCardList(List<CardController> selectedCardList)
        {
            ResetSelectedCardGlow();
            var green = GameModeManager.Inst.IsAlive() ? GameModeManager.Inst!.GetPlayingSprite("green") : null;
            foreach (var card in selectedCardList)
            {
                var mark = card.Owner.FindChild(SelectionMarkName);
                if (mark is null) continue;
                var image = mark.GetComponent<Image>();
                if (image is not null && green is not null) image.Sprite = green;
                mark.LocalScale = Vector3.One;
            }
        }
    }
}
