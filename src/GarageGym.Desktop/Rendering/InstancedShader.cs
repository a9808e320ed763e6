using Raylib_cs;

namespace GarageGym.Desktop.Rendering;

/// <summary>
/// For shapes drawn many to a call: each instance brings its model matrix with its colour packed
/// in the bottom row (see <see cref="InstanceBatch"/>), times the mesh's vertex colour, lit.
/// The normal is turned by the cofactors of the model's 3x3 part, which points the same way as
/// the inverse transpose without dividing, so stretched boxes keep true normals.
/// </summary>
public sealed unsafe class InstancedShader : SceneShader
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        out vec4 fragColor;
        void main()
        {
            mat4 model = instanceTransform;
            vec4 color = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
            model[0][3] = 0.0;
            model[1][3] = 0.0;
            model[2][3] = 0.0;
            model[3][3] = 1.0;
            mat3 m = mat3(model);
            mat3 cofactors = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            float side = dot(m[0], cofactors[0]) < 0.0 ? -1.0 : 1.0;
            vec3 normal = normalize(cofactors * vertexNormal) * side;
            vec4 base = color * vertexColor;
            float facing = max(dot(normal, -lightDirection), 0.0);
            fragColor = vec4(base.rgb * (ambientColor + lightColor * facing), base.a);
            gl_Position = mvp * model * vec4(vertexPosition, 1.0);
        }
        """;

    public InstancedShader() : base(VertexSource)
    {
        // The library feeds per-instance matrices to the attribute found at the model-matrix slot.
        var shader = Shader;
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        Shader = shader;
    }
}
