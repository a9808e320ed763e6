using System.Numerics;
using GarageGym.Runtime.Rendering;

namespace GarageGym.Desktop.Rendering;

/// <summary>
/// Cuts a ground line into flat quads, one per stripe or gap, each of one colour: the strip stays
/// a handful of triangles however long the line, which the software rasteriser draws for nothing.
/// </summary>
public static class LineStripGeometry
{
    /// <summary>One flat piece of the strip: its four corners in order round it, and its colour.</summary>
    public readonly record struct Quad(Vector3 A, Vector3 B, Vector3 C, Vector3 D, Rgba Color);

    /// <summary>Fills <paramref name="quads"/> with the pieces of <paramref name="line"/>; nothing for fewer than two points or no width.</summary>
    public static void Build(LineRenderer line, List<Quad> quads)
    {
        quads.Clear();
        var points = line.Positions;
        if (points.Count < 2 || line.width <= 0f) return;
        var half = line.width * 0.5f;
        // Stripes and gaps are each half a stripe length; the offset slides the pattern along.
        var piece = line.stripeLength * 0.5f;
        var along = -line.textureOffset.X * line.stripeLength;
        for (var i = 0; i + 1 < points.Count; i++)
        {
            var from = points[i];
            var to = points[i + 1];
            var flat = new Vector2(to.X - from.X, to.Z - from.Z);
            var length = flat.Length();
            if (length < 1e-5f) continue;
            var side = new Vector3(-flat.Y, 0f, flat.X) / length * half;
            if (line.stripeColor is not { } stripe)
            {
                AddPiece(quads, from, to, side, line.color);
                along += length;
                continue;
            }
            var start = 0f;
            while (start < length)
            {
                var phase = Mod(along + start, 2f * piece);
                var isStripe = phase < piece;
                var end = MathF.Min(length, start + (isStripe ? piece - phase : 2f * piece - phase));
                if (end <= start) end = MathF.Min(length, start + 1e-4f);
                AddPiece(quads, Vector3.Lerp(from, to, start / length), Vector3.Lerp(from, to, end / length), side, isStripe ? stripe : line.color);
                start = end;
            }
            along += length;
        }
    }

    private static void AddPiece(List<Quad> quads, Vector3 from, Vector3 to, Vector3 side, Rgba color) =>
        quads.Add(new Quad(from - side, from + side, to + side, to - side, color));

    private static float Mod(float value, float period)
    {
        var m = value % period;
        return m < 0f ? m + period : m;
    }
}
