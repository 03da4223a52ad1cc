using System.Text.Json.Nodes;

namespace Rummy
{
    /// <summary>
    /// What the event dispatcher hands to the own hand (the card manager): the server's card events and the
    /// new-round reset. The hand's component implements it and is set as <see cref="SocketEventReceiver.Hand"/>
    /// when the scene is built; until then each of these events is logged as not handled yet.
    /// </summary>
    public interface IRummyHand
    {
        /// <summary>"SDC": the dealer and the wild card.</summary>
        void ShowDealerAndWildCard(JsonNode data);

        /// <summary>"TUT": a player's turn timed out.</summary>
        void OnReceiveUserTimeOut(JsonNode data);

        /// <summary>"PFOD": a card was picked from the open deck.</summary>
        void OnReceivePickCardFromOpenDeck(JsonNode data);

        /// <summary>"PFCD": a card was picked from the closed deck.</summary>
        void OnReceivePickCardFromCloseDeck(JsonNode data);

        /// <summary>"DC": the list of discarded cards.</summary>
        void OnReceiveDicardedCard(JsonNode data);

        /// <summary>"DSCRD": a card was discarded.</summary>
        void OnReceiveDiscardCard(JsonNode data);

        /// <summary>"DECL": a player declared.</summary>
        void OnReceiveDeclare(JsonNode data);

        /// <summary>"FNS": a player finished.</summary>
        void OnReceiveFinishCard(JsonNode data);

        /// <summary>The hand's part of the reset between rounds.</summary>
        void ResetCardForNewGame();
    }
}
