using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Economy.Skins;

/// <summary>
/// Which theme a room wears now, as an index (0 is the first). Exercises read it to pick their
/// props; until a theme is chosen every room wears its first one.
/// </summary>
/// <remarks>Scene data: <c>CurrentIndex</c> (0).</remarks>
public class SkinThemeSelector : Component
{
    public int CurrentIndex;
}
