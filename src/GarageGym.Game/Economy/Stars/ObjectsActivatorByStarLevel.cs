using GarageGym.Game.Core.Resources;
using GarageGym.Runtime.Content;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Economy.Stars;

/// <summary>
/// Shows the things a star level brings (signs, plants, lights): object i stands for star level
/// i + 1. Set when enabled and each time stars are shown, from the stored level.
/// </summary>
/// <remarks>
/// Scene data: <c>m_Objects</c> (empty) one object per star level from level 1;
/// <c>m_StarLevelNumber</c> (required); <c>m_Cumulative</c> (false: only the object of the current
/// level is shown; true: every object up to it, so what earlier levels brought stays).
/// </remarks>
public sealed class ObjectsActivatorByStarLevel : Component, IContentValidation
{
    [Serialized] internal List<SceneObject?> m_Objects = new();
    [Serialized, Required] internal StarLevelNumber? m_StarLevelNumber;
    [Serialized] internal bool m_Cumulative;

    // The star asset outlives the scene; the listener ends with this component.
    protected override void OnCreated()
    {
        if (m_StarLevelNumber is { } stars) Listen(() => stars.ShowStarsEvent += UpdateObjects, () => stars.ShowStarsEvent -= UpdateObjects);
    }

    protected override void OnEnabled() => UpdateObjects(0);

    /// <summary>Reads the stored star level; the count of stars shown does not matter.</summary>
    public void UpdateObjects(int count)
    {
        if (m_StarLevelNumber is not { } stars) return;
        var level = stars.StarsLevel(World.Prefs);
        for (var i = 0; i < m_Objects.Count; i++)
        {
            var shown = m_Cumulative ? level >= i + 1 : level == i + 1;
            if (m_Objects[i] is { } o && o.ActiveSelf != shown) o.SetActive(shown);
        }
    }

    public IEnumerable<(string Field, string Message)> ValidateContent()
    {
        if (m_StarLevelNumber is null) yield return (nameof(m_StarLevelNumber), "follows no star level.");
    }
}
