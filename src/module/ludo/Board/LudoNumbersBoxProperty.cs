using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace LudoClassic
{
    /// <summary>
    /// One board square. Its first child marks the centre (effects go there), its second holds the tokens standing
    /// on it, which it lays out: one colour stands on one spot with a count badge, several colours spread over up
    /// to four spots. Every square but a star is a bomb tap target. Main thread only.
    /// </summary>
    public class LudoNumbersBoxProperty : Component
    {
        /// <summary>Spots and drawing-order additions by the number of colour groups on a square.</summary>
        private static readonly (Vector2 Spot, int Order)[][] Layouts =
        {
            new[] { (new Vector2(0, -8), 0) },
            new[] { (new Vector2(-8, -11), 1), (new Vector2(8, 11), 0) },
            new[] { (new Vector2(-8, -11), 2), (new Vector2(8, -11), 1), (new Vector2(8, 11), 0) },
            new[] { (new Vector2(-8, -11), 3), (new Vector2(8, -11), 2), (new Vector2(-8, 11), 1), (new Vector2(8, 11), 0) },
        };

        /// <summary>
        /// A scale of <paramref name="xy"/> in the plane. Depth keeps 1: a zero depth makes the object's transform
        /// singular, and then no press finds it.
        /// </summary>
        public static Vector3 Flat(float xy) => new(xy, xy, 1);

        public int CanvasOrder = 10;
        public int index;
        public Image? trail;
        public Button? BombBtn;
        public BoxType boxType;
        public Vector2 coockieClickPos;
        public Vector2 coockieClickSize = new(60, 60);
        public List<CoockieMovement> playerCoockies = new();
        public List<SceneObject> BombObj = new();

        /// <summary>The HUD whose bomb placement a tap serves.</summary>
        public LudoNumberUiManager? ludoNumberUiManager;

        /// <summary>The holder of the tokens standing here (the second child).</summary>
        public SceneObject? Holder => Owner.ChildCount > 1 ? Owner.GetChild(1) : null;

        /// <summary>The centre marker (the first child).</summary>
        public SceneObject? Centre => Owner.ChildCount > 0 ? Owner.GetChild(0) : null;

        protected override void Start()
        {
            if (boxType == BoxType.Star) return;
            BombBtn = UiFactory.Clickable(Owner, ButtonClicked);
        }

        public void ButtonClicked()
        {
            if (ludoNumberUiManager is null || !ludoNumberUiManager.isSpawnBomb) return;
            ludoNumberUiManager.isSpawnBomb = false;
            Log.Info("Button clicked = " + index.ToString(CultureInfo.InvariantCulture));
            ludoNumberUiManager.BombInitialize(index);
        }

        public void UpdateMyColor(Color color)
        {
            if (trail is not null) trail.Color = color;
        }

        /// <summary>
        /// Re-lays the tokens standing here. Every step of every walk re-lays its path, so this allocates nothing: the
        /// token list is reused and the colour groups are counted in place.
        /// </summary>
        public void CalculateCockieChildCount()
        {
            playerCoockies.Clear();
            var holder = Holder;
            if (holder is null) return;
            for (int i = 0; i < holder.ChildCount; i++)
                if (holder.GetChild(i).GetComponent<CoockieMovement>() is { } token) playerCoockies.Add(token);
            if (playerCoockies.Count == 0) return;

            Span<int> colours = stackalloc int[4];
            Span<int> counts = stackalloc int[4];
            int groups = 0;
            foreach (var token in playerCoockies)
            {
                int g = colours[..groups].IndexOf((int)token.Color);
                if (g >= 0) counts[g]++;
                else if (groups < colours.Length)
                {
                    colours[groups] = (int)token.Color;
                    counts[groups++] = 1;
                }
            }
            var layout = Layouts[Math.Min(groups, 4) - 1];
            foreach (var token in playerCoockies)
            {
                int group = colours[..groups].IndexOf((int)token.Color);
                int g = group < 0 ? layout.Length - 1 : Math.Min(group, layout.Length - 1);
                token.Owner.AnchoredPosition = layout[g].Spot;
                token.SetOrder(CanvasOrder + layout[g].Order);
                int count = group >= 0 ? counts[group] : 1;
                if (count >= 2)
                {
                    token.Layout.ShowCountBadge();
                    if (token.tokenCountText is not null) token.tokenCountText.Content = LudoNumberLabels.Count(count);
                }
                token.Owner.LocalScale = Flat(0.75f);
                if (token.clickArea is { } area)
                {
                    area.SizeDelta = coockieClickSize;
                    area.AnchoredPosition = coockieClickPos;
                }
            }
        }
    }
}
