using System.Numerics;
using Platform.Core;

namespace Poker
{
    /// <summary>The table's pile of card backs: twelve backs for each deal, destroyed when the next hand starts.</summary>
    public class KVQ_Deck : Component
    {
        /// <summary>Backs of one deal: two for each of six seats.</summary>
        public const int DealSize = 12;

        public Template? cardBack;
        public SceneObject? deckPosition;
        public List<SceneObject> cardDealing = new();

        private Reconnection? _hub;

        protected override void Start()
        {
            _hub = Owner.GetComponent<Reconnection>();
            if (_hub is not null) _hub.action_resetData += ResetData;
        }

        protected override void OnDestroy()
        {
            if (_hub is not null) _hub.action_resetData -= ResetData;
        }

        /// <summary>Twelve hidden backs at the pile; the list of them.</summary>
        public List<SceneObject> GenerateDeck()
        {
            var pile = deckPosition ?? Owner;
            for (int i = 0; i < DealSize; i++)
            {
                var back = cardBack is not null ? SceneObject.Instantiate(cardBack, pile, pile.Position, Quaternion.Identity) : new SceneObject("CardBack", pile);
                back.LocalPosition = Vector3.Zero;
                back.LocalScale = Vector3.One;
                back.SetActive(false);
                cardDealing.Add(back);
            }
            return cardDealing;
        }

        /// <summary>A new hand: every back of the last deal goes at once.</summary>
        public void ResetData()
        {
            foreach (var back in cardDealing)
                if (back.IsAlive()) SceneObject.DestroyImmediate(back);
            cardDealing.Clear();
        }
    }
}
