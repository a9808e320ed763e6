using System.Collections;
using System.Numerics;
using GarageGym.Game.Player;
using GarageGym.Runtime.Mathematics;
using GarageGym.Runtime.Rendering;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.CarShop.Cars;

/// <summary>
/// Fades the body of the car below this object to see-through so the player can watch wheels and
/// dampers being changed, and back. It sits on the bay's lift: a car is below it while lifted.
/// </summary>
/// <remarks>
/// Scene data: <c>m_BodyTag</c> ("CarBody": shapes tagged so are the body paint; each keeps its own
/// colour), <c>m_TransparentAlpha</c> (0.25: the body's opacity when fully see-through),
/// <c>m_FadeDuration</c> (0.5 s), <c>m_NearPlayerDistance</c> (0: always; else the body is
/// see-through only while the player is this close, so cars far off never show as ghosts).
/// </remarks>
public class CarTransparencyEffect : Component
{
    [Serialized] internal string m_BodyTag = "CarBody";
    [Serialized] internal float m_TransparentAlpha = 0.25f;
    [Serialized] internal float m_FadeDuration = 0.5f;
    [Serialized, ValueRange(0)] internal float m_NearPlayerDistance;

    private readonly List<ShapeRenderer> m_AllRenderers = new();
    private readonly List<Rgba> m_NormalColors = new();
    private float m_Level;
    private float m_Nearness = 1f;
    private PlayerSilhouette? m_Player;

    /// <summary>0 while the body looks normal, 1 when fully see-through.</summary>
    public float Level => m_Level;

    public IReadOnlyList<ShapeRenderer> Renderers => m_AllRenderers;

    /// <summary>Takes the body shapes now below this object; the car looks unchanged until a fade runs.</summary>
    public void CopyMaterials()
    {
        m_AllRenderers.Clear();
        m_NormalColors.Clear();
        foreach (var r in GetComponentsInChildren<ShapeRenderer>(includeInactive: true))
        {
            if (r.SceneObject.Tag != m_BodyTag) continue;
            m_AllRenderers.Add(r);
            m_NormalColors.Add(r.color.WithAlpha(1f));
        }
        Apply(0f);
    }

    /// <summary>Fades to see-through; ends when the fade ends.</summary>
    public IEnumerator StartTransparencyLoop()
    {
        StopAllRoutines();
        return TransparencyLoop(m_Level, 1f, m_FadeDuration);
    }

    /// <summary>Fades back to the normal body over <paramref name="duration"/>; ends when the fade ends.</summary>
    public IEnumerator StopTransparencyLoop(float duration)
    {
        StopAllRoutines();
        return TransparencyLoop(m_Level, 0f, duration);
    }

    public void StartTransparency()
    {
        StopAllRoutines();
        StartRoutine(TransparencyLoop(m_Level, 1f, m_FadeDuration));
    }

    public void StopTransparency()
    {
        StopAllRoutines();
        StartRoutine(TransparencyLoop(m_Level, 0f, m_FadeDuration));
    }

    private IEnumerator TransparencyLoop(float start, float target, float duration)
    {
        if (duration <= 0f)
        {
            Apply(target);
            yield break;
        }
        for (var t = 0f; t < duration;)
        {
            t += World.Clock.DeltaTime;
            Apply(start + (target - start) * Math.Clamp(t / duration, 0f, 1f));
            yield return Wait.EndOfFrame;
        }
    }

    protected override void Update()
    {
        if (m_NearPlayerDistance <= 0f) return;
        if (!m_Player) m_Player = World.FindFirst<PlayerSilhouette>();
        var near = m_Player is { } player && Flat(player.Transform.Position - Transform.Position).Length() <= m_NearPlayerDistance;
        var step = m_FadeDuration > 0f ? World.Clock.DeltaTime / m_FadeDuration : 1f;
        var next = Mathx.MoveTowards(m_Nearness, near ? 1f : 0f, step);
        if (next == m_Nearness) return;
        m_Nearness = next;
        Paint();
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private void Apply(float level)
    {
        m_Level = level;
        Paint();
    }

    private void Paint()
    {
        var alpha = 1f + (m_TransparentAlpha - 1f) * m_Level * m_Nearness;
        for (var i = 0; i < m_AllRenderers.Count; i++)
            if (m_AllRenderers[i]) m_AllRenderers[i].color = m_NormalColors[i].WithAlpha(alpha);
    }
}
