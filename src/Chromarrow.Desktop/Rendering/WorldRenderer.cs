using Chromarrow.Engine.Core;
using Chromarrow.Engine.Rendering;
using Raylib_cs;

namespace Chromarrow.Desktop.Rendering;

/// <summary>Draws the world's active objects through its main camera: lit meshes, then blended sprites and particles.</summary>
internal sealed class WorldRenderer : IDisposable
{
    private readonly LitShader _lit;
    private readonly MeshUploads _meshes = new();
    private readonly List<MeshUpload> _drawn = [];
    private readonly SpritePass _sprites = new();

    private readonly UiPass _ui;

    private WorldRenderer(LitShader lit, TextDrawer text)
    {
        _lit = lit;
        Text = text;
        _ui = new UiPass(text);
    }

    /// <summary>Screen text in the shipped font, for the user interface.</summary>
    public TextDrawer Text { get; }

    /// <summary>Compiles the shaders and loads the font at <paramref name="fontPath"/>; needs an open window.</summary>
    public static WorldRenderer Load(string fontPath) => new(LitShader.Load(), TextDrawer.Load(fontPath));

    /// <summary>Draws one frame of <paramref name="world"/>, between BeginDrawing and EndDrawing: the world, then the interface.</summary>
    public void Draw(GameWorld world)
    {
        var camera = world.MainCamera;
        Raylib.ClearBackground(RaylibSpace.ToColor(camera?.Background ?? Rgba.Black));
        if (camera != null)
        {
            Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
            Raylib.BeginMode3D(RaylibSpace.ToCamera3D(camera));
            DrawMeshes(world.Objects);
            DrawTransparent(world.Objects, camera);
            Raylib.EndMode3D();
            _meshes.EndFrame();
        }
        _ui.Draw(world);
        HapticTick.Draw(world);
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        _ui.Dispose();
        _sprites.Dispose();
        _meshes.Dispose();
        _lit.Dispose();
        Text.Dispose();
    }

    private void DrawMeshes(IReadOnlyList<GameObject> objects)
    {
        // Gathered by mesh first, so all the cubes of a board, whatever their colours, go to the GPU in one draw.
        for (var i = 0; i < objects.Count; i++)
        {
            var renderer = objects[i].GetComponent<MeshRenderer>();
            if (renderer?.Mesh != null && renderer.IsActiveAndEnabled && _meshes.TryGet(renderer.Mesh, out var upload))
            {
                if (upload.Instances.Count == 0)
                {
                    _drawn.Add(upload);
                }
                upload.Instances.Add(renderer.Transform.LocalToWorld, renderer.Material.Color);
            }
        }
        _lit.Begin();
        foreach (var upload in _drawn)
        {
            _lit.Draw(upload.Mesh, upload.Instances);
        }
        _lit.End();
        _drawn.Clear();
    }

    private void DrawTransparent(IReadOnlyList<GameObject> objects, Camera camera)
    {
        // Blended quads test against the opaque depth but do not write it, so they never hide one another.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        _sprites.Draw(objects, camera);
        ParticlePass.Draw(objects, camera);
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
    }
}
