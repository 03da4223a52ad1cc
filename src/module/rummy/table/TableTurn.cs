using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.UI;

namespace Rummy
{
    /// <summary>
    /// The table controller's side of a turn: the turn event starts the rings, the own turn gets its buttons and
    /// deck highlights and a second later the state to pick or discard; the extra-time event starts the red ring.
    /// </summary>
    public sealed class TableTurn
    {
        private readonly PlayerController _table;

        public TableTurn(PlayerController table) => _table = table;

        private TableParts _parts => _table.Parts;

        /// <summary>"UTS": a turn starts.</summary>
        public void SetAndStartUserTurn(JsonNode data)
        {
            var session = _parts.Session;
            var skin = _parts.Skin;
            _parts.Ui?.EnablePlayingBtn(true);
            string uid = RummyJson.Text(data, "uid");
            if (skin is not null) skin.CurrentTurnUserID = uid;
            if (session is not null) session.canPickFirstCard = RummyJson.Bool(data, "firstPick");
            if (uid != _parts.OwnUserId)
            {
                ShowOpenGlow(false);
                ShowCloseGlow(false);
            }
            foreach (var seat in _table.playerList)
            {
                if (seat._timerState is not (TimerState.Running or TimerState.SecondryTimerRunning)) continue;
                seat.StopSecondaryTimer(seat._playerDetails.userId);
                seat.StopFirstTurnTimer();
            }
            int left = RummyJson.Int(data, "t");
            int total = RummyJson.Int(data, "time");
            float turn = session?.UserTurnTimer ?? 30;
            foreach (var seat in _table.playerList)
                if (seat._seatStatus == SeatStatus.Allowed && seat._playerDetails.userId == uid) seat.StartTurnTimer(left, total, turn);
            _parts.Sound?.OnAnotherUserTurnSound();
            if (GlobalClass.Variant == TypeOfRummy.RAISE_RUMMY && session is not null) TakeRaiseValues(data, session, skin);
            _table.StartRoutine(SetMyTurn(uid), nameof(SetMyTurn));
        }

        private void TakeRaiseValues(JsonNode data, GameManager session, GameModeManager? skin)
        {
            var table = session._tableInfo;
            var ui = _parts.Ui;
            RaiseStep(() =>
            {
                double bv = RummyJson.Double(data, "bv");
                if (bv == table.BootValue) return;
                table.BootValue = bv;
                Pulse(ui?.currentPtValueObject, bv.ToString(CultureInfo.InvariantCulture));
                // The raise flies into the current value from below the header.
                if (_parts.Global is not null && SceneObject.Find(PlayerController.RaiseAnimParentName) is { } from && ui?.currentPtValueObject is { } to)
                    _parts.Global!.AnimationMovetoTarget(from, from.Position, to.Position);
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

        /// <summary>A header value shrinks away and grows back showing <paramref name="text"/> (at once where it cannot pulse).</summary>
        private static void Pulse(SceneObject? value, string text)
        {
            if (value?.GetComponent<RaiseTextAnimation>() is not { } pulse)
            {
                TableDeal.SetText(value, text);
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
            if (uid == _parts.OwnUserId)
            {
                GameSettingsSound.VibrateOnTurn();
                _parts.Sound?.OnUsers_Turn();
                ClearTheTableForTheTurn();
                int held = _table.ReturnCardCount(_table.card_group_list);
                var ui = _parts.Ui;
                // The last-deal board is only looked at between turns; the round's own result board stays.
                if (_parts.Result is not null && _parts.Result!.Owner.Name == WinningUi.LastDealName && _parts.Result.IsOpen)
                    _parts.Result.OpenUi(Vector3.Zero);
                bool twoSeatDeals = GlobalClass.Variant is TypeOfRummy.DEALS_RUMMY or TypeOfRummy.CLASSIC
                    && _parts.Session is not null && _parts.Session!.MaximumSeatOnTable == 2;
                if (held <= 13)
                {
                    // The drop button shows with the pick state a second later: a tap on a shown Drop always acts.
                    if (twoSeatDeals) ui?.ShowDropBtn(Vector3.Zero);
                    ShowOpenGlow(true);
                    ShowCloseGlow(true);
                    if (ui?.AlertMsgBg is { } alert) alert.LocalScale = Vector3.Zero;
                }
                yield return Wait.Seconds(1);
                if (held > 13) _table._gameState = GameState.CardDiscard;
                else
                {
                    _table._gameState = GameState.CardPick;
                    if (!twoSeatDeals) ui?.ShowDropBtn(Vector3.One);
                    ShowOpenGlow(true);
                }
            }
            if (_parts.Link is not null && _parts.Link!.socketState == SocketState.Running && _parts.Loader is not null)
                _parts.Loader!.stopPreLoader();
        }

        /// <summary>The own turn needs the table in view: the menu slides shut, its panels and the message popup go.</summary>
        private void ClearTheTableForTheTurn()
        {
            _parts.Menu?.CloseSetting();
            _parts.Info?.OpenUi(Vector3.Zero);
            _parts.SoundPanel?.OpenUi(Vector3.Zero);
            _parts.Report?.OpenUi(Vector3.Zero);
            _parts.Message?.HideAtOnce();
        }

        /// <summary>"STS": the turn player's extra time starts (the red ring).</summary>
        public void SetAndStartSecondaryTimer(JsonNode data)
        {
            foreach (var seat in _table.playerList)
                if (seat._timerState == TimerState.SecondryTimerRunning) seat.StopSecondaryTimer(seat._playerDetails.userId);
            string uid = RummyJson.Text(data, "uid");
            int left = RummyJson.Int(data, "t");
            int total = RummyJson.Int(data, "time");
            foreach (var seat in _table.playerList)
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
                _table.openCardGlow.TrySetActive(false);
                return;
            }
            var open = PlayerController.SlotCard(_table.openCard);
            var wild = _table.WildSlot;
            bool joker = open is not null && (open.type == RummyCardName.PrintedJoker || (wild is not null && open.number == wild.number));
            bool hasPile = _parts.Hand is { DiscardedCardList.Count: > 0 };
            bool firstPick = _parts.Session?.canPickFirstCard == true;
            if ((!joker && hasPile) || (joker && firstPick)) _table.openCardGlow.TrySetActive(true);
        }

        public void ShowCloseGlow(bool isShown) => _table.closeCardGlow.TrySetActive(isShown);

        public void ShowFinishGlow(bool isShown) => _table.finishCardGlow.TrySetActive(isShown);

        /// <summary>Marks the selected cards with the green selection mark.</summary>
        public void ShowGlowOnSelctedCardList(List<CardController> selectedCardList)
        {
            _table.ResetSelectedCardGlow();
            var green = _parts.Skin?.GetPlayingSprite("green");
            foreach (var card in selectedCardList)
            {
                var mark = card.Owner.FindChild(PlayerController.SelectionMarkName);
                if (mark is null) continue;
                var image = mark.GetComponent<Image>();
                if (image is not null && green is not null) image.Sprite = green;
                mark.LocalScale = Vector3.One;
            }
        }
    }
}
