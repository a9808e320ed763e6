using System.Numerics;
using GarageGym.Runtime.Content;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Rendering;

/// <summary>
/// A burst of small shapes that fly out from the object, fall and shrink away, played each time
/// the object is switched on. The pieces are child shapes made at the first burst and reused, all
/// of one mesh, so the renderer draws the whole burst in one call. Their paths follow a fixed
/// spiral rather than the world's random numbers, which the game's own rules draw from.
/// </summary>
/// <remarks>
/// Scene data: <c>count</c> (16) pieces; <c>shape</c> (Box); <c>size</c> (0.14 m) at the start;
/// <c>speed</c> (2.5 m/s) outward; <c>upward</c> (4 m/s); <c>gravity</c> (9 m/s²); <c>lifetime</c>
/// (1.2 s); <c>colors</c> (white) taken in turn.
/// </remarks>
public sealed class ParticleBurst : Component
{
    // The golden angle: consecutive pieces never line up, however many there are.
    private const float Spread = 2.39996f;

    [ValueRange(1, 200)] public int count = 16;
    public PrimitiveShape shape = PrimitiveShape.Box;
    [ValueRange(0.001, 10)] public float size = 0.14f;
    [ValueRange(0, 50)] public float speed = 2.5f;
    [ValueRange(0, 50)] public float upward = 4f;
    [ValueRange(0, 100)] public float gravity = 9f;
    [ValueRange(0.05, 30)] public float lifetime = 1.2f;
    public List<Rgba> colors = [];

    private readonly List<(Transform Piece, ShapeRenderer Shape, Vector3 Velocity)> m_Pieces = new();
    private float m_Age;

    /// <summary>Seconds since the burst began.</summary>
    public float Age => m_Age;

    protected internal override void OnEnabled()
    {
        if (m_Pieces.Count == 0) MakePieces();
        m_Age = 0f;
        foreach (var (piece, shapeRenderer, _) in m_Pieces)
        {
            piece.LocalPosition = Vector3.Zero;
            piece.LocalScale = Vector3.One;
            shapeRenderer.visible = true;
        }
    }

    protected internal override void Update()
    {
        if (m_Age > lifetime) return;
        m_Age += World.Clock.DeltaTime;
        var t = MathF.Min(m_Age, lifetime);
        var left = 1f - t / lifetime;
        foreach (var (piece, shapeRenderer, velocity) in m_Pieces)
        {
            var p = velocity * t + new Vector3(0f, -0.5f * gravity * t * t, 0f);
            // Pieces settle on the floor the burst stands on rather than sinking through it.
            p.Y = MathF.Max(p.Y, 0f);
            piece.LocalPosition = p;
            piece.LocalScale = new Vector3(left);
            shapeRenderer.visible = m_Age < lifetime;
        }
    }

    private void MakePieces()
    {
        for (var i = 0; i < count; i++)
        {
            var o = World.CreateObject($"Piece{i}", Transform);
            var s = o.AddComponent<ShapeRenderer>();
            s.shape = shape;
            s.size = new Vector3(size);
            s.color = colors.Count > 0 ? colors[i % colors.Count] : Rgba.White;
            var angle = i * Spread;
            var outward = speed * (0.6f + 0.4f * Fraction(i * 0.618034f));
            var up = upward * (0.7f + 0.3f * Fraction(i * 0.381966f));
            m_Pieces.Add((o.Transform, s, new Vector3(MathF.Cos(angle) * outward, up, MathF.Sin(angle) * outward)));
        }
    }

    private static float Fraction(float v) => v - MathF.Floor(v);
}
