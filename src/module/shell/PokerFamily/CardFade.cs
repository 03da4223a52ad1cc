using Platform.Core;
using Platform.Tweening;
using Platform.UI;

namespace PokerFamily
{
    /// <summary>Fades a card's image out and destroys the card when that fade ends.</summary>
    public static class CardFade
    {
        public static void FadeOutThenDestroy(SceneObject image, SceneObject toDestroy, float seconds)
        {
            if (!toDestroy.IsAlive()) return;
            var graphic = image.IsAlive() ? image.GetComponent<Graphic>() : null;
            if (graphic is null)
            {
                // Nothing to fade: the card still goes when its fade would have ended.
                SceneObject.Destroy(toDestroy, seconds);
                return;
            }
            graphic.FadeTo(0, seconds).OnComplete(() => SceneObject.Destroy(toDestroy));
        }
    }
}
