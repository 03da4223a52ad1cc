/*
 * Groups the images, texts and life icons of one home corner so that LudoNumberPlayerHome.SetColor
 * can repaint them together, skipping a single picture left null.
 */
using System.Collections.Generic;
using Platform.UI;

namespace LudoClassic
{
    /// <summary>The pictures of a home corner.</summary>
    public class HomeGameObject
    {
        public Image? playerBGImage;
        public Image? playerHomeImage;
        public Image? playerMaskImage;
        public Image? arrowImage;
        public Image? ringImage;
        public Image? safeZoneImage;
        public Text? diceCountText;
        public List<Image> boxes = new();
        public List<Image> Lives = new();
    }
}
