using System.Numerics;
using Platform.Core;
using PokerFamily;

namespace Poker
{
    /// <summary>
    /// The poker table template: one table object with its seat list, betting desk, seat layout, reset hub and
    /// turn-ring resources, the felt, six plus buttons and six empty-seat markers, the pot and blinds labels and
    /// the community-card holder. Also the seat and tab templates.
    /// </summary>
    public static class PokerTableTemplate
    {
        public const int ThemeCount = 4;
        public const int EmojiCount = 8;

        public static SceneObject Build(SceneObject parent)
        {
            using var hold = Engine.Current.DeferActivation();
            var table = new SceneObject("Table", parent);
            var felt = new SceneObject("Felt", table);
            var players = new SceneObject("Players", table);
            var pot = new SceneObject("Pot", table);
            pot.LocalPosition = new Vector3(0, 150, 0);
            var blinds = new SceneObject("Blinds", table);
            blinds.LocalPosition = new Vector3(0, 60, 0);
            var cards = new SceneObject("CommunityCards", table);
            cards.LocalPosition = new Vector3(0, 20, 0);

            var seatList = table.AddComponent<KVQ_PlayerInfoList>();
            var desk = table.AddComponent<GamePlay>();
            desk.CardLoder = cards;
            seatList.gamePlay = desk;
            var layout = table.AddComponent<KVQ_SelectTableManager>();
            layout.playerPrefab = BuildSeat;
            layout.playerParent = players;
            layout.tableImage = felt;
            layout.TotalTableCashText = pot;
            layout.holdemText = blinds;
            for (int i = 0; i < SeatRotation.SeatCount; i++)
            {
                layout.pluseBtns[i] = new SceneObject("Plus " + (i + 1), table);
                var empty = new SceneObject("EmptySeat " + (i + 1), table);
                empty.SetActive(false);
                layout.emptySeatBtns[i] = empty;
            }
            var hub = table.AddComponent<Reconnection>();
            hub.kvqPlayerInfoList = seatList;
            return table;
        }

        /// <summary>One seat widget: avatar, name, chips, bet, two face-down cards and its markers.</summary>
        public static SceneObject BuildSeat(SceneObject parent)
        {
            using var hold = Engine.Current.DeferActivation();
            var o = new SceneObject("Player", parent);
            var seat = o.AddComponent<KVQ_PlayerManager>();
            seat.profileAlphaOnFold = new SceneObject("Avatar", o);
            seat.playerpic = seat.profileAlphaOnFold;
            seat.playerNameText = new SceneObject("Name", o);
            seat.chipsText = new SceneObject("Chips", o);
            seat.amountText = new SceneObject("Bet", o);
            seat.chipsImgAnim = new SceneObject("BetChips", o);
            seat.winningText = new SceneObject("Winning", o);
            seat.playerWinnerHighlight = new SceneObject("WinnerHighlight", o);
            seat.WinnerPopupTxt = new SceneObject("WinnerPopup", o);
            seat.messagePopup = new SceneObject("Message", o);
            seat.messagePopup.AddComponent<UserMessagePopup>();
            seat.messageBG = new SceneObject("TopUpMessage", o);
            seat.AllIn = new SceneObject("AllIn", o);
            seat.Strength = new SceneObject("Strength", o);
            seat.sittingOut = new SceneObject("SittingOut", o);
            seat.foldShade = new SceneObject("FoldShade", o);
            seat.darkImage.Add(seat.foldShade);
            var cards = new SceneObject("Cards", o);
            for (int j = 0; j < 2; j++) seat.card.Add(new SceneObject("Card " + (j + 1), cards));
            seat.PlayerDataDealBlindList.deal = new SceneObject("Dealer", o);
            seat.PlayerDataDealBlindList.smallBlind = new SceneObject("SmallBlind", o);
            seat.PlayerDataDealBlindList.bigBlind = new SceneObject("BigBlind", o);
            foreach (var marker in new[] { seat.chipsImgAnim, seat.playerWinnerHighlight, seat.WinnerPopupTxt, seat.messagePopup, seat.messageBG, seat.AllIn, seat.sittingOut, seat.foldShade })
                marker.SetActive(false);
            seat.IsRoundDataReferences(false, false, false);
            return o;
        }

        /// <summary>A tab of the strip of open tables.</summary>
        public static SceneObject BuildTab(SceneObject parent)
        {
            using var hold = Engine.Current.DeferActivation();
            var o = new SceneObject("Tab", parent);
            var tab = o.AddComponent<JoinTableCards>();
            for (int j = 0; j < 2; j++)
            {
                var c = new SceneObject("Card " + (j + 1), o);
                c.SetActive(false);
                tab.cards.Add(c);
            }
            tab.amountText = new SceneObject("Amount", o);
            return o;
        }

        /// <summary>Where a seat's bet chips sit, relative to the seat, leaning towards the pot.</summary>
        public static Vector2 ChipsOffset(int seat) => seat switch
        {
            0 => new Vector2(0, 190),
            1 => new Vector2(150, 60),
            2 => new Vector2(150, -60),
            3 => new Vector2(0, -190),
            4 => new Vector2(-150, -60),
            5 => new Vector2(-150, 60),
            _ => Vector2.Zero,
        };

        public static Vector2 DealerOffset(int seat) => seat switch
        {
            0 => new Vector2(-150, 90),
            1 or 2 => new Vector2(110, 90),
            3 => new Vector2(150, -90),
            _ => new Vector2(-110, 90),
        };

        public static Vector2 AllInOffset(int seat) => new(0, seat == 0 ? 130 : -120);
    }
}
