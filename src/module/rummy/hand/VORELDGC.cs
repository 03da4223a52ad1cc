using Platform.Core;
using Platform.Rendering;

namespace Rummy
{
    /// <summary>
    /// The table-object registry the hand and the deal animation reach the table through: the closed deck, the
    /// first six seat widgets and the hand card objects, collected once when it wakes.
    /// </summary>
    public class VORELDGC : Component
    {
        public static VORELDGC? Inst;

        public SceneObject? cardBunch;
        public List<SceneObject> userList = new();
        public List<SceneObject> my13Cards = new();

        protected override void Awake()
        {
            Singleton.TakeOver(ref Inst, this);
            cardBunch = SceneObject.Find("CloseCard");
            var hand = SceneObject.Find("MyCards");
            if (hand is not null)
                for (int i = 0; i < hand.ChildCount; i++) my13Cards.Add(hand.GetChild(i));
            var users = SceneObject.Find("Users");
            if (users is not null)
                for (int i = 0; i < users.ChildCount && i < 6; i++) userList.Add(users.GetChild(i));
        }

        protected override void OnDestroy() => Singleton.Release(ref Inst, this);

        /// <summary>A card picture by name: "card_back" is the variant's back, any other name a face of the skin's list.</summary>
        public Sprite? GetSprite(string name)
        {
            var skin = GameModeManager.Inst;
            if (!skin.IsAlive()) return null;
            if (name == "card_back") return skin!.CardBackImg;
            foreach (var sprite in skin!.AllCardSprite)
                if (sprite is not null && sprite.Name == name) return sprite;
            return null;
        }
    }
}
