using GarageGym.Game.Core.Resources;
using GarageGym.Runtime.Content;
using GarageGym.Runtime.Rendering;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Economy.Stars;

/// <summary>
/// Gives the walls, the carpet and the floor the colours of the current star level (entry i of a
/// list for level i + 1), when enabled and each time stars are shown. When the scene ends the
/// shapes take their first colours again, so they leave as they came.
/// </summary>
/// <remarks>
/// Scene data: <c>m_Walls</c>, <c>m_Carpet</c>, <c>m_Floor</c> (empty) the shapes to colour;
/// <c>m_WallsColors</c>, <c>m_CarpetColors</c>, <c>m_FloorColors</c> (empty) one colour per star
/// level that can be reached (an empty list leaves its shapes alone); <c>m_StarLevelNumber</c> (required).
/// </remarks>
public sealed class MaterialsUpdater : Component, IContentValidation
{
    [Serialized] internal List<ShapeRenderer?> m_Walls = new();
    [Serialized] internal List<ShapeRenderer?> m_Carpet = new();
    [Serialized] internal List<ShapeRenderer?> m_Floor = new();
    [Serialized] internal List<Rgba> m_WallsColors = new();
    [Serialized] internal List<Rgba> m_CarpetColors = new();
    [Serialized] internal List<Rgba> m_FloorColors = new();
    [Serialized, Required] internal StarLevelNumber? m_StarLevelNumber;

    // The star asset outlives the scene; the listener ends with this component.
    protected override void OnCreated()
    {
        if (m_StarLevelNumber is { } stars) Listen(() => stars.ShowStarsEvent += UpdateTextures, () => stars.ShowStarsEvent -= UpdateTextures);
    }

    protected override void OnEnabled() => UpdateTextures(0);

    /// <summary>Reads the stored star level; the count of stars shown does not matter.</summary>
    public void UpdateTextures(int count)
    {
        if (m_StarLevelNumber is not { } stars) return;
        var index = stars.StarsLevel(World.Prefs) - 1;
        Paint(m_Walls, m_WallsColors, index);
        Paint(m_Carpet, m_CarpetColors, index);
        Paint(m_Floor, m_FloorColors, index);
    }

    protected override void OnDestroyed()
    {
        Paint(m_Walls, m_WallsColors, 0);
        Paint(m_Carpet, m_CarpetColors, 0);
        Paint(m_Floor, m_FloorColors, 0);
    }

    private static void Paint(List<ShapeRenderer?> shapes, List<Rgba> colors, int index)
    {
        if (colors.Count == 0) return;
        var color = colors[Math.Clamp(index, 0, colors.Count - 1)];
        foreach (var shape in shapes)
            if (shape) shape!.color = color;
    }

    public IEnumerable<(string Field, string Message)> ValidateContent()
    {
        if (m_StarLevelNumber is not { } stars)
        {
            yield return (nameof(m_StarLevelNumber), "follows no star level.");
            yield break;
        }
        foreach (var (field, list) in new[] { (nameof(m_WallsColors), m_WallsColors), (nameof(m_CarpetColors), m_CarpetColors), (nameof(m_FloorColors), m_FloorColors) })
            if (list.Count != 0 && list.Count != stars.TopLevel)
                yield return (field, $"has {list.Count} colours for {stars.TopLevel} star levels: give one per level.");
    }
}
