using System.Numerics;
using Raylib_cs;

namespace GarageGym.Desktop.Rendering;

/// <summary>
/// A shader of the scene: an ambient term and one directional light, worked out per vertex. The
/// scene is flat-faced boxes and low cylinders, where per-vertex light looks the same as per-pixel,
/// and the software rasteriser then only copies a colour into each pixel it fills.
/// </summary>
public abstract class SceneShader : IDisposable
{
    private readonly int m_LightDirection;
    private readonly int m_LightColor;
    private readonly int m_Ambient;

    protected SceneShader(string vertexSource, string fragmentSource = FragmentSource)
    {
        Shader = Raylib.LoadShaderFromMemory(vertexSource, fragmentSource);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The scene shader did not compile on this graphics driver.");
        m_LightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        m_LightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        m_Ambient = Raylib.GetShaderLocation(Shader, "ambientColor");
    }

    public Shader Shader { get; protected set; }

    private const string FragmentSource = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    /// <param name="glDirection">Where the light shines, in mirrored space.</param>
    public void SetLight(Vector3 glDirection, Vector3 color, Vector3 ambient)
    {
        var d = glDirection.LengthSquared() > 0f ? Vector3.Normalize(glDirection) : -Vector3.UnitY;
        Raylib.SetShaderValue(Shader, m_LightDirection, d, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, m_LightColor, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, m_Ambient, ambient, ShaderUniformDataType.Vec3);
    }

    public void Dispose()
    {
        Raylib.UnloadShader(Shader);
        GC.SuppressFinalize(this);
    }
}
