using System.Numerics;
using Raylib_cs;

namespace Tovo.Desktop.Render;

/// <summary>
/// Soft light for the board: a key light from the upper left in front, a sky-to-ground fill and a
/// faint highlight, so that cubes show their faces and spheres their roundness while the
/// material colours stay recognisable.
/// </summary>
public sealed class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 viewPos;
        uniform float emission;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 l = normalize(lightDirection);
            vec3 v = normalize(viewPos - fragPosition);
            float key = max(dot(n, l), 0.0);
            float sky = 0.5 + 0.5 * n.y;
            float shine = pow(max(dot(n, normalize(l + v)), 0.0), 48.0);
            vec3 lit = colDiffuse.rgb * (0.42 + 0.16 * sky + 0.50 * key) + vec3(0.12 * shine);
            finalColor = vec4(min(mix(lit, colDiffuse.rgb, emission), vec3(1.0)), colDiffuse.a);
        }
        """;

    /// <summary>Toward the key light, in Raylib's space: left, above, in front of the board.</summary>
    private static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.35f, 0.55f, 1f));

    private readonly int _viewPosLocation;
    private readonly int _emissionLocation;
    private float _emission = -1f;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        _viewPosLocation = Raylib.GetShaderLocation(Shader, "viewPos");
        _emissionLocation = Raylib.GetShaderLocation(Shader, "emission");
        int lightLocation = Raylib.GetShaderLocation(Shader, "lightDirection");
        Raylib.SetShaderValue(Shader, lightLocation, LightDirection, ShaderUniformDataType.Vec3);
    }

    public Shader Shader { get; }

    /// <summary>False when the driver refused the program; Raylib then draws with its flat default.</summary>
    public bool Valid => Raylib.IsShaderValid(Shader);

    public void SetViewPosition(Vector3 position) =>
        Raylib.SetShaderValue(Shader, _viewPosLocation, position, ShaderUniformDataType.Vec3);

    /// <summary>How much the next shapes glow regardless of light, 0 to 1.</summary>
    public void SetEmission(float value)
    {
        if (value != _emission)
        {
            _emission = value;
            Raylib.SetShaderValue(Shader, _emissionLocation, value, ShaderUniformDataType.Float);
        }
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
