using System.Numerics;
using System.Runtime.CompilerServices;
using Platform.Rendering;

namespace Desktop;

/// <summary>
/// Draws an art recipe into RGBA8 pixels (straight alpha, rows from the top). Each shape's edge is
/// anti-aliased from its exact distance to the pixel centre, so one pass at the target size looks smooth.
/// Coordinates in a recipe are fractions of the sprite (y down): x and widths of the width, y and heights of
/// the height; circle and ring radii and ring thickness of the width; line thickness of the shorter side;
/// a rounded rectangle's radius of its own shorter side. Pure: any thread. The pixel loops are compiled optimised
/// straight away, since a table's first picture runs them before tiered compilation would get to them.
/// </summary>
public static class ArtRasterizer
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static byte[] Rasterize(ArtRecipe recipe, int width, int height, Func<string, float, bool, TextMask?>? text = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A sprite needs a positive size.");
        var px = new byte[width * height * 4];
        foreach (var shape in recipe.Shapes)
        {
            if (shape.Kind == ArtShapeKind.Text) DrawText(px, width, height, shape, text);
            else DrawShape(px, width, height, shape);
        }
        BleedEdges(px, width, height);
        return px;
    }

    private static void DrawShape(byte[] px, int w, int h, ArtShape s)
    {
        float shortSide = MathF.Min(w, h);
        switch (s.Kind)
        {
            case ArtShapeKind.RoundedRect:
            {
                var half = new Vector2(s.W * w, s.H * h) / 2;
                var c = new Vector2(s.X * w, s.Y * h) + half;
                float r = Math.Clamp(s.Radius, 0, 0.5f) * MathF.Min(half.X, half.Y) * 2;
                Cover(px, w, h, s.Color, new RoundedBoxEdge(c, half, r), c.X - half.X, c.Y - half.Y, c.X + half.X, c.Y + half.Y);
                break;
            }
            case ArtShapeKind.Circle:
            {
                var c = new Vector2(s.X * w, s.Y * h);
                float r = s.W * w;
                Cover(px, w, h, s.Color, new CircleEdge(c, r), c.X - r, c.Y - r, c.X + r, c.Y + r);
                break;
            }
            case ArtShapeKind.Ring:
            {
                var c = new Vector2(s.X * w, s.Y * h);
                float outer = s.W * w, thick = MathF.Max(s.H * w, 0.5f);
                Cover(px, w, h, s.Color, new RingEdge(c, outer - thick / 2, thick / 2), c.X - outer, c.Y - outer, c.X + outer, c.Y + outer);
                break;
            }
            case ArtShapeKind.Line:
            {
                var a = new Vector2(s.X * w, s.Y * h);
                var b = new Vector2(s.W * w, s.H * h);
                float half = MathF.Max(s.Radius * shortSide, 0.5f) / 2;
                Cover(px, w, h, s.Color, new LineEdge(a, b, half),
                    MathF.Min(a.X, b.X) - half, MathF.Min(a.Y, b.Y) - half, MathF.Max(a.X, b.X) + half, MathF.Max(a.Y, b.Y) + half);
                break;
            }
            case ArtShapeKind.Triangle:
            {
                var a = new Vector2(s.X * w, s.Y * h);
                var b = new Vector2(s.W * w, s.H * h);
                var c = new Vector2(s.X2 * w, s.Y2 * h);
                Cover(px, w, h, s.Color, new TriangleEdge(a, b, c), MathF.Min(a.X, MathF.Min(b.X, c.X)), MathF.Min(a.Y, MathF.Min(b.Y, c.Y)),
                    MathF.Max(a.X, MathF.Max(b.X, c.X)), MathF.Max(a.Y, MathF.Max(b.Y, c.Y)));
                break;
            }
        }
    }

    /// <summary>A shape's signed distance from its edge (negative inside), in pixels.</summary>
    private interface IEdge
    {
        float Distance(Vector2 p);
    }

    private readonly record struct RoundedBoxEdge(Vector2 Centre, Vector2 Half, float Radius) : IEdge
    {
        public float Distance(Vector2 p) => RoundedBox(p - Centre, Half, Radius);
    }

    private readonly record struct CircleEdge(Vector2 Centre, float Radius) : IEdge
    {
        public float Distance(Vector2 p) => Vector2.Distance(p, Centre) - Radius;
    }

    private readonly record struct RingEdge(Vector2 Centre, float Middle, float HalfThickness) : IEdge
    {
        public float Distance(Vector2 p) => MathF.Abs(Vector2.Distance(p, Centre) - Middle) - HalfThickness;
    }

    private readonly record struct LineEdge(Vector2 A, Vector2 B, float HalfThickness) : IEdge
    {
        public float Distance(Vector2 p) => SegmentDistance(p, A, B) - HalfThickness;
    }

    private readonly record struct TriangleEdge(Vector2 A, Vector2 B, Vector2 C) : IEdge
    {
        public float Distance(Vector2 p) => TriangleDistance(p, A, B, C);
    }

    /// <summary>
    /// Blends the colour over each pixel of the box (a pixel of margin) by how much of it lies inside the edge. One
    /// copy of the loop per kind of edge, so the distance is computed inline, not through a call per pixel.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Cover<TEdge>(byte[] px, int w, int h, Color color, TEdge edge, float minX, float minY, float maxX, float maxY)
        where TEdge : struct, IEdge
    {
        int x0 = Math.Max(0, (int)MathF.Floor(minX) - 1), y0 = Math.Max(0, (int)MathF.Floor(minY) - 1);
        int x1 = Math.Min(w - 1, (int)MathF.Ceiling(maxX) + 1), y1 = Math.Min(h - 1, (int)MathF.Ceiling(maxY) + 1);
        for (int y = y0; y <= y1; y++)
        for (int x = x0; x <= x1; x++)
        {
            float d = edge.Distance(new Vector2(x + 0.5f, y + 0.5f));
            float coverage = Math.Clamp(0.5f - d, 0f, 1f);
            if (coverage > 0) Blend(px, (y * w + x) * 4, color, coverage);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void DrawText(byte[] px, int w, int h, ArtShape s, Func<string, float, bool, TextMask?>? text)
    {
        if (text is null || string.IsNullOrEmpty(s.Text)) return;
        var mask = text(s.Text, s.H * h, s.Bold);
        if (mask is null) return;
        int left = (int)MathF.Round(s.X * w - mask.Width / 2f), top = (int)MathF.Round(s.Y * h - mask.Height / 2f);
        for (int y = 0; y < mask.Height; y++)
        {
            int ty = top + y;
            if (ty < 0 || ty >= h) continue;
            for (int x = 0; x < mask.Width; x++)
            {
                int tx = left + x;
                if (tx < 0 || tx >= w) continue;
                byte c = mask.Coverage[y * mask.Width + x];
                if (c > 0) Blend(px, (ty * w + tx) * 4, s.Color, c / 255f);
            }
        }
    }

    /// <summary>Straight-alpha "over".</summary>
    private static void Blend(byte[] px, int i, Color color, float coverage)
    {
        float sa = Math.Clamp(color.A, 0, 1) * coverage;
        if (sa <= 0) return;
        if (sa >= 1)
        {
            // Opaque over anything is the colour itself.
            px[i] = ToByte(Math.Clamp(color.R, 0, 1));
            px[i + 1] = ToByte(Math.Clamp(color.G, 0, 1));
            px[i + 2] = ToByte(Math.Clamp(color.B, 0, 1));
            px[i + 3] = 255;
            return;
        }
        float da = px[i + 3] / 255f;
        float oa = sa + da * (1 - sa);
        float Mix(float src, byte dst) => (Math.Clamp(src, 0, 1) * sa + dst / 255f * da * (1 - sa)) / oa;
        px[i] = ToByte(Mix(color.R, px[i]));
        px[i + 1] = ToByte(Mix(color.G, px[i + 1]));
        px[i + 2] = ToByte(Mix(color.B, px[i + 2]));
        px[i + 3] = ToByte(oa);
    }

    /// <summary>
    /// Gives fully transparent pixels next to drawn ones the neighbours' colour, so filtering at the edges
    /// does not pull in black.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void BleedEdges(byte[] px, int w, int h)
    {
        var source = (byte[])px.Clone();
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            int i = (y * w + x) * 4;
            if (source[i + 3] != 0) continue;
            int r = 0, g = 0, b = 0, n = 0;
            for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
            {
                int nx = x + dx, ny = y + dy;
                if (nx < 0 || ny < 0 || nx >= w || ny >= h) continue;
                int j = (ny * w + nx) * 4;
                if (source[j + 3] == 0) continue;
                r += source[j]; g += source[j + 1]; b += source[j + 2]; n++;
            }
            if (n == 0) continue;
            px[i] = (byte)(r / n); px[i + 1] = (byte)(g / n); px[i + 2] = (byte)(b / n);
        }
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);

    private static float RoundedBox(Vector2 p, Vector2 half, float r)
    {
        var q = Vector2.Abs(p) - half + new Vector2(r);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - r;
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        float t = len2 <= 0 ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0, 1);
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>Signed distance to a triangle (negative inside), either winding.</summary>
    private static float TriangleDistance(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d = MathF.Min(SegmentDistance(p, a, b), MathF.Min(SegmentDistance(p, b, c), SegmentDistance(p, c, a)));
        float c1 = Cross(b - a, p - a), c2 = Cross(c - b, p - b), c3 = Cross(a - c, p - c);
        bool inside = (c1 >= 0 && c2 >= 0 && c3 >= 0) || (c1 <= 0 && c2 <= 0 && c3 <= 0);
        return inside ? -d : d;
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
