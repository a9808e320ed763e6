using System.Numerics;

namespace GarageGym.Runtime.UI;

/// <summary>
/// The part of a rect that a partly filled image shows. Angles here are in degrees in screen
/// terms: 0 points right and positive turns clockwise as seen (y is down), which is how the
/// desktop's drawing calls take them.
/// </summary>
public static class UiFill
{
    /// <summary>The band that a horizontal or vertical fill shows; the whole rect for other methods.</summary>
    public static UiRect VisibleRect(UiRect rect, ImageFillMethod method, int origin, float amount)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        switch (method)
        {
            case ImageFillMethod.Horizontal:
            {
                var width = rect.Width * amount;
                var x = origin == 1 ? rect.Right - width : rect.X;
                return rect with { X = x, Width = width };
            }
            case ImageFillMethod.Vertical:
            {
                var height = rect.Height * amount;
                // Origin 0 is the bottom: a progress bar grows upward.
                var y = origin == 1 ? rect.Y : rect.Bottom - height;
                return rect with { Y = y, Height = height };
            }
            default:
                return rect;
        }
    }

    /// <summary>Start angle and signed sweep of a radial fill.</summary>
    public static (float Start, float Sweep) RadialAngles(int origin, bool clockwise, float amount)
    {
        var start = (((origin % 4) + 4) % 4) switch
        {
            0 => 90f,   // bottom
            1 => 0f,    // right
            2 => 270f,  // top
            _ => 180f,  // left
        };
        var sweep = 360f * Math.Clamp(amount, 0f, 1f);
        return (start, clockwise ? sweep : -sweep);
    }

    /// <summary>
    /// The wedge of <paramref name="rect"/> that a radial fill shows, as a triangle fan: the
    /// centre first, then points along the rect's edge from the start angle to the end, corners
    /// included. The sweep is measured as if the rect were square, so a quarter fill always
    /// reaches exactly one corner's worth of the edge.
    /// </summary>
    public static IReadOnlyList<Vector2> RadialPolygon(UiRect rect, int origin, bool clockwise, float amount)
    {
        var (start, sweep) = RadialAngles(origin, clockwise, amount);
        var half = rect.Size * 0.5f;
        var centre = rect.Center;
        var points = new List<Vector2> { centre, centre + EdgePoint(start) * half };
        var end = start + sweep;
        var direction = MathF.Sign(sweep);
        if (direction != 0)
        {
            // Corners of the square sit at 45 + 90k degrees; take those strictly between start and end.
            var k = direction > 0 ? MathF.Floor((start - 45f) / 90f) + 1f : MathF.Ceiling((start - 45f) / 90f) - 1f;
            for (var corner = 45f + 90f * k; direction > 0 ? corner < end : corner > end; corner += 90f * direction)
                points.Add(centre + EdgePoint(corner) * half);
        }
        points.Add(centre + EdgePoint(end) * half);
        return points;
    }

    /// <summary>Where a ray from the centre at <paramref name="degrees"/> leaves the square [-1, 1]².</summary>
    private static Vector2 EdgePoint(float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        return d / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
    }
}
