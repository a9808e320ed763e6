using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Economy.Skins;

/// <summary>Shows its target while enabled and hides it when disabled, for a part that lives elsewhere in the scene.</summary>
/// <remarks>Scene data: <c>m_Target</c> (none).</remarks>
public sealed class RemoteSceneObject : Component
{
    [Serialized] internal SceneObject? m_Target;

    protected override void OnEnabled() => Set(true);

    protected override void OnDisabled() => Set(false);

    private void Set(bool active)
    {
        if (m_Target && !m_Target!.IsDestroyed && m_Target.ActiveSelf != active) m_Target.SetActive(active);
    }
}
