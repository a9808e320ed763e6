using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Economy.Skins;

/// <summary>Hides its holder's objects while it is enabled and asks for them back when disabled.</summary>
/// <remarks>Scene data: <c>m_ObjectsHolder</c> (none).</remarks>
public sealed class OnEnableObjectDisabler : Component
{
    [Serialized] internal ObjectsHolder? m_ObjectsHolder;

    protected override void OnEnabled() => m_ObjectsHolder?.SetActive(false);

    protected override void OnDisabled()
    {
        if (m_ObjectsHolder && !m_ObjectsHolder!.IsDestroyed) m_ObjectsHolder.SetActive(true);
    }
}
