using Raylib_cs;
using GarageGym.Runtime.Rendering;

namespace GarageGym.Desktop.Rendering;

/// <summary>
/// Draws a whole tiled floor as one quad: each pixel takes its tile's colour from where it lies
/// in the tile grid, lit like the rest of the scene. Thousands of small triangles cost the software
/// rasteriser far more than one large one that works out the pattern itself.
/// </summary>
public sealed class CheckerShader : SceneShader
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        out vec2 tileCoord;
        out vec3 light;
        void main()
        {
            vec3 normal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            light = ambientColor + lightColor * max(dot(normal, -lightDirection), 0.0);
            tileCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 tileCoord;
        in vec3 light;
        uniform vec4 tileColor;
        uniform vec4 alternateColor;
        uniform vec2 tiles;
        out vec4 finalColor;
        void main()
        {
            // The far edge lies exactly on the count of tiles; it still belongs to the last one.
            vec2 cell = clamp(floor(tileCoord), vec2(0.0), tiles - 1.0);
            vec4 base = mod(cell.x + cell.y, 2.0) < 0.5 ? tileColor : alternateColor;
            finalColor = vec4(base.rgb * light, base.a);
        }
        """;

    private readonly int m_TileColor;
    private readonly int m_AlternateColor;
    private readonly int m_Tiles;

    public CheckerShader() : base(VertexSource, FragmentSource)
    {
        m_TileColor = Raylib.GetShaderLocation(Shader, "tileColor");
        m_AlternateColor = Raylib.GetShaderLocation(Shader, "alternateColor");
        m_Tiles = Raylib.GetShaderLocation(Shader, "tiles");
    }

    public void SetFloor(CheckerFloorQuad floor)
    {
        Raylib.SetShaderValue(Shader, m_TileColor, AsBytes(floor.TileColor), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, m_AlternateColor, AsBytes(floor.AlternateColor), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, m_Tiles, new System.Numerics.Vector2(floor.Columns, floor.Rows), ShaderUniformDataType.Vec2);
    }

    // Baked tiles carry their colour in bytes; the same rounding keeps the floor's shade where it was.
    private static System.Numerics.Vector4 AsBytes(Rgba c)
    {
        var b = ColorConvert.ToColor(c);
        return new System.Numerics.Vector4(b.R, b.G, b.B, b.A) / 255f;
    }
}
