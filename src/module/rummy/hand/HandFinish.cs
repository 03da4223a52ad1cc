using System.Collections;
using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Core;

namespace Rummy
{
    /// <summary>
    /// The end of a hand: the own card onto the finish slot (and back on a refusal), the server's finish event that
    /// opens the declare phase for the seats it lists, the declare ring, and the declare event that marks a seat
    /// declared. Main thread only; the event handlers run inside the dispatcher's call.
    /// </summary>
    public sealed class HandFinish
    {
        private readonly CardManager _hand;

        public HandFinish(CardManager hand) => _hand = hand;

        private TableParts _parts => _hand.Parts;

        /// <summary>The card is still on its way to the finish slot; the confirmation's answer waits for it.</summary>
        public bool IsFinishMoving { get; private set; }

        /// <summary>The Finish button, or a card dropped on the finish slot: the card flies there; the confirmation asks.</summary>
        public void StartFinish(string cardName, bool confirmAtOnce)
        {
            _hand.FinishcardName = cardName;
            IsFinishMoving = true;
            if (confirmAtOnce) _parts.Ui?.ShowFinishConfirmPopup();
            _hand.StartRoutine(FinishMoveThenAsk(cardName, !confirmAtOnce), nameof(CardMoveToFinishSlot));
        }

        private IEnumerator FinishMoveThenAsk(string cardName, bool askAfter)
        {
            try
            {
                yield return CardMoveToFinishSlot(cardName);
            }
            finally
            {
                IsFinishMoving = false;
            }
            if (askAfter) _parts.Ui?.ShowFinishConfirmPopup();
        }

        /// <summary>The chosen card flies from the hand to the finish slot and leaves the hand (no grouping report for it).</summary>
        public IEnumerator CardMoveToFinishSlot(string finishCardName)
        {
            var table = _parts.Table;
            var held = _hand.FindGroupcardForName(finishCardName);
            if (table is null || held is null) yield break;
            held.SortingOrder = -1;
            string picture = RummyCardName.Picture(finishCardName);
            if (table.finishCard is { } slot)
                yield return _hand.pickCardAndPutCard_Animation(held.Owner.Position, slot.Position, Vector3.One, Vector3.One, picture, false, picture, true, false);
            _hand.canSendGroping = false;
            _hand.RegroupWithout(finishCardName);
            _hand.canSendGroping = true;
            _hand.ParkExtraCard();
            if (table.finishCard is { } finishSlot)
            {
                finishSlot.LocalScale = Vector3.One;
                _hand.SetOtherCard(finishCardName, finishSlot, CardType.Finish);
            }
        }

        /// <summary>The card on the finish slot comes back as the extra card at the right end of the last group.</summary>
        public IEnumerator FinishCardReturnToMyCards()
        {
            var table = _parts.Table;
            var slotCard = PlayerController.SlotCard(table?.finishCard);
            // Only a card of the own player on the slot comes back; an empty slot has nothing to return.
            if (table is null || slotCard is not { isFinishFill: true } || slotCard.name.Length == 0 || _hand.ExtraCard is not { } extra) yield break;
            string name = slotCard.name;
            slotCard.isFinishFill = false;
            slotCard.ShowWildMarker(false);
            Log.Info("in the finish CArd");
            var groups = table.card_group_list;
            if (groups.Count > 0 && groups[^1].Count > 0) _hand.pickTarget = groups[^1][^1].Owner.Position;
            var myCards = table.my13Card.Count > 0 ? table.my13Card[0].Owner.Parent : SceneObject.Find("MyCards");
            extra.Position = _hand.pickTarget;
            extra.SetParent(myCards, worldPositionStays: true);
            extra.LocalScale = Vector3.One;
            _hand.SetPickCardData(name, extra, CardType.Normal);
            _hand.AddCardInGroupListWhenPick();
            var from = table.finishCard!.Position;
            ShowEmptyFinishSlot();
            string picture = RummyCardName.Picture(name);
            yield return _hand.pickCardAndPutCard_Animation(from, _hand.pickTarget, Vector3.One, Vector3.One, picture, false, picture, true, false);
            table.CardArrangement();
            yield return Wait.Frame;
        }

        public void ShowEmptyFinishSlot()
        {
            var table = _parts.Table;
            if (table?.finishCard?.GetComponent<Platform.UI.Image>() is { } image && _parts.Skin is not null)
                image.Sprite = _parts.Skin!.Open_And_Finish_SlotBG ?? image.Sprite;
            if (PlayerController.SlotCard(table?.finishCard) is { } slot) slot.name = string.Empty;
            if (table?.FinishSlotText is { } label) label.LocalScale = Vector3.One;
        }

        /// <summary>"FNS": a player finished; the seats it lists must declare within its time.</summary>
        public void OnReceiveFinishCard(JsonNode data)
        {
            _parts.Sound?.OnDeclare();
            int si = RummyJson.Int(data, "si");
            string card = RummyJson.Text(data, "card");
            float declareTime = RummyJson.Float(data, "t");
            string uid = RummyJson.Text(data, "uid");
            RummyCardName.Parse(card);
            Log.Info("<Color=red>On Recive Finish</Color>" + card);
            var table = _parts.Table;
            if (table is null) return;
            _hand.StartRoutine(_hand.CardThrow(uid, si, card, true, true), nameof(_hand.CardThrow));
            _parts.State = GameState.Finish;
            ClosePanelsForDeclare();
            var session = _parts.Session;
            int ownSeat = session?._userProfile.UserSeatIndex ?? -1;
            if (si == ownSeat) table.CardArrangement();
            var seats = RummyJson.Array(data, "asi").Select(n => int.Parse(RummyJson.Trimmed(n), System.Globalization.CultureInfo.InvariantCulture)).ToList();

            string finisher = string.Empty;
            bool decided = false;
            foreach (int entry in seats)
            {
                foreach (var seat in table.playerList)
                {
                    if (!decided && seat._playerDetails.seatIndex == entry && seat._playerDetails.seatIndex == si)
                    {
                        finisher = seat._playerDetails.userId == session?._userProfile.UserId ? "You have" : seat._playerDetails.userName + " has";
                        decided = true;
                    }
                    if (seat._playerDetails.seatIndex != entry) continue;
                    seat.ResetSitHere();
                    seat.ShowDropViewLable(Vector3.One, CardManager.DeclaringLabel);
                }
            }
            foreach (var seat in table.playerList)
            {
                if (seat._timerState is not (TimerState.Running or TimerState.SecondryTimerRunning)) continue;
                seat.StopSecondaryTimer(seat._playerDetails.userId);
                seat.StopFirstTurnTimer();
            }
            foreach (int entry in seats)
            {
                if (entry != ownSeat) continue;
                _parts.Ui?.ShowDeclareLable(Vector3.One, finisher);
                table._userStatus = UserStatus.Finish;
                ShowDeclareButton(true);
                _hand.StartRoutine(StartDeclareTimer(declareTime), nameof(StartDeclareTimer));
            }
        }

        /// <summary>The finish closes every panel and question that no longer applies, the last-deal view included.</summary>
        private void ClosePanelsForDeclare()
        {
            _parts.Ui?.EnablePlayingBtn(false);
            _parts.Popup?.ClosePopUp();
            _parts.Message?.HideAtOnce();
            if (_parts.Result is not null && _parts.Result!.Owner.Name == WinningUi.LastDealName) _parts.Result.OpenUi(Vector3.Zero);
        }

        /// <summary>The green declare ring on the own seat; the server decides what its end means.</summary>
        public IEnumerator StartDeclareTimer(float declareTimer)
        {
            Log.Info("in the start timer for Declare");
            var table = _parts.Table;
            string? own = _parts.Session?._userProfile.UserId;
            if (table is not null)
                foreach (var seat in table.playerList)
                    if (seat._seatStatus == SeatStatus.Allowed && seat._playerDetails.userId == own) seat.StartDeclareTimer(declareTimer);
            yield return Wait.Frame;
        }

        /// <summary>"DECL": a seat declared; for the own seat the hand is over.</summary>
        public void OnReceiveDeclare(JsonNode data)
        {
            int si = RummyJson.Int(data, "si");
            var table = _parts.Table;
            if (table is null) return;
            string? declarer = null;
            foreach (var seat in table.playerList)
            {
                if (seat._playerDetails.seatIndex != si) continue;
                declarer = seat._playerDetails.userId;
                seat.StopAndHideTimer();
                seat.ResetSitHere();
                seat.ShowDropViewLable(Vector3.One, CardManager.DeclaredLabel);
                seat.ShowChipsToCut(data);
            }
            if (declarer is null || declarer != (_parts.Session?._userProfile.UserId)) return;
            _parts.Ui?.HideAllBtnForNewRound();
            ShowDeclareButton(false);
            _parts.State = GameState.Declare;
            _parts.Popup?.ClosePopUp();
            table._userStatus = UserStatus.Declare;
            Log.Error("ShowDeclareLable::OnReceiveDeclare");
            _parts.Ui?.ShowDeclareLable(Vector3.Zero, string.Empty);
            table.CardArrangement();
        }

        public void HideLable()
        {
            Log.Error("ShowDeclareLable::HideLable");
            _parts.Ui?.ShowDeclareLable(Vector3.Zero, string.Empty);
        }

        /// <summary>The Declare button of the action bar, shown while the own seat must declare.</summary>
        public void ShowDeclareButton(bool shown)
        {
            var button = _parts.Skin is not null ? _parts.Skin!.DeclareBtn?.Owner : null;
            if (button is not null) button.LocalScale = shown ? Vector3.One : Vector3.Zero;
        }
    }
}
