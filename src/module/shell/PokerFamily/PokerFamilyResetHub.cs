using Platform.Core;

namespace PokerFamily
{
    /// <summary>
    /// The reset hub of one poker-family table. <see cref="action_resetData"/> tells the table's parts that a
    /// new hand begins; the resets put the seats and the cards on the table back into a known state: the full
    /// reset (background, table reuse) and the restart reset (end of a hand's winner display). Each game resets
    /// its own seat widgets and cards.
    /// </summary>
    public abstract class PokerFamilyResetHub : Component
    {
        /// <summary>Seconds the cards on the table take to fade before they are destroyed.</summary>
        public const float CardFadeTime = 0.15f;

        /// <summary>False until the table's first dealer event; never cleared again.</summary>
        public bool isNewRound;

        /// <summary>The new-hand event of this table; each per-hand part subscribes when it starts.</summary>
        public Action? action_resetData;

        /// <summary>Seats, then the cards on the table.</summary>
        public void ResetAlldata(bool IsRestart)
        {
            ResetPlayerData(IsRestart);
            DestroyCenterCards();
        }

        /// <summary>A full reset (<paramref name="IsRestart"/> false) empties the seats; a restart keeps the players and clears the hand's marks.</summary>
        public abstract void ResetPlayerData(bool IsRestart);

        /// <summary>Fades the cards on the table out and forgets them.</summary>
        public abstract void DestroyCenterCards();

        /// <summary>
        /// Fades every placed card (its first child's image, or its own) and destroys it when its own fade ends,
        /// then empties the list: right after the call the cards are still on screen, fading.
        /// </summary>
        protected static void FadeOutPlaced(List<SceneObject> placed)
        {
            foreach (var card in placed)
            {
                if (!card.IsAlive()) continue;
                CardFade.FadeOutThenDestroy(card.ChildCount > 0 ? card.GetChild(0) : card, card, CardFadeTime);
            }
            placed.Clear();
        }
    }
}
