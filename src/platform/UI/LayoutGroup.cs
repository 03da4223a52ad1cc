using System.Numerics;
using Platform.Core;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// Places the active children in child order inside the rectangle (minus padding), aligned by
/// <see cref="ChildAlignment"/>. Children hidden by a zero scale keep their slot (a hand with a card popping in
/// does not jump). Sizes are the children's rectangles, never their scale. Runs in the layout phase while
/// enabled, and before starts in the frame after it was enabled, so a start reads laid-out positions; a
/// disabled group leaves the children where they are.
/// </summary>
public abstract class LayoutGroup : Component
{
    public Padding Padding { get; set; } = Padding.None;

    public TextAlign ChildAlignment { get; set; } = TextAlign.UpperLeft;

    protected internal override void Awake() => UiSystem.Ensure();

    protected internal override void OnEnable() => UiSystem.RequestLayout();

    private readonly List<SceneObject> _laidOut = new();

    /// <summary>
    /// The children the group places: active ones, in child order. The list is the group's own, refilled on
    /// every call, so that laying out a still screen allocates nothing.
    /// </summary>
    protected List<SceneObject> LaidOutChildren()
    {
        _laidOut.Clear();
        var children = Owner.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (c.ActiveSelf && !c.IsDestroyed && c.GetComponent<LayoutIgnore>() is not { IsActiveAndEnabled: true }) _laidOut.Add(c);
        }
        return _laidOut;
    }

    /// <summary>Size the content needs (children, spacing and padding), for a size fitter.</summary>
    public abstract Vector2 PreferredSize { get; }

    /// <summary>Positions (and, where the group controls them, sizes) the children now.</summary>
    public abstract void Arrange();

    /// <summary>Puts a child so its rectangle's lower-left corner is at <paramref name="lowerLeft"/> in the group's local units.</summary>
    protected static void Place(SceneObject child, Vector2 lowerLeft)
    {
        var size = child.RectSize;
        var pivotPos = lowerLeft + size * child.Pivot;
        var lp = child.LocalPosition;
        if (lp.X != pivotPos.X || lp.Y != pivotPos.Y) child.LocalPosition = new Vector3(pivotPos, lp.Z);
    }

    /// <summary>0, 0.5 or 1 along x for an alignment (left, centre, right).</summary>
    protected static float AlignX(TextAlign a) => a.HorizontalFactor();

    /// <summary>0, 0.5 or 1 from the top for an alignment (upper, middle, lower).</summary>
    protected static float AlignFromTop(TextAlign a) => a.VerticalFactor();
}
