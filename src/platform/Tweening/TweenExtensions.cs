/*
 * Binds scene objects, graphics and groups to tweens by handing TweenFactory the target, a
 * property name and the functions that read and write the value. Plain values go through V3, V2, F
 * or C to TweenFactory.Value. Jumps, paths, rotations and gradients use TweenFactory.Progress, and
 * the first three keep their start data in captured locals that are filled when the tween starts
 * and read by its later steps. Settings chained on the returned tween, such as relative or a
 * delay, therefore still count. The target and property name decide which older tween is taken
 * over, and the target is what KillTweens looks for.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Tweening;

/// <summary>
/// Tweens started from the thing they animate: moves (world, local, anchored), jumps, paths, scale, rotation, size,
/// fades, colours, gradients and fills. Each returns its tween for settings (<c>.SetEase(...).OnComplete(...)</c>).
/// Durations are game seconds.
/// </summary>
public static class TweenExtensions
{
    /// <summary>
    /// The last three functions interpolate, add the end to the start for a relative tween, and
    /// measure the way for a speed-based one: 10 units at a speed of 5 take 2 seconds. Vector3.Lerp
    /// does not clamp, so progress above 1 gives a point past the end.
    /// </summary>
    private static Tween V3(SceneObject o, string property, Func<Vector3> get, Action<Vector3> set, Vector3 end, double duration) =>
        TweenFactory.Value(o, property, get, set, end, duration, Vector3.Lerp, (a, b) => a + b, Vector3.Distance);

    private static Tween V2(object target, string property, Func<Vector2> get, Action<Vector2> set, Vector2 end, double duration) =>
        TweenFactory.Value(target, property, get, set, end, duration, Vector2.Lerp, (a, b) => a + b, Vector2.Distance);

    /// <summary>
    /// The distance is absolute, so a speed-based tween gets a positive duration when the value
    /// falls too.
    /// </summary>
    private static Tween F(object target, string property, Func<float> get, Action<float> set, float end, double duration) =>
        TweenFactory.Value(target, property, get, set, end, duration, (a, b, t) => a + (b - a) * t, (a, b) => a + b, (a, b) => MathF.Abs(b - a));

    /// <summary>
    /// For speed-based tweens the distance is the sum of the four channel differences: a change of
    /// 0.5 in alpha and 0.5 in red counts as 1.
    /// </summary>
    private static Tween C(object target, string property, Func<Color> get, Action<Color> set, Color end, double duration) =>
        TweenFactory.Value(target, property, get, set, end, duration, Color.Lerp,
            (a, b) => new Color(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A),
            (a, b) => MathF.Abs(b.A - a.A) + MathF.Abs(b.R - a.R) + MathF.Abs(b.G - a.G) + MathF.Abs(b.B - a.B));

    // ----- moves -----

    /// <summary>Moves to a world position.</summary>
    public static Tween MoveTo(this SceneObject o, Vector3 world, double duration) =>
        V3(o, "position", () => o.Position, v => o.Position = v, world, duration);

    /// <summary>
    /// The setter reads the position afresh at each step and replaces X alone, so a Y tween or
    /// other code can move the object at the same time.
    /// </summary>
    public static Tween MoveXTo(this SceneObject o, float x, double duration) =>
        F(o, "position.x", () => o.Position.X, v => o.Position = o.Position with { X = v }, x, duration);

    public static Tween MoveYTo(this SceneObject o, float y, double duration) =>
        F(o, "position.y", () => o.Position.Y, v => o.Position = o.Position with { Y = v }, y, duration);

    /// <summary>
    /// Uses the same property name as the world and anchored moves, because they all place the same
    /// object and should take over from one another.
    /// </summary>
    public static Tween LocalMoveTo(this SceneObject o, Vector3 local, double duration) =>
        V3(o, "position", () => o.LocalPosition, v => o.LocalPosition = v, local, duration);

    public static Tween LocalMoveXTo(this SceneObject o, float x, double duration) =>
        F(o, "position.x", () => o.LocalPosition.X, v => o.LocalPosition = o.LocalPosition with { X = v }, x, duration);

    public static Tween LocalMoveYTo(this SceneObject o, float y, double duration) =>
        F(o, "position.y", () => o.LocalPosition.Y, v => o.LocalPosition = o.LocalPosition with { Y = v }, y, duration);

    /// <summary>Moves the anchored position (canvas pixels under a canvas).</summary>
    public static Tween AnchorMoveTo(this SceneObject o, Vector2 anchored, double duration) =>
        V2(o, "position", () => o.AnchoredPosition, v => o.AnchoredPosition = v, anchored, duration);

    public static Tween AnchorMoveXTo(this SceneObject o, float x, double duration) =>
        F(o, "position.x", () => o.AnchoredPosition.X, v => o.AnchoredPosition = o.AnchoredPosition with { X = v }, x, duration);

    public static Tween AnchorMoveYTo(this SceneObject o, float y, double duration) =>
        F(o, "position.y", () => o.AnchoredPosition.Y, v => o.AnchoredPosition = o.AnchoredPosition with { Y = v }, y, duration);

    /// <summary>
    /// Moves to <paramref name="end"/> in <paramref name="jumps"/> arcs <paramref name="height"/> high (world units,
    /// or local ones with <paramref name="local"/>).
    /// </summary>
    public static Tween JumpTo(this SceneObject o, Vector3 end, float height, int jumps, double duration, bool local = false)
    {
        jumps = Math.Max(1, jumps);
        Vector3 from = default, to = end;
        // Declared before the assignment because the start function refers to the tween. It reads
        // IsRelative only at the start, after the caller has had the chance to call SetRelative.
        Tween? tween = null;
        tween = TweenFactory.Progress(o, "position", duration,
            () => { from = local ? o.LocalPosition : o.Position; to = tween!.IsRelative ? from + end : end; },
            p =>
            {
                var v = Vector3.Lerp(from, to, p);
                if (p < 1)
                {
                    // seg is the fraction of the current arc, and 4 * seg * (1 - seg) peaks at 1
                    // halfway. With 2 jumps, p = 0.25 gives seg = 0.5 and the full height, while p
                    // = 0.5 gives seg = 0, a landing at the midpoint.
                    float seg = p * jumps - MathF.Floor(p * jumps);
                    v.Y += height * 4 * seg * (1 - seg);
                }
                else v = to;
                if (local) o.LocalPosition = v; else o.Position = v;
            });
        // Replaces the default ease-out, which would rush the first arcs and drag the last; the
        // caller can still set another ease.
        return tween.SetEase(Ease.Linear);
    }

    /// <summary>Moves through <paramref name="points"/> in order at an even speed along the straight segments.</summary>
    public static Tween PathTo(this SceneObject o, IReadOnlyList<Vector3> points, double duration, bool local = false)
    {
        ArgumentNullException.ThrowIfNull(points);
        var pts = new List<Vector3>();
        float[] cumulative = Array.Empty<float>();
        // The points are read when the tween starts, not when this method is called, so later
        // changes to the list before then take effect. The last function gives the path's full
        // length for speed-based tweens.
        return TweenFactory.Progress(o, "position", duration,
            () =>
            {
                pts.Clear();
                // The current position becomes the first point, so an empty list leaves one point
                // and the object stays where it is.
                pts.Add(local ? o.LocalPosition : o.Position);
                pts.AddRange(points);
                cumulative = new float[pts.Count];
                // cumulative[i] is the length of the path from the start to point i, so it never
                // decreases and its last entry is the total.
                for (int i = 1; i < pts.Count; i++) cumulative[i] = cumulative[i - 1] + Vector3.Distance(pts[i - 1], pts[i]);
            },
            p =>
            {
                var v = PathPoint(pts, cumulative, p);
                if (local) o.LocalPosition = v; else o.Position = v;
            },
            () => cumulative.Length > 0 ? cumulative[^1] : 0);
    }

    private static Vector3 PathPoint(List<Vector3> pts, float[] cumulative, float p)
    {
        if (pts.Count == 1) return pts[0];
        if (p >= 1) return pts[^1];
        float total = cumulative[^1];
        if (total <= 0) return pts[^1];
        // Progress is a share of the length, not of the point count, so uneven spacing does not
        // change the speed; the ease still does. Clamping holds the object at the start when an
        // ease dips below 0.
        float d = Math.Clamp(p, 0, 1) * total;
        for (int i = 1; i < pts.Count; i++)
        {
            if (d <= cumulative[i])
            {
                float seg = cumulative[i] - cumulative[i - 1];
                // With cumulative lengths 0, 3 and 7, p = 0.5 gives d = 3.5, which lies 0.5 / 4 =
                // 0.125 of the way along the second segment. A first segment of zero length would
                // otherwise divide by zero at d = 0.
                return seg <= 0 ? pts[i] : Vector3.Lerp(pts[i - 1], pts[i], (d - cumulative[i - 1]) / seg);
            }
        }
        return pts[^1];
    }

    // ----- scale, rotation, size -----

    public static Tween ScaleTo(this SceneObject o, Vector3 scale, double duration) =>
        V3(o, "scale", () => o.LocalScale, v => o.LocalScale = v, scale, duration);

    public static Tween ScaleTo(this SceneObject o, float scale, double duration) => o.ScaleTo(new Vector3(scale, scale, scale), duration);

    public static Tween ScaleXTo(this SceneObject o, float x, double duration) =>
        F(o, "scale.x", () => o.LocalScale.X, v => o.LocalScale = o.LocalScale with { X = v }, x, duration);

    public static Tween ScaleYTo(this SceneObject o, float y, double duration) =>
        F(o, "scale.y", () => o.LocalScale.Y, v => o.LocalScale = o.LocalScale with { Y = v }, y, duration);

    /// <summary>
    /// Turns the local Euler angles to <paramref name="euler"/> degrees: the shortest way (Fast), or by the whole
    /// difference (FastBeyond360, for spinners). Relative adds the angles to the current ones and always turns all of it.
    /// </summary>
    public static Tween RotateTo(this SceneObject o, Vector3 euler, double duration, RotateMode mode = RotateMode.Fast)
    {
        Vector3 from = default, to = euler;
        Tween? tween = null;
        tween = TweenFactory.Progress(o, "rotation", duration,
            () =>
            {
                from = o.LocalEulerAngles;
                // Relative is tested first and so overrides the mode. In Fast mode the target may
                // lie outside 0..360: from 350 to 10 it becomes 370. From p = 1 on the step writes
                // this target itself, so an overshooting ease does not turn past it.
                if (tween!.IsRelative) to = from + euler;
                else if (mode == RotateMode.Fast) to = from + new Vector3(Shortest(from.X, euler.X), Shortest(from.Y, euler.Y), Shortest(from.Z, euler.Z));
                else to = euler;
            },
            p => o.LocalEulerAngles = p >= 1 ? to : Vector3.Lerp(from, to, p),
            () => Vector3.Distance(from, to));
        return tween;
    }

    private static float Shortest(float from, float to)
    {
        // The remainder keeps the sign of the difference and lies between -360 and 360, so one
        // correction is enough to reach -180..180. From 350 to 10 the difference -340 becomes 20;
        // exactly 180 or -180 stays as it is.
        float d = (to - from) % 360f;
        if (d > 180) d -= 360;
        if (d < -180) d += 360;
        return d;
    }

    /// <summary>Tweens the rectangle's size.</summary>
    public static Tween SizeTo(this SceneObject o, Vector2 size, double duration) =>
        V2(o, "size", () => o.RectSize, o.SetRectSize, size, duration);

    // ----- graphics and groups -----

    public static Tween FadeTo(this Graphic g, float alpha, double duration) =>
        F(g, "alpha", () => g.Alpha, v => g.Alpha = v, alpha, duration);

    public static Tween FadeTo(this CanvasGroup group, float alpha, double duration) =>
        F(group, "alpha", () => group.Alpha, v => group.Alpha = v, alpha, duration);

    public static Tween ColorTo(this Graphic g, Color color, double duration) =>
        C(g, "color", () => g.Color, v => g.Color = v, color, duration);

    /// <summary>Runs the colour along a gradient (the gradient's alpha included).</summary>
    public static Tween GradientTo(this Graphic g, ColorGradient gradient, double duration)
    {
        ArgumentNullException.ThrowIfNull(gradient);
        // Nothing is read at the start: the colour begins at the gradient's own start, whatever
        // the graphic showed before.
        return TweenFactory.Progress(g, "color", duration, () => { }, p => g.Color = gradient.Evaluate(p)).SetEase(Ease.Linear);
    }

    public static Tween FillTo(this Image image, float amount, double duration) =>
        F(image, "fill", () => image.FillAmount, v => image.FillAmount = v, amount, duration);

    /// <summary>Tweens the text's font size.</summary>
    public static Tween FontSizeTo(this Text text, float size, double duration) =>
        F(text, "fontSize", () => text.FontSize, v => text.FontSize = v, size, duration);

    /// <summary>Kills the tweens of this object (and of its graphics); with complete they jump to their end.</summary>
    public static int KillTweens(this SceneObject o, bool complete = false)
    {
        int n = Tween.KillTarget(o, complete);
        // Fades, colours and fills have the component as their target, not the object, so killing
        // by the object alone would miss them.
        foreach (var c in o.Components) n += Tween.KillTarget(c, complete);
        return n;
    }
}
