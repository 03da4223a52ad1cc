using System.Collections;
using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Core;

namespace Rummy
{
    /// <summary>
    /// What the practice game's script asks of the table: its seats and the own hand, the state of the turn, the
    /// deck slots and their highlights, and the table's own moves, which the script replays where a server's events
    /// would call them (the deal, a draw, a throw, the sort and the grouping). The names are the table's own.
    /// </summary>
    public interface ITutorialTable
    {
        /// <summary>The table controller and the hand are there to play on.</summary>
        bool IsReady { get; }

        List<Player> playerList { get; set; }

        List<List<CardController>> card_group_list { get; }

        GameState _gameState { get; set; }

        UserStatus _userStatus { get; set; }

        SceneObject? openCard { get; }

        SceneObject? closeCard { get; }

        SceneObject? openCardGlow { get; }

        SceneObject? closeCardGlow { get; }

        void ShowOpenGlow(bool isShown);

        void ShowCloseGlow(bool isShown);

        void SetWildCardAndOpenDeck(JsonNode data);

        void SetMyCardData(JsonNode data);

        void SetThirteenCard();

        void SetCardWithothShorting();

        void CardArrangement();

        void SetStartThirteenCard();

        void ShowOtherCard(Vector3 scale);

        void NewSetCardTypeWise();

        void SetCardGroup();

        CardController? FindGroupcardForName(string cardName);

        /// <summary>A draw for a seat, as the table handles a server's pick event.</summary>
        IEnumerator OnPickFromCloseDeck(JsonNode data, bool isFromCloseDeck);

        /// <summary>A card leaving a seat's hand, as the table handles a server's discard event.</summary>
        IEnumerator CardThrow(string userId, int sitIndex, string cardName, bool finish, bool afterFinish);

        /// <summary>The hand cards the player has raised.</summary>
        List<CardController> SelectedCard { get; }

        /// <summary>While set the hand is being dealt (its cards take no taps).</summary>
        bool StartCarddealanim { set; }

        /// <summary>The dealt cards fly from the closed deck to a seat; null when the table has no deal animation.</summary>
        Routine? ShowCardAnimationForUser(SceneObject from, SceneObject seat);
    }
}
