using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.UI;

namespace Rummy
{
    /// <summary>
    /// The hand model's side of the table's card slots: the open-pile record that decides what the open card shows
    /// after a pick, the slots shown and hidden, the round start (dealer, wild and open card), the strip of
    /// discarded cards asked from the server, and the reset for a new game.
    /// </summary>
    public sealed class HandTableCards
    {
        private readonly CardManager _hand;

        public HandTableCards(CardManager hand) => _hand = hand;

        private TableParts _parts => _hand.Parts;

        /// <summary>Where the closed deck stands beside the wild card once the deal is over.</summary>

        /// <summary>The size of a wild card's entry in the strip of discarded cards.</summary>

        private Platform.Rendering.Sprite? SlotPicture => _parts.Skin?.Open_And_Finish_SlotBG;

        public void ShowCloseDeck(Vector3 scale)
        {
            if (_parts.Table?.closeCard is { } closed) closed.LocalScale = scale;
        }

        /// <summary>Puts the closed deck beside the wild card and scales the slots (the open card itself keeps its scale).</summary>
        public void ShowOtherCard(Vector3 scale)
        {
            var table = _parts.Table;
            if (table is null) return;
            if (table.closeCard is { } closed)
            {
                closed.LocalPosition = closed.LocalPosition with { X = CardManager.ClosedDeckX };
                closed.LocalScale = scale;
            }
            foreach (var slot in new[] { table.wildCard, table.openCardBg, table.finishCard, table.FinishSlotText })
                if (slot is not null) slot.LocalScale = scale;
        }

        /// <summary>A pick from the open deck: the card before the top shows again, or the empty slot.</summary>
        public void ShowLastCardOnDiscardedCard()
        {
            int n = _hand.DiscardedCardList.Count;
            var open = _parts.Table?.openCard;
            if (n >= 2)
            {
                if (open is not null) _hand.SetOtherCard(_hand.DiscardedCardList[n - 2], open, CardType.Open);
                _hand.DiscardedCardList.RemoveAt(n - 1);
            }
            else
            {
                ShowEmptySlot(open);
                _hand.DiscardedCardList.Clear();
            }
            Log.Info("Discarded CArd List>>>>>>>>" + _hand.DiscardedCardList.Count);
        }

        private void ShowEmptySlot(SceneObject? slot)
        {
            var picture = slot?.GetComponent<Image>();
            if (picture is not null) picture.Sprite = SlotPicture;
            var card = PlayerController.SlotCard(slot);
            if (card is not null)
            {
                card.ShowWildMarker(false);
                card.wildorNot = false;
            }
        }

        public void RequestDiscardedCard() => _hand.Table.SendData(_hand.Table.DC());

        /// <summary>"DC": the strip shows every discarded card in order, wild cards marked.</summary>
        public void OnReceiveDicardedCard(JsonNode data)
        {
            var cards = RummyJson.Array(data, "dscd");
            // Every name is read before the strip changes, so a bad one leaves the strip as it was.
            foreach (var card in cards) RummyCardName.Parse(RummyJson.Trimmed(card));
            foreach (var entry in _hand.discardedList) SceneObject.Destroy(entry);
            _hand.discardedList = new List<SceneObject>();
            var template = _parts.Prefab("DicardedCard");
            var wild = _parts.Table?.WildSlot;
            foreach (var card in cards)
            {
                string text = RummyJson.Trimmed(card);
                var parts = text.Split('-');
                if (parts.Length < 2 || !int.TryParse(parts[1], System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int rank))
                    throw new FormatException("the discarded card \"" + text + "\" has no suit and rank");
                if (template is null || _hand.DiscardedCardParent is null) throw new InvalidOperationException("the strip of discarded cards is not in the scene");
                var made = SceneObject.Instantiate(template, _hand.DiscardedCardParent);
                made.LocalScale = Vector3.One;
                bool isWild = wild is { name.Length: > 0 } && rank == wild.number && parts[0] != RummyCardName.PrintedJoker && wild.type != RummyCardName.PrintedJoker;
                if (made.ChildCount > 0) made.GetChild(0).LocalScale = isWild ? Vector3.One : Vector3.Zero;
                if (isWild) made.SizeDelta = CardManager.WildDiscardSize;
                var picture = made.GetComponent<Image>();
                if (picture is not null) picture.Sprite = _parts.Registry?.GetSprite(parts[0] + "-" + parts[1]);
                _hand.discardedList.Add(made);
            }
        }

        /// <summary>"SDC": the dealer mark, the wild and open cards, the toss cards gone; a watcher sees the deal.</summary>
        public void ShowDealerAndWildCard(JsonNode data)
        {
            int dealer = RummyJson.Int(data, "dealer");
            var table = _parts.Table ?? throw new InvalidOperationException("there is no table controller");
            table.SetWildCardAndOpenDeck(data);
            OnResetTossCard(Vector3.Zero);
            foreach (var seat in table.playerList) seat.ShowDealer(seat._playerDetails.seatIndex == dealer ? Vector3.One : Vector3.Zero);
            table._playingStatus = PlayingStatus.Running;
            Log.Info("On Show Card Deal>>>>" + table._userStatus);
            if (table._userStatus is UserStatus.StandUp or UserStatus.Watching) table.ShowCardDealingForStandUpUser();
        }

        public void OnResetNormalCard() => CardManager.RaiseResetNormalCard();

        public void OnResetTossCard(Vector3 scale) => CardManager.RaiseResetTossCard(scale);

        /// <summary>The hand model's reset for a new game: record, hand, labels, strip, slots, selection, toss cards.</summary>
        public void ResetCardForNewGame()
        {
            _hand.DiscardedCardList.Clear();
            ResetUserCard();
            ResetTableCard();
            ResetGroupType();
            ResetDiscardedCard();
            ResetWildOpenCloseCards();
            _hand.ResetSelectedCard();
            OnResetTossCard(Vector3.Zero);
            _hand.ShowDeclareButton(false);
        }

        public void ResetUserCard() => _parts.Table?.ResetThirteenCardForNewRound();

        public void ResetTableCard()
        {
            var table = _parts.Table;
            if (table is null) return;
            for (int i = 0; i < _hand.my13CardStartPos.Count && i < table.my13Card.Count; i++)
                table.my13Card[i].Owner.LocalPosition = _hand.my13CardStartPos[i];
        }

        public void ResetGroupType()
        {
            var skin = _parts.Skin;
            var parent = skin?.GroupTypeParent ?? SceneObject.Find("GroupTypeParent");
            if (parent is null || parent.ChildCount == 0) return;
            if (skin is not null) skin.RemoveGroupType();
            else while (parent.ChildCount > 0) SceneObject.DestroyImmediate(parent.GetChild(parent.ChildCount - 1));
        }

        public void ResetDiscardedCard()
        {
            foreach (var entry in _hand.discardedList) SceneObject.Destroy(entry);
        }

        public void ResetWildOpenCloseCards()
        {
            var table = _parts.Table;
            Guarded("the open card's slot picture", () => ShowEmptySlot(table?.openCard));
            Guarded("the finish slot's picture", () => ShowEmptySlot(table?.finishCard));
            Guarded("the slot marks", () =>
            {
                PlayerController.SlotCard(table?.openCard)?.ShowWildMarker(false);
                if (PlayerController.SlotCard(table?.finishCard) is { } finish)
                {
                    finish.ShowWildMarker(false);
                    finish.isFinishFill = false;
                }
                if (table?.FinishSlotText is { } label) label.LocalScale = Vector3.One;
            });
            ShowCloseDeck(Vector3.Zero);
            ShowOtherCard(Vector3.Zero);
        }

        private static void Guarded(string what, Action step)
        {
            try
            {
                step();
            }
            catch (Exception ex)
            {
                Log.Error("ResetWildOpenCloseCards, " + what + ": " + ex.Message);
            }
        }
    }
}
