using System.Numerics;
using Raylib_cs;

namespace GarageGym.Desktop.Canvas;

/// <summary>Triangles and quads that draw whichever way round their corners come.</summary>
internal static class CanvasGeometry
{
    /// <summary>The drawing library culls triangles wound the wrong way; this one always shows.</summary>
    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0f) Raylib.DrawTriangle(a, c, b, color);
        else Raylib.DrawTriangle(a, b, c, color);
    }

    /// <summary>Corners in order round the edge.</summary>
    public static void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color)
    {
        Triangle(a, b, c, color);
        Triangle(a, c, d, color);
    }

    /// <summary>A convex fan: the first point is the hub.</summary>
    public static void Fan(IReadOnlyList<Vector2> points, Color color)
    {
        for (var i = 1; i + 1 < points.Count; i++) Triangle(points[0], points[i], points[i + 1], color);
    }

    /// <summary>
    /// Straight pieces for an arc of <paramref name="degrees"/> at this radius in pixels, so that no
    /// piece strays more than a quarter pixel from the true curve: a fixed count would spend most of
    /// its triangles on small corners and icons, and every triangle costs the software rasteriser.
    /// </summary>
    public static int ArcSegments(float radius, float degrees)
    {
        const float Sagitta = 0.25f;
        if (!(radius > Sagitta)) return 1;
        var step = 2f * MathF.Acos(1f - Sagitta / radius);
        return Math.Max(1, (int)MathF.Ceiling(degrees * MathF.PI / 180f / step));
    }

    /// <summary>A filled circle with as many pieces as its size needs.</summary>
    public static void Circle(Vector2 centre, float radius, Color color) =>
        Raylib.DrawCircleSector(centre, radius, 0f, 360f, ArcSegments(radius, 360f), color);

    public static Rectangle ToRectangle(GarageGym.Runtime.UI.UiRect r) => new(r.X, r.Y, r.Width, r.Height);
}
