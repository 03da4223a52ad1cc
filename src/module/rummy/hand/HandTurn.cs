using System.Collections;
using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Tweening;
using Platform.UI;

namespace Rummy
{
    /// <summary>
    /// A turn as the hand sees it: the picks and discards the server reports for every seat, the flying card that
    /// carries each of them, the time-out throw, and the regrouping after a card leaves the own hand.
    /// </summary>
    public sealed class HandTurn
    {
        private readonly CardManager _hand;

        public HandTurn(CardManager hand) => _hand = hand;

        private TableParts _parts => _hand.Parts;

        // ----- picks -----

        public void OnReceivePickCardFromOpenDeck(JsonNode data)
        {
            ReadCardEvent(data, "card");
            _hand.StartRoutine(OnPickFromCloseDeck(data, false), nameof(OnPickFromCloseDeck));
        }

        public void OnReceivePickCardFromCloseDeck(JsonNode data)
        {
            ReadCardEvent(data, "card");
            _hand.StartRoutine(OnPickFromCloseDeck(data, true), nameof(OnPickFromCloseDeck));
        }

        /// <summary>
        /// Reads a card event's seat, user and card before anything moves, so a malformed one ends in the
        /// dispatcher's one line and leaves the table as it was.
        /// </summary>
        private static void ReadCardEvent(JsonNode data, string cardKey)
        {
            RummyJson.Int(data, "si");
            RummyJson.Text(data, "uid");
            RummyCardName.Parse(RummyJson.Text(data, cardKey));
        }

        /// <summary>A pick by any seat: the card flies from its deck to the seat, or into the own hand and turns face up.</summary>
        public IEnumerator OnPickFromCloseDeck(JsonNode data, bool isFromCloseDeck)
        {
            _parts.Sound?.OnCard_PickSource();
            _parts.Ui?.ShowDropBtn(Vector3.Zero);
            int si = RummyJson.Int(data, "si");
            string uid = RummyJson.Text(data, "uid");
            string card = RummyJson.Text(data, "card");
            var table = _parts.Table;
            if (table is null) yield break;
            foreach (var seat in table.playerList.ToList())
            {
                if (seat._seatStatus != SeatStatus.Allowed || seat._playerDetails.seatIndex != si) continue;
                if (_parts.IsOwnPlayer(uid))
                {
                    yield return LocalPick(card, isFromCloseDeck);
                    continue;
                }
                _hand.pickTarget = seat.Owner.Position;
                string picture = RummyCardName.Picture(card);
                if (isFromCloseDeck && table.closeCard is { } closed)
                    _hand.StartRoutine(pickCardAndPutCard_Animation(closed.Position, _hand.pickTarget, Vector3.One, Vector3.One, "card_back", true, "card_back", false, false));
                else if (table.openCard is { } open)
                {
                    PlayerController.SlotCard(open)?.ShowWildMarker(false);
                    _hand.ShowLastCardOnDiscardedCard();
                    _hand.StartRoutine(pickCardAndPutCard_Animation(open.Position, _hand.pickTarget, Vector3.One, Vector3.One, picture, false, picture, false, false));
                }
            }
            if (_parts.HeldCount > 13) _parts.State = GameState.CardDiscard;
        }

        private IEnumerator LocalPick(string card, bool isFromCloseDeck)
        {
            var table = _parts.Table!;
            _parts.State = GameState.CardDiscard;
            if (_parts.Ui?.AlertMsgBg is { } alert) alert.LocalScale = Vector3.Zero;
            var extra = _hand.ExtraCard ?? throw new InvalidOperationException("the hand has no extra card");
            var myCards = table.my13Card.Count > 0 ? table.my13Card[0].Owner.Parent : SceneObject.Find("MyCards");
            extra.SetParent(myCards, worldPositionStays: true);
            extra.LocalScale = Vector3.One;
            _hand.SetPickCardData(card, extra, CardType.Normal);
            AddCardInGroupListWhenPick();
            extra.Position = _hand.pickTarget;
            string picture = RummyCardName.Picture(card);
            IEnumerator flight;
            if (isFromCloseDeck && table.closeCard is { } closed)
                flight = pickCardAndPutCard_Animation(closed.Position, _hand.pickTarget, Vector3.One, Vector3.One, picture, true, "card_back", true, false);
            else
            {
                var open = table.openCard!;
                PlayerController.SlotCard(open)?.ShowWildMarker(false);
                _hand.ShowLastCardOnDiscardedCard();
                flight = pickCardAndPutCard_Animation(open.Position, _hand.pickTarget, Vector3.One, Vector3.One, picture, false, picture, true, false);
            }
            yield return flight;
            table.CardArrangement();
            yield return Wait.Frame;
        }

        /// <summary>The picked card joins the last group; the hand is laid out for it at once.</summary>
        public void AddCardInGroupListWhenPick()
        {
            var groups = _parts.Table?.card_group_list;
            var extra = _hand.ExtraCard?.GetComponent<CardController>();
            if (groups is null || extra is null) return;
            if (groups.Count == 0) groups.Add(new List<CardController>());
            var last = groups[^1];
            if (last.Count > 0) _hand.pickTarget = last[^1].Owner.Position;
            last.Add(extra);
            _hand.CardArrangementWhenPick();
        }

        /// <summary>
        /// The flying card: a back (or a face) flies from one place to another in 0.3 s; the own draw from the closed
        /// deck then turns face up about the vertical axis.
        /// </summary>
        public IEnumerator pickCardAndPutCard_Animation(Vector3 fromPos, Vector3 toPos, Vector3 fromScale, Vector3 toScale, string cardname,
            bool closedeck, string backcard, bool isMyTurn, bool isWildCard)
        {
            var skin = _parts.Skin;
            var template = skin is null ? null : Templates.Find(skin.AllPrefabs, "CardBack");
            if (template is null)
            {
                Log.Error("Rummy: no \"CardBack\" template; the card cannot fly.");
                yield break;
            }
            var parent = SceneObject.Find("PrefabGenerateParent");
            var flying = SceneObject.Instantiate(template, parent);
            flying.SetParent(parent, worldPositionStays: false);
            flying.LocalScale = fromScale;
            if (isWildCard && flying.ChildCount > 0) flying.GetChild(0).LocalScale = Vector3.One;
            var image = flying.GetComponent<Image>();
            if (_parts.Registry is not null && image is not null) image.Sprite = _parts.Registry!.GetSprite(backcard);
            flying.Position = fromPos;
            flying.MoveTo(toPos, 0.3f).SetEase(Ease.Linear);
            flying.ScaleTo(toScale, 0.3f).SetEase(Ease.Linear);
            yield return Wait.Seconds(0.4);
            if (closedeck && isMyTurn)
            {
                if (flying.ChildCount > 0) flying.GetChild(0).LocalScale = Vector3.Zero;
                flying.LocalEulerAngles = new Vector3(0, 180, 0);
                flying.RotateTo(new Vector3(0, 360, 0), 0.5f, RotateMode.FastBeyond360).SetEase(Ease.Linear);
                yield return Wait.Seconds(0.25);
                if (_parts.Registry is not null && image is not null) image.Sprite = _parts.Registry!.GetSprite(cardname);
                if (isWildCard && flying.ChildCount > 0) flying.GetChild(0).LocalScale = Vector3.One;
                yield return Wait.Seconds(0.25);
            }
            SceneObject.Destroy(flying);
        }

        // ----- time-outs and discards -----

        /// <summary>"TUT": a turn ran out; the server may throw a card for the player.</summary>
        public void OnReceiveUserTimeOut(JsonNode data)
        {
            // A throw that cannot be read is refused before the turn's controls change.
            if (RummyJson.TextOr(data, "ctth", string.Empty).Length > 0)
            {
                RummyJson.Int(data, "si");
                RummyJson.Text(data, "uid");
            }
            // The turn's question has passed with it (a finish confirmation still open, for one).
            _parts.Popup?.ClosePopUp();
            _parts.Ui?.HideAllBtn();
            _parts.Table?.ShowOpenGlow(false);
            _parts.Table?.ShowCloseGlow(false);
            _parts.State = GameState.TurnPass;
            if (RummyJson.TextOr(data, "ctth", string.Empty).Length == 0) return;
            ReadCardEvent(data, "ctth");
            _hand.StartRoutine(OnTimeOutThrowCard(data), nameof(OnTimeOutThrowCard));
        }

        public IEnumerator OnTimeOutThrowCard(JsonNode data)
        {
            if (PlayerController.SlotCard(_parts.Table?.finishCard) is { isFinishFill: true })
                yield return _hand.FinishCardReturnToMyCards();
            int si = RummyJson.Int(data, "si");
            string card = RummyJson.Text(data, "ctth");
            string uid = RummyJson.Text(data, "uid");
            _parts.State = GameState.TurnPass;
            _parts.Layout?.SelectedCard.Clear();
            _hand.StartRoutine(CardThrow(uid, si, card, false, false), nameof(CardThrow));
            yield return Wait.Frame;
        }

        /// <summary>"DSCRD": a card was discarded by any seat.</summary>
        public void OnReceiveDiscardCard(JsonNode data)
        {
            _parts.Sound?.OnCard_DiscardSound();
            _parts.Ui?.ShowFinishBtn(Vector3.Zero);
            _parts.Ui?.ShowDiscardBtn(Vector3.Zero);
            Log.Info("<Color=red>On Recive Discard</Color>");
            int si = RummyJson.Int(data, "si");
            string uid = RummyJson.Text(data, "uid");
            string card = RummyJson.Text(data, "card");
            RummyCardName.Parse(card);
            bool finish = RummyJson.Bool(data, "finish");
            bool direct = RummyJson.Bool(data, "cdd");
            Log.Error("iSDirectShoeCard>>>>>>>>>>>>>>>>" + (direct ? "True" : "False"));
            if (!direct)
            {
                _hand.StartRoutine(CardThrow(uid, si, card, false, finish), nameof(CardThrow));
                return;
            }
            Log.Error("In the Direct Show>>>>>>");
            if (_parts.Table?.openCard is { } open)
            {
                open.LocalScale = Vector3.One;
                _hand.SetOtherCard(card, open, CardType.Open);
            }
            _hand.DiscardedCardList.Add(card);
        }

        /// <summary>A card leaves a hand: it flies to the open card (or the finish slot) and the own hand regroups without it.</summary>
        public IEnumerator CardThrow(string userId, int sitIndex, string cardName, bool finish, bool afterFinish)
        {
            var table = _parts.Table;
            if (table is null) yield break;
            string picture = RummyCardName.Picture(cardName);
            if (!afterFinish) _hand.DiscardedCardList.Add(cardName);
            if (!_parts.IsOwnPlayer(userId))
            {
                foreach (var seat in table.playerList.ToList())
                {
                    if (seat._playerDetails.seatIndex != sitIndex) continue;
                    if (finish && table.finishCard is { } slot)
                        yield return pickCardAndPutCard_Animation(seat.Owner.Position, slot.Position, Vector3.One, Vector3.One, picture, false, picture, false, false);
                    else if (!afterFinish && table.openCard is { } open)
                        yield return pickCardAndPutCard_Animation(seat.Owner.Position, open.Position, Vector3.One, Vector3.One, picture, false, picture, false, false);
                }
            }
            else if (_hand.FindGroupcardForName(cardName) is { } held)
            {
                held.SortingOrder = -1;
                if (finish && table.finishCard is { } slot)
                    yield return pickCardAndPutCard_Animation(held.Owner.Position, slot.Position, Vector3.One, Vector3.One, picture, false, picture, true, false);
                else if (!afterFinish && table.openCard is { } open)
                    yield return pickCardAndPutCard_Animation(held.Owner.Position, open.Position, Vector3.One, Vector3.One, picture, false, picture, true, false);
                RegroupWithout(cardName);
            }
            _hand.ParkExtraCard();
            if (finish && table.finishCard is { } finishSlot)
            {
                finishSlot.LocalScale = Vector3.One;
                _hand.SetOtherCard(cardName, finishSlot, CardType.Finish);
            }
            else if (!afterFinish && table.openCard is { } openSlot)
            {
                Log.Error("in the Card THrow card name>>>>>>" + cardName);
                openSlot.LocalScale = Vector3.One;
                _hand.SetOtherCard(cardName, openSlot, CardType.Open);
            }
        }

        /// <summary>
        /// The own hand without a card that left it: singletons merged, the records rebuilt in group order, the
        /// thirteen objects refilled (a shorter hand hides the objects it has no record for), then arranged.
        /// </summary>
        public void RegroupWithout(string cardName)
        {
            var table = _parts.Table;
            if (table is null) return;
            var groups = table.card_group_list.ToList();
            foreach (var group in groups) group.RemoveAll(c => c.name == cardName);
            groups.RemoveAll(g => g.Count == 0);
            HandSorter.MergeSingletons(groups);
            var names = groups.Select(g => g.Select(c => c.name).ToList()).ToList();
            UpdateMainCardList(names);
            table.SetThirteenCard();
            ChangeCardPositionDiscardTime();
            var rebuilt = new List<List<CardController>>();
            foreach (var list in names)
            {
                var group = new List<CardController>();
                foreach (string name in list)
                {
                    var card = table.my13Card.FirstOrDefault(c => c.name == name && c.IsShown);
                    if (card is not null) group.Add(card);
                    else Log.Error("Rummy hand: no hand card shows " + name + " after the regrouping; it is left out.");
                }
                if (group.Count > 0) rebuilt.Add(group);
            }
            table.card_group_list = rebuilt;
            table.CardArrangement();
        }

        /// <summary>Rebuilds the card records from names, group by group.</summary>
        public void UpdateMainCardList(List<List<string>> names)
        {
            var table = _parts.Table;
            if (table is null) return;
            table._myCardList = new List<CardDetail>();
            foreach (var group in names)
                foreach (string name in group) table._myCardList.Add(CardDetail.FromName(name, null));
        }

        /// <summary>
        /// Keeps the refilled hand objects where they stood: object i goes to where the card of record i was shown;
        /// a record no object showed (the extra card's) puts its object where the extra card is. Objects without a
        /// record stay hidden where they are.
        /// </summary>
        public void ChangeCardPositionDiscardTime()
        {
            var table = _parts.Table;
            if (table is null) return;
            var noted = table.my13Card.Select(c => (c.name, c.Owner.Position)).ToList();
            int count = Math.Min(table._myCardList.Count, table.my13Card.Count);
            for (int i = 0; i < count; i++)
            {
                string name = table._myCardList[i].name;
                int at = noted.FindIndex(n => n.name == name);
                table.my13Card[i].Owner.Position = at >= 0 ? noted[at].Position : _hand.ExtraCard?.Position ?? table.my13Card[i].Owner.Position;
            }
        }
    }
}
