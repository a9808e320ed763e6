using System.Numerics;
using GarageGym.Runtime.Mathematics;
using GarageGym.Runtime.Rendering;
using GarageGym.Runtime.Scene;

namespace GarageGym.Desktop.Rendering;

/// <summary>The sun and the ambient light of this frame, from the scene's directional light or a plain default.</summary>
public readonly record struct SceneLighting(Vector3 Direction, Vector3 Color, Vector3 Ambient)
{
    /// <summary>A high sun from over the left shoulder of a camera that looks along +z.</summary>
    public static SceneLighting Default => new(Vector3.Transform(Mathx.Forward, Mathx.Euler(50f, 30f, 0f)), Vector3.One, new Vector3(0.35f, 0.35f, 0.38f));

    public static SceneLighting From(GameWorld world)
    {
        var light = world.FindFirst<DirectionalLight>();
        if (light is null || !light.IsActiveAndEnabled) return Default;
        var c = light.color;
        var a = light.ambient;
        return new SceneLighting(light.Transform.Forward, new Vector3(c.R, c.G, c.B) * light.intensity, new Vector3(a.R, a.G, a.B));
    }
}
