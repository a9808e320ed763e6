using GarageGym.Runtime.Cameras;
using GarageGym.Runtime.Content;
using GarageGym.Runtime.Input;
using GarageGym.Runtime.Mathematics;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Player.Cameras;

/// <summary>
/// The mouse wheel brings the view in close or out to an overview. The distance is kept in the
/// store, so the game opens at the view the player left it with, and every camera that follows
/// the player (the room cameras too) takes it.
/// </summary>
/// <remarks>
/// Scene data: <c>m_Cameras</c> (required: the cameras zoomed), <c>m_MinDistance</c> (14 m, close),
/// <c>m_MaxDistance</c> (34 m, the overview), <c>m_DefaultDistance</c> (22 m), <c>m_Step</c>
/// (2 m a wheel notch), <c>m_ZoomSpeed</c> (40 m a second), <c>m_PrefsKey</c> ("CameraDistance").
/// </remarks>
public sealed class CameraZoom : Component, IContentValidation
{
    [Serialized, Required] internal List<VirtualCamera> m_Cameras = new();
    [Serialized, ValueRange(1)] internal float m_MinDistance = 14f;
    [Serialized, ValueRange(1)] internal float m_MaxDistance = 34f;
    [Serialized, ValueRange(1)] internal float m_DefaultDistance = 22f;
    [Serialized, ValueRange(0)] internal float m_Step = 2f;
    [Serialized, ValueRange(0)] internal float m_ZoomSpeed = 40f;
    [Serialized, Required] internal string m_PrefsKey = "CameraDistance";

    private float m_Shown;

    /// <summary>The distance the view is heading for, held between the close and the overview distance.</summary>
    public float TargetDistance { get; private set; }

    /// <summary>The distance the cameras stand at now.</summary>
    public float Distance => m_Shown;

    public float MinDistance => m_MinDistance;

    public float MaxDistance => m_MaxDistance;

    /// <summary>Zooms by <paramref name="notches"/> of the wheel (positive: closer), and keeps the result.</summary>
    public void Zoom(float notches)
    {
        if (notches == 0f || !float.IsFinite(notches)) return;
        var next = Math.Clamp(TargetDistance - notches * m_Step, m_MinDistance, m_MaxDistance);
        if (next == TargetDistance) return;
        TargetDistance = next;
        World.Prefs.SetFloat(m_PrefsKey, next);
    }

    public IEnumerable<(string Field, string Message)> ValidateContent()
    {
        if (m_MinDistance > m_MaxDistance)
            yield return (nameof(m_MinDistance), $"The close distance {m_MinDistance} lies beyond the overview distance {m_MaxDistance}.");
        else if (m_DefaultDistance < m_MinDistance || m_DefaultDistance > m_MaxDistance)
            yield return (nameof(m_DefaultDistance), $"{m_DefaultDistance} is outside {m_MinDistance} to {m_MaxDistance}.");
    }

    protected override void Start()
    {
        TargetDistance = World.Prefs.GetFloat(m_PrefsKey, m_DefaultDistance, m_MinDistance, m_MaxDistance);
        m_Shown = TargetDistance;
        Apply();
    }

    protected override void Update()
    {
        Zoom(World.System<InputSystem>().Wheel);
        if (m_Shown == TargetDistance) return;
        m_Shown = Mathx.MoveTowards(m_Shown, TargetDistance, m_ZoomSpeed * World.Clock.UnscaledDeltaTime);
        Apply();
    }

    private void Apply()
    {
        for (var i = 0; i < m_Cameras.Count; i++)
            if (m_Cameras[i]) m_Cameras[i].distance = m_Shown;
    }
}
