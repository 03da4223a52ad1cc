using Platform.Core;
using Platform.UI;

namespace PokerFamily
{
    /// <summary>One row of the card-check screen: its card slots, the cards chosen for it, the player's name and id, and the verdict.</summary>
    public class Test_Player : Component
    {
        public List<Image> playerCards = new();
        public List<Image> playerSelectCards = new();
        public SceneObject? playerName;
        public SceneObject? winnerText;
        public SceneObject? winner;
        /// <summary>The player's user id in decimal; empty for a row not filled.</summary>
        public string playerId = "";
        public SceneObject? border;
        public bool IsSelect;
        public CardCheckScreen? _testDeckCardsManager;

        private readonly List<Image?> _holds = new();

        /// <summary>The deck card each slot holds (or null), from the moment it is chosen, before the slot has turned to show it.</summary>
        public List<Image?> Holds
        {
            get
            {
                while (_holds.Count < playerCards.Count) _holds.Add(null);
                return _holds;
            }
        }

        protected override void Start()
        {
            Owner.GetComponent<Button>()?.OnClick.AddListener(OnSelectPlayer);
            ResetData();
            // Rows other than the board stay hidden until a playing seat fills them.
            if (_testDeckCardsManager?.Players.IndexOf(this) != 0) Owner.SetActive(false);
        }

        protected override void OnDisable() => ResetData();

        public void OnSelectPlayer() => _testDeckCardsManager?.OnSelectPlayer(this);

        /// <summary>Unselected, no border, no verdict, the back in every slot, no cards chosen.</summary>
        public void ResetData()
        {
            IsSelect = false;
            border?.SetActive(false);
            winner?.SetActive(false);
            TextSlot.Set(winnerText, "");
            foreach (var slot in playerCards)
                if (slot.IsAlive()) slot.Sprite = _testDeckCardsManager?.backCard;
            playerSelectCards.Clear();
            _holds.Clear();
        }

        /// <summary>The row as a player of the request: the id and the chosen cards' names in order of choice.</summary>
        public Player GetPlayerData()
        {
            var p = new Player { playerId = playerId };
            p.card.AddRange(playerSelectCards.Select(CardCheckScreen.CardName));
            return p;
        }
    }
}
