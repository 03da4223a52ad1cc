using Platform.Core;
using Platform.UI;

namespace PokerFamily
{
    /// <summary>One pickable card of the card-check screen: a button showing the card, its first child the border shown while chosen.</summary>
    public class Test_DeckCard : Component
    {
        public SceneObject? border;
        public bool IsSelect;
        public CardCheckScreen? _testDeckCardsManager;

        public Image? Image => Owner.GetComponent<Image>();

        protected override void Start()
        {
            if (Owner.ChildCount > 0) border = Owner.GetChild(0);
            Owner.GetComponent<Button>()?.OnClick.AddListener(SelectCard);
        }

        protected override void OnDisable() => ResetData();

        public void SelectCard() => _testDeckCardsManager?.SelectCard(this);

        public void ResetData()
        {
            IsSelect = false;
            border?.SetActive(false);
        }
    }
}
