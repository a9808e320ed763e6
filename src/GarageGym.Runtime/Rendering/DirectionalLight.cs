using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Rendering;

/// <summary>The scene's one sun: it shines along this object's forward.</summary>
/// <remarks>Scene data: <c>color</c> (white), <c>intensity</c> (1), <c>ambient</c> (0.35 grey: light that reaches every face).</remarks>
public sealed class DirectionalLight : Component
{
    public Rgba color = Rgba.White;
    public float intensity = 1f;
    public Rgba ambient = new(0.35f, 0.35f, 0.38f);
}
