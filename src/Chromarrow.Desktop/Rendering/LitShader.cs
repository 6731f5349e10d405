using System.Numerics;
using Raylib_cs;

namespace Chromarrow.Desktop.Rendering;

/// <summary>Draws meshes in flat colours lit by one directional light plus ambient, so each face of a cube reads apart.</summary>
/// <remarks>Each vertex comes placed in the world with its colour (see <see cref="LitVertices"/>), so every mesh of a frame is one draw call.</remarks>
internal sealed class LitShader : IDisposable
{
    /// <summary>Share of the colour that faces turned away from the light still show.</summary>
    private const float Ambient = 0.42f;

    // Lit per vertex: the faces are flat, so a face's corners share its normal and the light is the same over the
    // whole face as it would be per pixel, for a fraction of the software rasteriser's work per pixel.
    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 viewProjection;
        uniform vec3 towardsLight;
        uniform float ambient;
        out vec4 fragColor;
        void main()
        {
            float diffuse = max(dot(normalize(vertexNormal), towardsLight), 0.0);
            fragColor = vec4(vertexColor.rgb * (ambient + (1.0 - ambient) * diffuse), vertexColor.a);
            gl_Position = viewProjection * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentShader = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    /// <summary>Direction from the board towards the light in world space: above, a little to the left and towards the camera.</summary>
    private static readonly Vector3 TowardsLight = Vector3.Normalize(new Vector3(-0.45f, 1f, -0.6f));

    private readonly Shader _shader;
    private readonly int _viewProjection;

    private LitShader(Shader shader)
    {
        _shader = shader;
        _viewProjection = Raylib.GetShaderLocation(shader, "viewProjection");
        PositionAttribute = (uint)Raylib.GetShaderLocationAttrib(shader, "vertexPosition");
        NormalAttribute = (uint)Raylib.GetShaderLocationAttrib(shader, "vertexNormal");
        ColorAttribute = (uint)Raylib.GetShaderLocationAttrib(shader, "vertexColor");
    }

    /// <summary>The attribute location of a vertex's world position.</summary>
    public uint PositionAttribute { get; }

    /// <summary>The attribute location of a vertex's world normal.</summary>
    public uint NormalAttribute { get; }

    /// <summary>The attribute location of a vertex's colour.</summary>
    public uint ColorAttribute { get; }

    /// <summary>Compiles the shader, or throws a <see cref="HostException"/> when the driver refuses it.</summary>
    public static LitShader Load()
    {
        var shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
        if (!Raylib.IsShaderValid(shader))
        {
            throw new HostException("the graphics driver could not compile the GLSL 3.30 mesh shader", ExitCodes.Environment);
        }
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "towardsLight"), RaylibSpace.Mirror(TowardsLight), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "ambient"), Ambient, ShaderUniformDataType.Float);
        return new LitShader(shader);
    }

    /// <summary>Makes the shader current with the camera of the 3D mode in force; call between BeginMode3D and EndMode3D.</summary>
    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableShader(_shader.Id);
        // raylib's matrices read as column-vector matrices here, so projection after view is this product.
        Rlgl.SetUniformMatrix(_viewProjection, Rlgl.GetMatrixProjection() * Rlgl.GetMatrixModelview());
    }

    /// <summary>Leaves the shader, so raylib's own drawing goes on as before.</summary>
    public void End()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    /// <summary>Frees the shader.</summary>
    public void Dispose() => Raylib.UnloadShader(_shader);
}
