/*
 * Turns an image's rectangle and settings into a flat list of triangle corners, three entries per
 * triangle, which Image.Build transforms and draws. Build picks a path by image type: plain and
 * sliced images and straight fills end in Quad, while radial fills add a fan of their own.
 * Positions stay in the image's own space, and texture coordinates start as fractions of the
 * sprite. Nothing is kept between calls; the caller owns the list, and leaving it empty means
 * nothing is drawn.
 */
using System.Numerics;

namespace Engine;

/// <summary>Builds the triangles of an image's rectangle for each image type, in the image's own space.</summary>
internal static class ImageMesh
{
    /// <summary>
    /// Used for every corner when there is no sprite; Image.Build then binds a white texture.
    /// </summary>
    private static readonly Vector2 PlainUv = new(0.5f, 0.5f);

    /// <summary>
    /// Clears the list first because Image passes the same one at each build, and old triangles
    /// would otherwise pile up. A sliced image without a sprite or a border falls to the default
    /// case and becomes one stretched quad. PreserveAspect has no effect on the nine-quad path,
    /// which never calls FitAspect.
    /// </summary>
    internal static void Build(Image image, Rect rect, List<ImageVertex> output)
    {
        output.Clear();
        var sprite = image.DrawnSprite;
        switch (image.Type)
        {
            case ImageType.Sliced when sprite is not null && sprite.HasBorder:
                Sliced(rect, sprite, image.PixelsPerUnit, output);
                break;
            case ImageType.Filled:
                rect = image.PreserveAspect ? FitAspect(rect, sprite) : rect;
                Filled(rect, sprite, image.FillMethod, image.FillOrigin, image.FillAmount, image.FillClockwise, output);
                break;
            default:
                rect = image.PreserveAspect ? FitAspect(rect, sprite) : rect;
                Quad(output, sprite, rect.Min, rect.Max, Vector2.Zero, Vector2.One);
                break;
        }
    }

    /// <summary>Nine quads: corners at the border's size (in canvas pixels, shrunk to fit a small rectangle), edges and centre stretched.</summary>
    internal static void Sliced(Rect rect, Sprite sprite, float spritePixelsPerCanvasPixel, List<ImageVertex> output)
    {
        var border = sprite.Border;
        var size = sprite.Rect.Size;
        float left = border.X / spritePixelsPerCanvasPixel, right = border.Z / spritePixelsPerCanvasPixel;
        float bottom = border.Y / spritePixelsPerCanvasPixel, top = border.W / spritePixelsPerCanvasPixel;
        // Borders too wide for the rectangle shrink by one factor, so they keep their ratio and
        // meet instead of overlapping: 30 and 10 in a width of 20 give 0.5, hence 15 and 5. The
        // second test keeps a zero sum out of the division.
        if (left + right > rect.Width && left + right > 0f)
        {
            var shrink = rect.Width / (left + right);
            left *= shrink;
            right *= shrink;
        }
        if (bottom + top > rect.Height && bottom + top > 0f)
        {
            var shrink = rect.Height / (bottom + top);
            bottom *= shrink;
            top *= shrink;
        }
        Span<float> xs = [rect.XMin, rect.XMin + left, rect.XMax - right, rect.XMax];
        Span<float> ys = [rect.YMin, rect.YMin + bottom, rect.YMax - top, rect.YMax];
        // Texture cuts use the unshrunk border, so a shrunk corner still shows the sprite's whole
        // corner.
        Span<float> us = [0f, border.X / size.X, 1f - border.Z / size.X, 1f];
        Span<float> vs = [0f, border.Y / size.Y, 1f - border.W / size.Y, 1f];
        for (var y = 0; y < 3; y++)
        {
            for (var x = 0; x < 3; x++)
            {
                // Drops cells without area, such as the column of a zero border or a centre
                // squeezed out by shrinking.
                if (xs[x + 1] - xs[x] <= 0f || ys[y + 1] - ys[y] <= 0f) continue;
                Quad(output, sprite, new Vector2(xs[x], ys[y]), new Vector2(xs[x + 1], ys[y + 1]), new Vector2(us[x], vs[y]), new Vector2(us[x + 1], vs[y + 1]));
            }
        }
    }

    /// <summary>
    /// The same fractions cut both the rectangle and the sprite, so a straight fill crops the
    /// picture rather than squashing it. With amount 0.25, origin 1 covers 0.75 to 1 and any other
    /// origin covers 0 to 0.25.
    /// </summary>
    internal static void Filled(Rect rect, Sprite? sprite, FillMethod method, int origin, float amount, bool clockwise, List<ImageVertex> output)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f) return;
        switch (method)
        {
            case FillMethod.Horizontal:
            {
                var from = origin == 1 ? 1f - amount : 0f;
                var to = origin == 1 ? 1f : amount;
                Quad(output, sprite, rect.PointAt(new Vector2(from, 0f)), rect.PointAt(new Vector2(to, 1f)), new Vector2(from, 0f), new Vector2(to, 1f));
                break;
            }
            case FillMethod.Vertical:
            {
                var from = origin == 1 ? 1f - amount : 0f;
                var to = origin == 1 ? 1f : amount;
                Quad(output, sprite, rect.PointAt(new Vector2(0f, from)), rect.PointAt(new Vector2(1f, to)), new Vector2(0f, from), new Vector2(1f, to));
                break;
            }
            default:
                Radial(rect, sprite, origin, amount, clockwise, output);
                break;
        }
    }

    /// <summary>A fan about the centre from the origin's edge, one triangle per stretch of straight edge.</summary>
    private static void Radial(Rect rect, Sprite? sprite, int origin, float amount, bool clockwise, List<ImageVertex> output)
    {
        var half = rect.Size * 0.5f;
        // Vertex later divides by the rectangle's size, so an empty rectangle must stop here.
        if (half.X <= 0f || half.Y <= 0f) return;
        var centre = rect.Center;
        Span<float> corners = [MathF.Atan2(half.Y, half.X), MathF.Atan2(half.Y, -half.X), MathF.Atan2(-half.Y, -half.X), MathF.Atan2(-half.Y, half.X)];
        var sign = clockwise ? -1f : 1f;
        // Start angles are the middles of the bottom, right, top and left edges for origins 0 to
        // 3; the mask wraps other values into that range.
        var current = (origin & 3) switch { 0 => -MathF.PI / 2f, 1 => 0f, 2 => MathF.PI / 2f, _ => MathF.PI };
        var remaining = amount * MathF.Tau;
        while (remaining > 1e-6f)
        {
            // Each step runs to the next corner or to the end of the sweep, whichever is nearer,
            // since a triangle across a corner would cut it off. In a square, origin 0 with amount
            // 0.25 clockwise goes from the bottom middle to the lower left corner, then to the
            // left middle: two triangles of an eighth turn each.
            var step = remaining;
            foreach (var corner in corners)
            {
                var d = Wrap((corner - current) * sign);
                // The lower bound ignores the corner the sweep stands on, which would otherwise
                // give steps of almost nothing.
                if (d > 1e-5f && d < step) step = d;
            }
            var next = current + sign * step;
            var a = EdgePoint(centre, half, current);
            var b = EdgePoint(centre, half, next);
            output.Add(Vertex(rect, sprite, centre));
            // Swapping the two edge points gives both sweep directions the same winding.
            output.Add(Vertex(rect, sprite, clockwise ? b : a));
            output.Add(Vertex(rect, sprite, clockwise ? a : b));
            current = next;
            remaining -= step;
        }
    }

    /// <summary>
    /// The remainder keeps the sign of its input, so a negative angle gains a full turn: minus a
    /// quarter turn becomes three quarters.
    /// </summary>
    private static float Wrap(float angle)
    {
        angle %= MathF.Tau;
        return angle < 0f ? angle + MathF.Tau : angle;
    }

    /// <summary>
    /// Follows the ray from the centre until it meets the nearer of the vertical and horizontal
    /// edges. A ray nearly parallel to an edge pair gets a huge distance for it, so the other pair
    /// decides.
    /// </summary>
    private static Vector2 EdgePoint(Vector2 centre, Vector2 half, float angle)
    {
        var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var tx = MathF.Abs(direction.X) < 1e-6f ? float.MaxValue : half.X / MathF.Abs(direction.X);
        var ty = MathF.Abs(direction.Y) < 1e-6f ? float.MaxValue : half.Y / MathF.Abs(direction.Y);
        return centre + direction * Math.Min(tx, ty);
    }

    private static ImageVertex Vertex(Rect rect, Sprite? sprite, Vector2 position)
    {
        var f = (position - rect.Min) / rect.Size;
        return new ImageVertex(position, sprite?.UvAt(f.X, f.Y) ?? PlainUv);
    }

    /// <summary>The largest rectangle of the sprite's aspect centred in <paramref name="rect"/>.</summary>
    internal static Rect FitAspect(Rect rect, Sprite? sprite)
    {
        if (sprite is null || rect.Width <= 0f || rect.Height <= 0f) return rect;
        var aspect = sprite.Rect.Width / sprite.Rect.Height;
        // A rectangle wider than the sprite's aspect keeps its height and loses width, otherwise
        // the reverse: a square sprite in 200 by 100 gives 100 by 100, moved 50 to the right.
        if (rect.Width / rect.Height > aspect)
        {
            var width = rect.Height * aspect;
            return new Rect(rect.X + (rect.Width - width) * 0.5f, rect.Y, width, rect.Height);
        }
        var height = rect.Width / aspect;
        return new Rect(rect.X, rect.Y + (rect.Height - height) * 0.5f, rect.Width, height);
    }

    /// <summary>
    /// Two triangles from <paramref name="min"/> to <paramref name="max"/>, textured from <paramref name="uvMin"/> to
    /// <paramref name="uvMax"/> of the sprite, in the stream order mesh modifiers rely on: lower left, upper left,
    /// upper right, then upper right, lower right, lower left.
    /// </summary>
    private static void Quad(List<ImageVertex> output, Sprite? sprite, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax)
    {
        var lowerLeft = new ImageVertex(min, Uv(sprite, uvMin.X, uvMin.Y));
        var upperLeft = new ImageVertex(new Vector2(min.X, max.Y), Uv(sprite, uvMin.X, uvMax.Y));
        var upperRight = new ImageVertex(max, Uv(sprite, uvMax.X, uvMax.Y));
        var lowerRight = new ImageVertex(new Vector2(max.X, min.Y), Uv(sprite, uvMax.X, uvMin.Y));
        output.Add(lowerLeft);
        output.Add(upperLeft);
        output.Add(upperRight);
        output.Add(upperRight);
        output.Add(lowerRight);
        output.Add(lowerLeft);
    }

    private static Vector2 Uv(Sprite? sprite, float u, float v) => sprite?.UvAt(u, v) ?? PlainUv;
}
