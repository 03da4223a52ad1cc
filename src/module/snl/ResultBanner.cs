using System.Numerics;
using Platform.Core;
using Platform.Tweening;

namespace SNL
{
    /// <summary>The win, lose or tie banner that opens the result: it grows in, stays 2 s and shrinks away.</summary>
    internal sealed class ResultBanner(GameManager hub)
    {
        /// <summary><paramref name="callBack"/> runs once the banner has gone, 2.5 s after it starts (at once without a banner).</summary>
        public void Show(bool isWin, bool isDraw, Action callBack)
        {
            var banner = hub.winAnimation;
            hub.isPopupShown = true;
            banner.result.TrySetActive(true);
            banner.lose.TrySetActive(!isWin);
            banner.tied.TrySetActive(isWin && isDraw);
            banner.win.TrySetActive(isWin && !isDraw);
            var bg = banner.bg;
            if (!bg.IsAlive())
            {
                callBack();
                return;
            }
            bg!.LocalScale = Vector3.Zero;
            bg.ScaleTo(1, 0.4f).SetEase(Ease.OutBack).OnComplete(() =>
                bg.ScaleTo(0, 0.1f).SetEase(Ease.Linear).SetDelay(2).OnComplete(() =>
                {
                    banner.result.TrySetActive(false);
                    callBack();
                }));
        }
    }
}
