using System.Numerics;
using Platform.Core;
using Platform.Input;
using Platform.Tweening;

namespace Rummy
{
    /// <summary>
    /// The player's input on a card: a tap selects a hand card or asks for a pick from a deck; a hand card dragged
    /// past half a world unit follows the pointer, slides into the groups under it and, released, lands beside a
    /// card, is discarded on the open deck, goes to the finish slot, or flies home.
    /// </summary>
    public partial class CardController : IPointerDownHandler, IBeginDragHandler, IDragHandler, IPointerUpHandler
    {
        /// <summary>How far (world units) the pointer must move before a pressed card follows it.</summary>
        public const float DragThreshold = 0.5f;

        private PlayerController? Table => Parts.Table;

        private bool Locked => Parts.Layout?.CardArranging == true;

        private bool OutOfPlay => Table?._userStatus is UserStatus.Drop or UserStatus.Watching or UserStatus.StandUp;

        private GameState State => Table?._gameState ?? GameState.None;

        private void CloseStrip()
        {
            Parts.Ui?.CloseDiscardedCardView(Vector3.Zero);
        }

        void IPointerDownHandler.OnPointerDown(PointerEventData data) => OnPointerDown();

        // The drag is measured from where the card was pressed, so the card stays under the point that took it.
        void IBeginDragHandler.OnBeginDrag(PointerEventData data) => OnStartDrag(Platform.UI.Screen.CanvasToWorld(data.PressPosition));

        void IDragHandler.OnDrag(PointerEventData data) => OnDrag(data.WorldPosition);

        void IPointerUpHandler.OnPointerUp(PointerEventData data) => OnPointerUp();

        /// <summary>A press: a pick from a deck when the turn allows it, or the selection of a hand card.</summary>
        public void OnPointerDown()
        {
            CloseStrip();
            if (State == GameState.Declare || Locked || OutOfPlay) return;
            var table = Table;
            var hand = Parts.Hand;
            if (table is null || hand is null) return;
            if (Parts.PlayingTutorial is { } tutorial)
            {
                // The practice game takes only the tap its step asks for; a hand card then only rises.
                if (_cardtype == CardType.Close) tutorial.OnCloseDeckTap();
                else if (_cardtype == CardType.Open) tutorial.OnOpenDeckTap();
                else if (_cardtype == CardType.Normal) tutorial.OnHandCardTap(this);
                return;
            }
            switch (_cardtype)
            {
                case CardType.Close:
                    if (State == GameState.CardPick)
                    {
                        table.ShowOpenGlow(false);
                        table.ShowCloseGlow(false);
                        hand.Table.SendData(hand.Table.PFCD());
                    }
                    else if (State is GameState.TurnPass or GameState.None) WaitForTurn(table);
                    break;
                case CardType.Open:
                    if (State == GameState.CardPick)
                    {
                        var wild = table.WildSlot;
                        bool joker = type == RummyCardName.PrintedJoker || (wild is not null && number == wild.number);
                        bool firstPick = Parts.Session?.canPickFirstCard == true;
                        if (joker && !firstPick)
                        {
                            CardManager.Alert(this, Parts.Ui, CardManager.NoJokerPickText);
                            return;
                        }
                        table._gameState = GameState.CardDiscard;
                        table.ShowOpenGlow(false);
                        table.ShowCloseGlow(false);
                        hand.Table.SendData(hand.Table.PFOD());
                    }
                    else if (State is GameState.TurnPass or GameState.None) WaitForTurn(table);
                    break;
                case CardType.Normal:
                    CardSelect();
                    break;
            }
        }

        /// <summary>"Please wait for your TURN", unless the own ring runs, the hand holds a picked card or the turn is the player's.</summary>
        private void WaitForTurn(PlayerController table)
        {
            string own = Parts.Session?._userProfile.UserId ?? string.Empty;
            bool ringShows = table.playerList.Any(p => p._seatStatus == SeatStatus.Allowed && p._playerDetails.userId == own
                && p.Timer is { } ring && ring.LocalScale == Vector3.One);
            bool ownTurn = Parts.Skin is not null && Parts.Skin!.CurrentTurnUserID == own;
            if (ringShows || table.ReturnCardCount(table.card_group_list) >= 14 || ownTurn) return;
            if (WaitForTurnCorotinue is not null) StopRoutine(WaitForTurnCorotinue);
            WaitForTurnCorotinue = CardManager.Alert(this, Parts.Ui, CardManager.WaitForTurnText);
        }

        /// <summary>Selects or unselects the card, then shows the buttons the selection allows.</summary>
        public void CardSelect()
        {
            var gs = Parts.Layout;
            var table = Table;
            if (!gs.IsAlive() || table is null) return;
            var at = Owner.AnchoredPosition;
            if (select)
            {
                select = false;
                Owner.AnchorMoveTo(new Vector2(at.X, 0), 0.05f).OnUpdate(() => CardDown(new Vector3(Owner.AnchoredPosition, 0)));
                gs!.SelectedCard.Remove(this);
            }
            else
            {
                select = true;
                Owner.AnchorMoveTo(new Vector2(at.X, SelectedY), 0.05f).OnUpdate(() => CardUp(new Vector3(Owner.AnchoredPosition, 0)));
                gs!.SelectedCard.Add(this);
            }
            int held = table.ReturnCardCount(table.card_group_list);
            if (table._gameState == GameState.None && held >= 14) table._gameState = GameState.CardDiscard;
            var ui = Parts.Ui;
            if (table._gameState == GameState.CardDiscard)
            {
                var scale = gs.SelectedCard.Count == 1 ? Vector3.One : Vector3.Zero;
                ui?.ShowDiscardBtn(scale);
                ui?.ShowFinishBtn(scale);
            }
            ui?.ShowGroupBtn(gs.SelectedCard.Count > 1 ? Vector3.One : Vector3.Zero);
            table.ShowGlowOnSelctedCardList(gs.SelectedCard);
        }

        /// <summary>A drag begins: the pointer's world point is kept until the card passes the threshold.</summary>
        public void OnStartDrag(Vector3 pointer)
        {
            CloseStrip();
            if (State == GameState.Declare || OutOfPlay || Locked || _cardtype != CardType.Normal || Parts.IsTutorial) return;
            dragStart = true;
            mouseStartPos = pointer;
        }

        /// <summary>Every pointer move: the card follows, the highlights tell where it would land, the hand opens a place for it.</summary>
        public void OnDrag(Vector3 pointer)
        {
            CloseStrip();
            if (State == GameState.Declare || OutOfPlay || Parts.IsTutorial) return;
            var table = Table;
            var hand = Parts.Hand;
            if (table is null || hand is null) return;
            if (dragging)
            {
                Owner.Position = pointer - mouseStartPos + moveposition;
                var ui = Parts.Ui;
                ui?.ShowDiscardBtn(Vector3.Zero);
                ui?.ShowFinishBtn(Vector3.Zero);
                ui?.ShowGroupBtn(Vector3.Zero);
                if (Locked)
                {
                    dragging = false;
                    dragStart = false;
                    return;
                }
                int held = table.ReturnCardCount(table.card_group_list);
                if (hand.CheckCardGroupingOverLap(Owner))
                {
                    table.ShowFinishGlow(false);
                    table.ShowOpenGlow(false);
                }
                else if (hand.CheckCardOpenDeckOverLap(Owner)) table.ShowOpenGlow(table._gameState == GameState.CardDiscard);
                else if (hand.CheckCardFinishOverLap(Owner)) table.ShowFinishGlow(held == 14 && table._gameState == GameState.CardDiscard);
                else
                {
                    table.ShowFinishGlow(false);
                    table.ShowOpenGlow(false);
                }
                if (CheckCardDragOverlap(Owner) is { } under) hand.ArrangeCardWhenDrag(this, under);
            }
            if (_cardtype == CardType.Normal && dragStart && !dragging && Vector3.Distance(pointer, mouseStartPos) > DragThreshold)
            {
                CardManager.RaiseDragResetCard(this);
                dragging = true;
                dragStart = false;
                // Under the pointer, above the hand, the slots and the cards in flight (never above a panel).
                SortingOrder = RummyLayers.DraggedCard;
            }
        }

        /// <summary>A release of a dragged card starts the drop.</summary>
        public void OnPointerUp()
        {
            dragStart = false;
            if (_cardtype != CardType.Normal || !dragging) return;
            dragging = false;
            if (Table is { } table)
            {
                table.ShowOpenGlow(false);
                table.ShowFinishGlow(false);
            }
            mouseStartPos = Vector3.Zero;
            Parts.Hand?.StartRoutine(Parts.Hand.CheckOverLapLogic(Owner, playerStartPos), nameof(CardManager.CheckOverLapLogic));
        }

        /// <summary>The card to move next to: in the last group that has one, its first card other than this one that overlaps it.</summary>
        public CardController? CheckCardDragOverlap(SceneObject rect)
        {
            var table = Table;
            if (table is null) return null;
            var mine = RectTransformExtensions.WorldRect(rect);
            CardController? found = null;
            foreach (var group in table.card_group_list)
                foreach (var card in group)
                {
                    if (card == this || !RectTransformExtensions.Overlaps(mine, RectTransformExtensions.WorldRect(card.Owner), true)) continue;
                    found = card;
                    break;
                }
            return found;
        }
    }
}
