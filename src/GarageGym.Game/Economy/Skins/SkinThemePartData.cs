using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Economy.Skins;

/// <summary>One theme's variant of one part of a furnishing (a floor in that theme's colour, say).</summary>
public sealed class SkinThemePartData
{
    public SceneObject? m_Theme;
}
