using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Json;

namespace Rummy
{
    /// <summary>
    /// The table controller's own hand: the dealt card records, the thirteen hand card objects that show them and
    /// the grouping the player sees, and the one arrangement every change of the hand ends in (kind order, layout,
    /// labels or score, the grouping report to the server).
    /// </summary>
    public sealed class OwnHand
    {
        private readonly PlayerController _table;

        public OwnHand(PlayerController table) => _table = table;

        private TableParts _parts => _table.Parts;

        private CardManager? Hand => _parts.Hand;

        private CardController? Extra => Hand?.ExtraCard?.GetComponent<CardController>();

        /// <summary>Collects the hand card objects, the children of "MyCards" in child order, with their start places.</summary>
        public void CollectHandCards(SceneObject myCards)
        {
            _table.my13Card.Clear();
            Hand?.my13CardStartPos.Clear();
            for (int i = 0; i < myCards.ChildCount; i++)
            {
                var card = myCards.GetChild(i).GetComponent<CardController>();
                if (card is null) continue;
                _table.my13Card.Add(card);
                Hand?.my13CardStartPos.Add(card.Owner.LocalPosition);
            }
        }

        /// <summary>Replaces the card records with those of data's "cards" array (none when it has no "cards").</summary>
        public void SetMyCardData(JsonNode data)
        {
            _table._myCardList = new List<CardDetail>();
            if (data is not JsonObject obj || !obj.TryGetPropertyValue("cards", out var cards) || cards is not JsonArray list) return;
            foreach (var entry in list)
                _table._myCardList.Add(CardDetail.FromName(RummyCardName.Trim(entry?.ToJsonString() ?? string.Empty), OwnSeatWidget));
        }

        /// <summary>
        /// Puts the card records onto the thirteen hand card objects and a 14th record onto the extra card. A short
        /// hand fills the objects it has records for and hides the rest.
        /// </summary>
        public void SetThirteenCard()
        {
            if (_table._myCardList.Count == 0) return;
            var registry = _parts.Registry;
            for (int i = 0; i < _table.my13Card.Count; i++)
            {
                var card = _table.my13Card[i];
                if (i >= _table._myCardList.Count)
                {
                    // No record for this object: hidden, and bearing no name a lookup could find.
                    card.Owner.LocalScale = Vector3.Zero;
                    (card.name, card.type, card.wildorNot) = (string.Empty, string.Empty, false);
                    card.ShowWildMarker(false);
                    continue;
                }
                var record = _table._myCardList[i];
                card.ShowWildMarker(false);
                var picture = card.Picture;
                if (picture is not null) picture.Sprite = registry?.GetSprite(RummyCardName.Picture(record.type, record.number));
                card.type = record.type;
                card.number = record.number;
                card.deck = record.deck;
                card.name = record.name;
                card._cardtype = CardType.Normal;
                card.Owner.LocalScale = Vector3.One;
                card.wildorNot = record.type != RummyCardName.PrintedJoker && _table.WildSlot is { name.Length: > 0 } wild && record.number == wild.number;
                card.ShowWildMarker(card.wildorNot);
            }
            if (_table._myCardList.Count > _table.my13Card.Count && Hand?.ExtraCard is { } extra)
            {
                Hand.SetPickCardData(_table._myCardList[^1].name, extra, CardType.Normal);
                var myCards = _table.my13Card.Count > 0 ? _table.my13Card[0].Owner.Parent : SceneObject.Find("MyCards");
                extra.SetParent(myCards, worldPositionStays: true);
                extra.LocalScale = Vector3.One;
            }
        }

        /// <summary>Hides the hand for a new round and detaches the extra card; the lists stay.</summary>
        public void ResetThirteenCardForNewRound()
        {
            if (_table._myCardList.Count > 0)
                foreach (var card in _table.my13Card) card.Owner.LocalScale = Vector3.Zero;
            Hand?.ParkExtraCard();
        }

        /// <summary>One group of the thirteen hand card objects in dealt order.</summary>
        public void SetCardWithothShorting()
        {
            _table.card_group_list = new List<List<CardController>> { new(_table.my13Card) };
        }

        /// <summary>The thirteen hand card objects regrouped by suit; no layout, no report.</summary>
        public void SetCardTypewise()
        {
            _table.card_group_list = HandSorter.BySuit(_table.my13Card.ToList());
        }

        /// <summary>Rebuilds the grouping from the server's: data is the own entry of a table state ("cards", "gCards", "sort").</summary>
        public void AddCardInGroupList(JsonNode data)
        {
            var table = Hand?.Table;
            if (table is not null && table.OwnStatusTakesSort)
            {
                if (!JsonFlags.TryGetLenient(data["sort"], out bool sort) && !bool.TryParse(RummyCardName.Trim(JsonText.Of(data["sort"])), out sort))
                    throw new FormatException("The table state's \"sort\" is not a flag.");
                table.canSortBtnVisible = sort;
                if (sort) table.ShowShortBtn(Vector3.One);
            }
            var groups = new List<List<CardController>>();
            if (data["gCards"] is JsonArray { Count: > 0 } gCards)
            {
                foreach (var entry in gCards)
                {
                    var group = new List<CardController>();
                    if (entry is JsonArray names)
                        foreach (var name in names) AddByName(group, name);
                    groups.Add(group);
                }
            }
            else if (data["cards"] is JsonArray cards)
            {
                var group = new List<CardController>();
                foreach (var name in cards) AddByName(group, name);
                groups.Add(group);
            }
            _table.card_group_list = groups;
        }

        private void AddByName(List<CardController> group, JsonNode? name)
        {
            string text = RummyCardName.Trim(name?.ToJsonString() ?? string.Empty);
            var card = _table.my13Card.FirstOrDefault(c => c.name == text) ?? Extra;
            if (card is not null) group.Add(card);
        }

        /// <summary>
        /// Orders the groups by kind, lays the hand out, refreshes the labels or the score and reports the grouping;
        /// the hand refuses taps until 0.2 s later.
        /// </summary>
        public void CardArrangement()
        {
            var gs = _parts.Layout;
            var hand = Hand;
            if (gs is not null) gs.CardArranging = true;
            ResetSelectedCardGlow();
            SetGroupcardindexAndTypeWise();
            hand?.Table.ShowGroupBtn(Vector3.Zero);
            if (gs is not null) gs.SelectedCard = new List<CardController>();
            CardManager.RaiseResetNormalCard();
            float step = HandLayout.LayOut(_table.card_group_list, tweened: true, _parts.Layout);
            if (hand is not null)
            {
                if (hand.Table.canShowHint) hand.SetGroupButtonBox(step);
                else hand.ShowTotalScore();
            }
            _table.Invoke("StopCardArranging", StopCardArranging, 0.2);
            if (_table.card_group_list.Count == 0 || hand is null) return;
            if (hand.canSendGroping) hand.Table.SendData(hand.Table.SCD(_table.card_group_list));
            else hand.canSendGroping = true;
        }

        /// <summary>Puts pure sequences first, then impure sequences, sets and the rest, each kind in its previous order.</summary>
        public void SetGroupcardindexAndTypeWise()
        {
            var keyed = new List<CardGroupArrage>(_table.card_group_list.Count);
            for (int i = 0; i < _table.card_group_list.Count; i++)
                keyed.Add(new CardGroupArrage { index = ReturnCardtype(_table.card_group_list[i], i), card_list = _table.card_group_list[i] });
            _table.card_group_list = keyed.OrderBy(k => k.index).Select(k => k.card_list).ToList();
        }

        /// <summary>The sort key of the group at index i: i plus 10, 20, 30 or 40 by its kind.</summary>
        public static int ReturnCardtype(List<CardController> group, int i)
        {
            var copy = new List<CardController>(group);
            if (copy.Count < 3) return i + 40;
            if (CardManager.CheckPureSequence(copy)) return i + 10;
            if (CardManager.CheckImpureSequence(copy)) return i + 20;
            if (CardManager.CheckSet(copy)) return i + 30;
            return i + 40;
        }

        public static int ReturnCardCount(List<List<CardController>> groups)
        {
            int count = 0;
            foreach (var group in groups) count += group.Count;
            return count;
        }

        public void StopCardArranging()
        {
            _parts.Layout?.CardArranging = false;
        }

        /// <summary>Removes the selection marks of the extra card and of every hand card.</summary>
        public void ResetSelectedCardGlow()
        {
            foreach (var card in _table.my13Card) HideSelectionMark(card.Owner);
            if (Hand?.ExtraCard is { } extra) HideSelectionMark(extra);
        }

        private static void HideSelectionMark(SceneObject card)
        {
            var mark = card.FindChild(PlayerController.SelectionMarkName);
            if (mark is not null) mark.LocalScale = Vector3.Zero;
        }

        /// <summary>The own seat widget, the holder of dealt cards: widget 0 of the seats, once seated.</summary>
        private Component? OwnSeatWidget => _parts.Registry is not null && _parts.Registry!.userList.Count > 0
            ? _parts.Registry.userList[0].Components.FirstOrDefault(c => c.GetType().Name == "Player")
            : null;
    }
}
