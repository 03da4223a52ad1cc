/*
 * Assembles the middle of the table in two steps. BuildBoard creates the board, the landing places
 * for thrown cards and the two seat layouts; BuildHand then takes these, adds the own hand and
 * registers both layouts and all card faces with the CardManager. Card faces are looked up by name
 * during BuildHand, so the art library must already know this game's card names.
 */
using System.Globalization;
using System.Numerics;
using CallBreak.CardHouse;
using CallBreak.GameData;
using CallBreak.GamePlay;
using CallBreak.MyGenerics;
using CallBreak.Socket;
using CallBreak.States;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;
using static CallBreak.CallbreakUi;
using Ui = Platform.UI.UiFactory;

namespace CallBreak
{
    /// <summary>
    /// The centre of the Call Break table: the board with every seat's landing place for its thrown card, the two
    /// seat layouts, the own hand with its slots and layout group, and the card template with the 52 card faces.
    /// </summary>
    internal static class CallbreakBoardBuilder
    {
        /// <summary>The opponents' places, clockwise from the own seat: the two-seat table has one across.</summary>
        private static readonly Vector2[] TwoSeatPlaces = { new(0, 305) };
        /// <summary>
        /// Right, across, left; each index pairs with the same index in FourSeatLanding, so the two
        /// arrays must keep their order and length.
        /// </summary>
        private static readonly Vector2[] FourSeatPlaces = { new(780, 90), new(0, 305), new(-780, 90) };
        private static readonly Vector2[] TwoSeatLanding = { new(0, 75) };
        private static readonly Vector2[] FourSeatLanding = { new(200, 0), new(0, 75), new(-200, 0) };
        private static readonly Vector2 OwnLanding = new(0, -110);

        internal static BoardController BuildBoard(SceneObject canvas, out SceneObject ownLanding, out PLayerSetup twoSeat, out PLayerSetup fourSeat)
        {
            var boardObject = Ui.Rect(canvas, "Board", new Vector2(0, 20), new Vector2(700, 500));
            var board = boardObject.AddComponent<BoardController>();
            SceneObject Landing(string name, Vector2 at)
            {
                // Landing places are given in canvas coordinates while the board sits at y = 20,
                // so that offset is taken off: the own landing at -110 becomes -130 inside the
                // board.
                var o = Ui.Rect(boardObject, name, at - new Vector2(0, 20), CallbreakScene.CardSize);
                o.LocalScale = new Vector3(CallbreakScene.BoardCardScale, CallbreakScene.BoardCardScale, 1);
                return o;
            }
            ownLanding = Landing("OwnCard", OwnLanding);
            board.cardPosition = ownLanding;
            // Filled in creation order: the own place first, then the two-seat one, then the three
            // of the four-seat layout, five in all.
            var parents = new List<SceneObject> { ownLanding };
            PlayerPositionAndRotationInfo Seat(Vector2 place, Vector2 landing, int i, string layout)
            {
                var o = Landing(layout + "Card" + i.ToString(CultureInfo.InvariantCulture), landing);
                parents.Add(o);
                return new PlayerPositionAndRotationInfo { PlayerProfilePostion = place, ThrownCardPosition = o };
            }
            twoSeat = new PLayerSetup { Arrayof = "TwoSeats", MaxPlayerCount = 2 };
            // Seat creates objects and adds to parents, so ToArray must run the lazy Select here,
            // once, before parents is copied below.
            twoSeat.playerPositionAndRotationInfos = TwoSeatPlaces.Select((p, i) => Seat(p, TwoSeatLanding[i], i + 1, "Two")).ToArray();
            fourSeat = new PLayerSetup { Arrayof = "FourSeats", MaxPlayerCount = 4 };
            fourSeat.playerPositionAndRotationInfos = FourSeatPlaces.Select((p, i) => Seat(p, FourSeatLanding[i], i + 1, "Four")).ToArray();
            board.tableCardsParents = parents.ToArray();
            return board;
        }

        internal static CardManager BuildHand(SceneObject canvas, BoardController board, PLayerSetup twoSeat, PLayerSetup fourSeat)
        {
            // The width is divided by the scale applied on the next line, so the area still spans
            // 1600 units on the canvas.
            var area = Ui.Rect(canvas, "HandArea", CallbreakScene.HandCentre, new Vector2(1600 / CallbreakScene.CardScale, CallbreakScene.CardSize.Y));
            area.LocalScale = new Vector3(CallbreakScene.CardScale, CallbreakScene.CardScale, 1);
            var holder = Ui.Rect(area, "CardHolder", Vector2.Zero, new Vector2(1600 / CallbreakScene.CardScale, CallbreakScene.CardSize.Y));
            var layout = holder.AddComponent<HorizontalLayoutGroup>();
            layout.ChildAlignment = TextAlign.MiddleCenter;
            layout.Spacing = HandOverlap.Default;
            // Starts switched off; code that wants the cards spread automatically enables it
            // through the board's reference.
            layout.Enabled = false;
            board.horizontalLayoutGroup = layout;

            var dealer = canvas.AddComponent<CardManager>();
            dealer.cardHolder = holder;
            dealer.CardWidth = CallbreakScene.CardSize.X;
            dealer.cardPrefab = new Template("CallbreakCard", BuildCard);
            foreach (CardSuit suit in Enum.GetValues<CardSuit>())
                foreach (CardNumber number in Enum.GetValues<CardNumber>())
                {
                    // The name is both lookup key and art name, so it must suit ParseCard: the
                    // enum's suit names have to match, and its numbers must run from 0 to 12 to
                    // give 2 to 14.
                    string name = suit + " " + ((int)number + 2).ToString(CultureInfo.InvariantCulture);
                    dealer.cardInformation.datas.Add(new GameObjectInformation<string, CardData>
                    {
                        t1 = name,
                        t2 = new CardData { cardName = name, cardSuit = suit, cardNumber = number, cardImage = CallbreakArt.Card(name) },
                    });
                }
            // Thirteen slots, a quarter of the 52 cards; all start at the centre of the hand area.
            for (int i = 0; i < 13; i++) dealer.cardsPosition.Add(Ui.Rect(area, "Slot " + i.ToString(CultureInfo.InvariantCulture), Vector2.Zero, CallbreakScene.CardSize));
            // The two-seat layout comes first in the list, the four-seat one second.
            dealer.AllPlayerInfo.Add(twoSeat);
            dealer.AllPlayerInfo.Add(fourSeat);
            return dealer;
        }

        /// <summary>
        /// Factory behind the card template. The card's own image is a gold panel serving as glow,
        /// with the face as a child on top.
        /// </summary>
        private static SceneObject BuildCard(SceneObject? parent)
        {
            var card = Ui.Rect(parent, "Card", Vector2.Zero, CallbreakScene.CardSize);
            var glow = Ui.Paint(card, CallbreakArt.Gold, CallbreakArt.RoundedPanel);
            // Hidden at first; the controller gets this image, not the face, as its CardImg.
            glow.Enabled = false;
            // The face is 90 units smaller each way, which leaves a 45-unit rim where the glow can
            // show. It starts as a card back.
            var face = Ui.Image(card, "Face", Vector2.Zero, CallbreakScene.CardSize - new Vector2(90, 90), Color.White, CallbreakArt.CardBack);
            face.RaycastTarget = true;
            var controller = card.AddComponent<CardController>();
            controller.CardImg = glow;
            card.AddComponent<CardDetails>();
            return card;
        }
    }
}
