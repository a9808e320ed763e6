using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Economy.Skins;

/// <summary>The variants of one part of a furnishing, one per theme index; only the room's theme's variant is shown.</summary>
/// <remarks>Scene data: <c>Parts</c> (empty) one variant per theme, in theme order.</remarks>
public sealed class SkinThemePartsHolder : Component
{
    public List<SkinThemePartData> Parts = new();

    public void SetPartActive(int themeIndex, bool active)
    {
        if (themeIndex < 0 || themeIndex >= Parts.Count) return;
        if (Parts[themeIndex].m_Theme is { } part && part.ActiveSelf != active) part.SetActive(active);
    }
}
