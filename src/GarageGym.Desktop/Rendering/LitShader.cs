/*
 * Compiles the scene's shader, looks up its three light uniforms once and lets SetLight fill them.
 * SceneRenderer puts the shader into its material and calls SetLight before it draws a frame's
 * shapes. The values stay in the shader until the next SetLight, so all meshes drawn in between
 * share one light.
 */
using System.Numerics;
using Raylib_cs;

namespace GarageGym.Desktop.Rendering;

/// <summary>
/// The one shader of the scene: the shape's colour (times its vertex colour) lit by an ambient
/// term and one directional light. Alpha passes through, so shadow blobs and see-through bodies
/// use it too.
/// </summary>
public sealed class LitShader : IDisposable
{
    /// <summary>
    /// Raylib binds vertexPosition, vertexNormal, vertexColor, mvp and matNormal by these names
    /// when it draws a mesh, so renaming one breaks the link. The normal gets w = 0 so that
    /// translation cannot shift it.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The light direction is negated because it points away from the light. With light (0, -1, 0),
    /// an upward normal gives facing 1 and full light; a wall's sideways normal gives 0 and only
    /// the ambient term. colDiffuse is the material's albedo colour, which raylib sets per draw.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        out vec4 finalColor;
        void main()
        {
            vec4 base = colDiffuse * fragColor;
            float facing = max(dot(normalize(fragNormal), -lightDirection), 0.0);
            finalColor = vec4(base.rgb * (ambientColor + lightColor * facing), base.a);
        }
        """;

    private readonly int m_LightDirection;
    private readonly int m_LightColor;
    private readonly int m_Ambient;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The scene shader did not compile on this graphics driver.");
        m_LightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        m_LightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        m_Ambient = Raylib.GetShaderLocation(Shader, "ambientColor");
    }

    public Shader Shader { get; }

    /// <param name="glDirection">Where the light shines, in mirrored space.</param>
    public void SetLight(Vector3 glDirection, Vector3 color, Vector3 ambient)
    {
        // Normalizing a zero vector would give NaN and spoil the lighting, so a zero direction
        // becomes straight down.
        var d = glDirection.LengthSquared() > 0f ? Vector3.Normalize(glDirection) : -Vector3.UnitY;
        Raylib.SetShaderValue(Shader, m_LightDirection, d, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, m_LightColor, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, m_Ambient, ambient, ShaderUniformDataType.Vec3);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
