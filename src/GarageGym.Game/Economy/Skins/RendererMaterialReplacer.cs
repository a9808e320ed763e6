using GarageGym.Runtime.Rendering;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Economy.Skins;

/// <summary>
/// Swaps one colour for another on a set of shapes: every shape wearing the old colour takes the
/// new one. Swapping back is the same call with the colours exchanged.
/// </summary>
/// <remarks>Scene data: <c>m_Renderers</c> (empty) the shapes.</remarks>
public sealed class RendererMaterialReplacer : Component
{
    [Serialized] internal List<ShapeRenderer?> m_Renderers = new();

    public void ReplaceMaterial(Rgba defaultMaterial, Rgba newMaterial)
    {
        foreach (var shape in m_Renderers)
            if (shape && shape!.color == defaultMaterial) shape.color = newMaterial;
    }
}
