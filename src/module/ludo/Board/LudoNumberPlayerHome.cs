/*
 * Paints one seat's home corner and its tokens from a colour set. SetColor repaints the parts in
 * home_list first, then picks the token list of the current game mode and gives each token its
 * picture, drawing order, ring shape and colours. Squares and walks read those token colours
 * later, so it must run before tokens are laid out.
 */
using System.Collections.Generic;
using Platform.Core;
using Platform.Rendering;

namespace LudoClassic
{
    /// <summary>A seat widget's home corner: it takes the seat's colour set when the seat is arranged, tokens included.</summary>
    public class LudoNumberPlayerHome : Component
    {
        public int playerIndex;
        public int CanvasOrder = 10;
        public List<CoockieMovement> AllTokensForThisHome = new();
        public List<CoockieMovement> AllTokensForThisHomeForClassicMode = new();
        public HomeGameObject home_list = new();
        public COLOR color;
        public LudoNumberPlayerControl? ludoNumberPlayerControl;

        /// <summary>Whether the table plays the classic game; the scene's core answers.</summary>
        public LudoNumberGsNew? ludoNumberGsNew;

        public void SetColor(HomeColorsImages? homeColorsImages, Sprite? tokenSprite)
        {
            if (homeColorsImages is not { } s) return;
            var h = home_list;
            // A sprite missing from the set keeps the picture already shown, while the tint is
            // overwritten regardless.
            if (h.playerHomeImage is { } home) { home.Sprite = s.playerHomeImage ?? home.Sprite; home.Color = s.color; }
            if (h.playerMaskImage is { } mask) mask.Sprite = s.playerMaskImage ?? mask.Sprite;
            if (h.playerBGImage is { } bg) { bg.Sprite = s.playerImage ?? bg.Sprite; bg.Color = s.color; }
            if (h.arrowImage is { } arrow) { arrow.Sprite = s.homePathArrowImage ?? arrow.Sprite; arrow.Color = s.color; }
            if (h.ringImage is { } ring) ring.Color = s.color;
            if (h.diceCountText is { } count) count.Color = s.color;
            if (h.safeZoneImage is { } safe) safe.Color = s.color;
            // An index outside 0 to 3 keeps the previous COLOR, which the tokens below still
            // receive.
            if (s.colorIndex is >= 0 and <= 3) color = (COLOR)s.colorIndex;
            foreach (var life in h.Lives) { life.Sprite = s.playerLiveImage ?? life.Sprite; life.Color = s.color; }
            foreach (var box in h.boxes) { box.Sprite = s.homePathBoxImage ?? box.Sprite; box.Color = s.color; }

            // Without a core the seat counts as a number game.
            bool classic = ludoNumberGsNew?.IsClassic == true;
            var tokens = classic ? AllTokensForThisHomeForClassicMode : AllTokensForThisHome;
            // Number-game tokens draw one above the first child's canvas, or above CanvasOrder
            // without one: 10 gives 11. A square's layout replaces this order later.
            int baseOrder = Owner.ChildCount > 0 && Owner.GetChild(0).GetComponent<Platform.UI.Canvas>() is { } layer ? layer.SortingOrder : CanvasOrder;
            foreach (var token in tokens)
            {
                if (token.TokenImage is { } image) image.Sprite = tokenSprite ?? image.Sprite;
                token.SetOrder(classic ? 4 : baseOrder + 1);
                if (token.Ring is { } tokenRing)
                {
                    tokenRing.LocalEulerAngles = new System.Numerics.Vector3(s._tokenResize.ringRotation.X, s._tokenResize.ringRotation.Y, 0);
                    tokenRing.SizeDelta = s._tokenResize.ringSize;
                }
                if (token.tokenParent is { } parent) parent.SizeDelta = s._tokenResize.cookieParentSize;
                token.myColor = s.color;
                // Squares group their tokens by this value for spots and count badges; myColor
                // tints trails and finds classic pairs.
                token.Color = color;
            }
        }
    }
}
