using System.Numerics;
using Chromarrow.Engine.Rendering;
using Raylib_cs;
using GpuMaterial = Raylib_cs.Material;
using GpuMesh = Raylib_cs.Mesh;

namespace Chromarrow.Desktop.Rendering;

/// <summary>Draws meshes in a flat colour lit by one directional light plus ambient, so each face of a cube reads apart.</summary>
internal sealed unsafe class LitMaterial : IDisposable
{
    /// <summary>Share of the colour that faces turned away from the light still show.</summary>
    private const float Ambient = 0.42f;

    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        void main()
        {
            fragNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentShader = """
        #version 330
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 towardsLight;
        uniform float ambient;
        out vec4 finalColor;
        void main()
        {
            float diffuse = max(dot(normalize(fragNormal), towardsLight), 0.0);
            finalColor = vec4(colDiffuse.rgb * (ambient + (1.0 - ambient) * diffuse), colDiffuse.a);
        }
        """;

    /// <summary>Direction from the board towards the light in world space: above, a little to the left and towards the camera.</summary>
    private static readonly Vector3 TowardsLight = Vector3.Normalize(new Vector3(-0.45f, 1f, -0.6f));

    private GpuMaterial _material;

    private LitMaterial(GpuMaterial material) => _material = material;

    /// <summary>Compiles the shader, or throws a <see cref="HostException"/> when the driver refuses it.</summary>
    public static LitMaterial Load()
    {
        var shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
        if (!Raylib.IsShaderValid(shader))
        {
            throw new HostException("the graphics driver could not compile the GLSL 3.30 mesh shader", ExitCodes.Environment);
        }
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "towardsLight"), RaylibSpace.Mirror(TowardsLight), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "ambient"), Ambient, ShaderUniformDataType.Float);
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        return new LitMaterial(material);
    }

    /// <summary>Draws <paramref name="mesh"/> in <paramref name="color"/> at the world placement <paramref name="localToWorld"/>.</summary>
    public void Draw(GpuMesh mesh, Rgba color, Matrix4x4 localToWorld)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibSpace.ToColor(color);
        Raylib.DrawMesh(mesh, _material, RaylibSpace.ModelMatrix(localToWorld));
    }

    /// <summary>Frees the shader and the material.</summary>
    public void Dispose() => Raylib.UnloadMaterial(_material);
}
