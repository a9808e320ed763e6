namespace GarageGym.Desktop.Rendering;

/// <summary>
/// For meshes drawn one call each with the material's colour, chiefly the baked static ones: the
/// colour times the vertex colour, lit. Alpha passes through.
/// </summary>
public sealed class LitShader : SceneShader
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        out vec4 fragColor;
        void main()
        {
            vec3 normal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec4 base = colDiffuse * vertexColor;
            float facing = max(dot(normal, -lightDirection), 0.0);
            fragColor = vec4(base.rgb * (ambientColor + lightColor * facing), base.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public LitShader() : base(VertexSource)
    {
    }
}
