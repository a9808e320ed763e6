using System.Collections;
using System.Numerics;
using GarageGym.Runtime.Cameras;
using GarageGym.Runtime.Rendering;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.UI;

/// <summary>
/// A brief glow that sweeps across an object from left to right as the camera sees it: each shape
/// lights up toward white while the band passes over it, then takes its own colour back. An object
/// without shapes has nothing to glow; <see cref="Glow"/> then does nothing.
/// </summary>
/// <remarks>
/// Scene data: <c>IncludeChildren</c> (false: the object's own shape only); <c>Duration</c> (1 s)
/// of one sweep; <c>BandWidth</c> (0.35) of the band, as a share of the object's width.
/// </remarks>
public sealed class GlowLine : Component
{
    public bool IncludeChildren;
    [ValueRange(0.01, 60)] public float Duration = 1f;
    [ValueRange(0.01, 2)] public float BandWidth = 0.35f;

    private readonly List<(ShapeRenderer Shape, Rgba Color)> m_Renderers = new();
    private TimedRoutine? m_Sweep;

    /// <summary>Whether a sweep is under way.</summary>
    public bool IsGlowing => m_Sweep is not null;

    protected override void OnCreated()
    {
        if (IncludeChildren)
            foreach (var s in SceneObject.GetComponentsInChildren<ShapeRenderer>(includeInactive: true)) m_Renderers.Add((s, s.color));
        else if (SceneObject.GetComponent<ShapeRenderer>() is { } own) m_Renderers.Add((own, own.color));
    }

    protected override void OnDisabled() => EndSweep();

    public void Glow()
    {
        if (m_Renderers.Count == 0 || !IsActiveAndEnabled) return;
        EndSweep();
        for (var i = 0; i < m_Renderers.Count; i++) m_Renderers[i] = (m_Renderers[i].Shape, m_Renderers[i].Shape.color);
        m_Sweep = StartRoutine(Sweep());
    }

    private IEnumerator Sweep()
    {
        // Across as the camera sees it: along the camera's right, or the world's without a camera.
        var right = World.FindFirst<MainCamera>()?.Transform.Right ?? Vector3.UnitX;
        var (min, max) = (float.MaxValue, float.MinValue);
        foreach (var (shape, _) in m_Renderers)
        {
            var along = Vector3.Dot(shape.Transform.Position, right);
            (min, max) = (MathF.Min(min, along), MathF.Max(max, along));
        }
        var width = MathF.Max(max - min, 0.01f);
        var band = BandWidth * width;
        var elapsed = 0f;
        while (elapsed < Duration)
        {
            yield return Wait.EndOfFrame;
            elapsed += World.Clock.DeltaTime;
            var f = Math.Clamp(elapsed / Duration, 0f, 1f);
            // The band starts off the left edge and leaves past the right one.
            var centre = min - band + f * (width + 2f * band);
            foreach (var (shape, color) in m_Renderers)
            {
                var lit = 1f - MathF.Abs(Vector3.Dot(shape.Transform.Position, right) - centre) / band;
                shape.color = Rgba.Lerp(color, new Rgba(1f, 1f, 1f, color.A), Math.Clamp(lit, 0f, 1f) * 0.8f);
            }
        }
        m_Sweep = null;
        Restore();
    }

    private void EndSweep()
    {
        if (m_Sweep is null) return;
        StopRoutine(m_Sweep);
        m_Sweep = null;
        Restore();
    }

    private void Restore()
    {
        foreach (var (shape, color) in m_Renderers) shape.color = color;
    }
}
