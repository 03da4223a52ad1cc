/*
 * Lets the tutorial script drive the real table by passing its calls to the controller, hand,
 * layout and deal animation. The parts are looked up on each access, so no state is held here and
 * two calls may reach different objects if the parts change in between. TutorialRobot tests
 * IsReady first, then seats players through playerList and yields the pick and throw routines.
 */
using System.Collections;
using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Core;

namespace Rummy
{
    /// <summary>
    /// The practice game's table on the rummy table screen: the table controller, the hand, the hand layout and
    /// the deal animation of the table's parts. Without a controller or a hand the script's moves do nothing.
    /// </summary>
    public sealed class TutorialTable : ITutorialTable
    {
        private readonly Func<TableParts> _parts;

        public TutorialTable(Func<TableParts> parts) => _parts = parts;

        private PlayerController? Table => _parts().Table;

        private CardManager? Hand => _parts().Hand;

        /// <summary>
        /// Both are needed: seating writes the controller's player list, while draws and throws run
        /// on the hand.
        /// </summary>
        public bool IsReady => Table is not null && Hand is not null;

        public List<Player> playerList
        {
            // Without a controller this is a new empty list on each read, so a player added to it
            // is not kept.
            get => Table?.playerList ?? new List<Player>();
            set
            {
                if (Table is { } table) table.playerList = value;
            }
        }

        public List<List<CardController>> card_group_list => _parts().Groups;

        /// <summary>
        /// The state belongs to the parts, so unlike _userStatus it can be read and set without a
        /// controller.
        /// </summary>
        public GameState _gameState
        {
            get => _parts().State;
            set => _parts().State = value;
        }

        public UserStatus _userStatus
        {
            get => Table?._userStatus ?? UserStatus.None;
            set
            {
                if (Table is { } table) table._userStatus = value;
            }
        }

        public SceneObject? openCard => Table?.openCard;

        public SceneObject? closeCard => Table?.closeCard;

        public SceneObject? openCardGlow => Table?.openCardGlow;

        public SceneObject? closeCardGlow => Table?.closeCardGlow;

        public void ShowOpenGlow(bool isShown) => Table?.ShowOpenGlow(isShown);

        public void ShowCloseGlow(bool isShown) => Table?.ShowCloseGlow(isShown);

        public void SetWildCardAndOpenDeck(JsonNode data) => Table?.SetWildCardAndOpenDeck(data);

        public void SetMyCardData(JsonNode data) => Table?.SetMyCardData(data);

        public void SetThirteenCard() => Table?.SetThirteenCard();

        public void SetCardWithothShorting() => Table?.SetCardWithothShorting();

        public void CardArrangement() => Table?.CardArrangement();

        public void SetStartThirteenCard() => Hand?.SetStartThirteenCard();

        public void ShowOtherCard(Vector3 scale) => Hand?.ShowOtherCard(scale);

        public void NewSetCardTypeWise() => Hand?.NewSetCardTypeWise();

        public void SetCardGroup() => Hand?.SetCardGroup();

        public CardController? FindGroupcardForName(string cardName) => Hand?.FindGroupcardForName(cardName);

        /// <summary>
        /// Without a hand the result is an empty enumerator, not null, so a caller can yield it and
        /// it ends at once.
        /// </summary>
        public IEnumerator OnPickFromCloseDeck(JsonNode data, bool isFromCloseDeck) =>
            Hand?.OnPickFromCloseDeck(data, isFromCloseDeck) ?? Enumerable.Empty<object>().GetEnumerator();

        public IEnumerator CardThrow(string userId, int sitIndex, string cardName, bool finish, bool afterFinish) =>
            Hand?.CardThrow(userId, sitIndex, cardName, finish, afterFinish) ?? Enumerable.Empty<object>().GetEnumerator();

        /// <summary>
        /// Without a layout each read gives a new empty list, so changes to it select nothing.
        /// </summary>
        public List<CardController> SelectedCard => _parts().Layout?.SelectedCard ?? new List<CardController>();

        public bool StartCarddealanim
        {
            set => _parts().Layout?.StartCarddealanim = value;
        }

        /// <summary>
        /// The routine is started on the deal object itself, not on the tutorial script. Null means
        /// there is no deal animation and nothing to wait for.
        /// </summary>
        public Routine? ShowCardAnimationForUser(SceneObject from, SceneObject seat) =>
            _parts().Deal is { } deal ? deal.StartRoutine(deal.ShowCardAnimationForUser(from, seat)) : null;
    }
}
