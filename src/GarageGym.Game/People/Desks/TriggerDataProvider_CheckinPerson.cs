using GarageGym.Runtime.Content;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.People.Desks;

/// <summary>Offers the player to desks: standing at one works it at this pace.</summary>
/// <remarks>Scene data: <c>m_CheckinDuration</c> (2 seconds, above 0).</remarks>
public sealed class TriggerDataProvider_CheckinPerson : Component, ICheckinPersonDataHolder, IContentValidation
{
    [Serialized] internal float m_CheckinDuration = 2f;

    public SceneObject gameObject => SceneObject;

    public float CheckinDuration => m_CheckinDuration;

    public IEnumerable<(string Field, string Message)> ValidateContent()
    {
        if (!(m_CheckinDuration > 0f) || !float.IsFinite(m_CheckinDuration))
            yield return (nameof(m_CheckinDuration), "a check-in takes a finite time above 0 seconds");
    }
}
