using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.UI;

namespace Rummy
{
    /// <summary>
    /// The group labels under the hand (hint mode) or the single score, counted by the group rules, and the
    /// declare request of the hand's groups.
    /// </summary>
    public sealed class HandLabels
    {
        private readonly CardManager _hand;

        public HandLabels(CardManager hand) => _hand = hand;

        private TableParts _parts => _hand.Parts;

        // ----- labels and score -----

        /// <summary>Builds a box and label under every group, each box spanning its group's cards, and shows the score.</summary>
        public void SetGroupButtonBox(float xval)
        {
            var skin = _parts.Skin;
            var parent = skin?.GroupTypeParent ?? SceneObject.Find("GroupTypeParent");
            if (parent is not null && parent.ChildCount > 0)
            {
                if (skin is not null) skin.RemoveGroupType();
                else while (parent.ChildCount > 0) SceneObject.DestroyImmediate(parent.GetChild(parent.ChildCount - 1));
            }
            _hand.TotalScore = 0;
            var groups = _parts.Groups;
            float cardWidth = _parts.Layout?.cardWidth ?? 80;
            float left = 0;
            for (int i = 0; i < groups.Count; i++)
            {
                float w = cardWidth + (groups[i].Count - 1) * xval;
                SceneObject? box = null;
                var template = _parts.Prefab("GroupTypeBg");
                if (parent is not null && template is not null)
                {
                    box = SceneObject.Instantiate(template, parent);
                    parent.LocalScale = Vector3.One;
                    box.SizeDelta = new Vector2(w, CardManager.LabelBoxHeight);
                    box.AnchoredPosition = new Vector2(left + w / 2 + RummyGS.GroupGap * i, CardManager.LabelBoxY);
                    box.LocalScale = Vector3.One;
                }
                left += w;
                SetGroupType(box, groups[i]);
            }
            _hand.TotalScore = Math.Min(_hand.TotalScore, HandRules.ScoreCap);
            _hand.Table.SetYourScore(_hand.TotalScore.ToString(CultureInfo.InvariantCulture));
        }

        /// <summary>Puts one group's label into its box and counts the group's points into the score.</summary>
        public void SetGroupType(SceneObject? box, List<CardController> group)
        {
            var groups = _parts.Groups;
            var label = HandRules.GroupLabel(group, groups);
            if (label is { } l && box is not null)
            {
                var template = _parts.Prefab(l.Template);
                if (template is not null)
                {
                    var made = SceneObject.Instantiate(template, box);
                    made.LocalPosition = Vector3.Zero;
                    made.LocalScale = Vector3.One;
                    var icon = made.FindChild("validInvalidIcon")?.GetComponent<Image>();
                    if (icon is not null && _parts.Skin is not null) icon.Sprite = _parts.Skin!.GetPlayingSprite(l.Icon);
                    var textBg = made.FindChild("TxtBg");
                    var text = textBg is { ChildCount: > 0 } ? textBg.GetChild(0).GetComponent<Text>() : null;
                    if (text is not null) text.Content = l.Text;
                }
            }
            _hand.TotalScore += HandRules.CountedPoints(group, groups);
        }

        /// <summary>Counts and shows the score with no labels (the table gives no hints).</summary>
        public void ShowTotalScore()
        {
            _hand.TotalScore = HandRules.HandScore(_parts.Groups);
            _hand.Table.SetYourScore(_hand.TotalScore.ToString(CultureInfo.InvariantCulture));
        }

        /// <summary>The declare request of the hand's groups.</summary>
        public JsonNode SetDeclareList() => HandRules.DeclareList(_parts.Groups);

    }
}
