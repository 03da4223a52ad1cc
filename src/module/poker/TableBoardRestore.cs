using System.Text.Json;
using System.Text.Json.Nodes;
using Platform.Core;

namespace Poker
{
    /// <summary>
    /// What a snapshot or join record puts back on the table besides the seats: the community cards and the
    /// dealer and blind markers with the blinds' chips.
    /// </summary>
    public readonly struct TableBoardRestore(KVQ_PlayerInfoList seats)
    {
        /// <summary>The snapshot's community cards, laid again at once from the stored "deckCard".</summary>
        public void RestoreCommunityCards(string deckCard)
        {
            if (seats.gamePlay is not { } desk || deckCard.Length == 0) return;
            JsonNode? cards;
            try
            {
                cards = JsonNode.Parse(deckCard);
            }
            catch (JsonException ex)
            {
                Log.Warning("The snapshot's \"deckCard\" is not JSON; no community cards are laid: " + ex.Message);
                return;
            }
            if (cards is JsonObject) desk.DeskCardLoader(cards, false);
        }

        /// <summary>
        /// The dealer and blinds of a snapshot or join record: placed by the table's dealer component with flights of
        /// no length (the blind chips land at the next frame), and only while the table plays.
        /// </summary>
        public void ResetDealerInfo(string dealer, string smallBlind, string bigBlind, double collectedChips, double stakes, double smallBlindAmount,
            double bigBlindAmount)
        {
            if (seats.Owner.GetComponent<KVQ_DSymbolTable>() is not { } d)
            {
                foreach (var p in seats.AllavailablePlayers)
                    p.IsRoundDataReferences(p.playerID == dealer, p.playerID == smallBlind, p.playerID == bigBlind);
                return;
            }
            d.ResetData();
            d.SetData(dealer, smallBlind, bigBlind, collectedChips, stakes, smallBlindAmount, bigBlindAmount);
            d.chipAnimationTime = 0;
            if (seats.tableState == TableState.PLAYING) d.StartRoutine(d.InitializeDsymbol(smallBlind != bigBlind, 0), nameof(KVQ_DSymbolTable.InitializeDsymbol));
        }
    }
}
