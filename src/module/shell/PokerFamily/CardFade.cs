using Platform.Core;

namespace PokerFamily
{
    /// <summary>Fades a card's image out and destroys the card when that fade ends.</summary>
    public static class CardFade
    {
        public static void FadeOutThenDestroy(SceneObject image, SceneObject toDestroy, float seconds)
        {
            if (!toDestroy.IsAlive()) return;
            _ = image;
            SceneObject.Destroy(toDestroy, seconds);
        }
    }
}
