using CallBreak.States;
using Platform.Core;
using Platform.Rendering;

namespace CallBreak.CardHouse
{
    /// <summary>A card's details; while enabled it is what the <see cref="MyEvents.Events.GetScript"/> hook returns.</summary>
    public class CardDetails : Component
    {
        public string cardName = "";
        public CardNumber cardNumber;
        public CardSuit cardSuit;
        public Sprite? cardImage;

        protected override void OnEnable() => MyEvents.Events.GetScript += GetScript;

        protected override void OnDisable() => MyEvents.Events.GetScript -= GetScript;

        public CardDetails GetScript() => this;
    }
}
