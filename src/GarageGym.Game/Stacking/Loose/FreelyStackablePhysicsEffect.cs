using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Stacking.Loose;

/// <summary>Shows its object (a shadow, a glint) while its item lies loose, and hides it once grabbed.</summary>
/// <remarks>Scene data: <c>m_FreelyStackable</c> (required).</remarks>
public sealed class FreelyStackablePhysicsEffect : Component
{
    [Serialized] internal FreelyStackable? m_FreelyStackable;

    protected override void OnCreated()
    {
        if (m_FreelyStackable is not { } loose) return;
        Listen(() => { loose.GrabbedEvent += Hide; loose.ReleasedEvent += Show; },
               () => { loose.GrabbedEvent -= Hide; loose.ReleasedEvent -= Show; });
    }

    private void Hide() => SceneObject.SetActive(false);

    private void Show() => SceneObject.SetActive(true);
}
