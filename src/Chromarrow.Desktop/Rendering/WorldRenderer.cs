using Chromarrow.Engine.Core;
using Chromarrow.Engine.Rendering;
using Chromarrow.Engine.UI;
using Raylib_cs;

namespace Chromarrow.Desktop.Rendering;

/// <summary>Draws the world's active objects through its main camera: lit meshes, then blended sprites and particles.</summary>
internal sealed class WorldRenderer : IDisposable
{
    private readonly LitShader _lit;
    private readonly PictureAtlas _atlas;
    private readonly MeshCornerCache _meshes = new();
    private readonly LitBatch _batch = new();
    private readonly List<ParticleBurst> _bursts = [];
    private readonly SpriteTextures _textures;
    private readonly SpritePass _sprites;
    private readonly UiPass _ui;
    private int _preparedObjectCount = -1;
    private DrawnKinds? _drawn;

    private WorldRenderer(LitShader lit, PictureAtlas atlas, TextDrawer text, PictureRasters rasters)
    {
        _lit = lit;
        _atlas = atlas;
        Text = text;
        _textures = new SpriteTextures(rasters, atlas);
        _sprites = new SpritePass(_textures);
        _ui = new UiPass(text, _textures);
    }

    /// <summary>Screen text in the shipped font, for the user interface.</summary>
    public TextDrawer Text { get; }

    /// <summary>Compiles the shaders and makes the atlas with the font in it; needs an open window.</summary>
    /// <param name="font">The interface font's atlas, being made since the game started; waited for if need be.</param>
    /// <param name="rasters">The pictures, rasterising since the game started.</param>
    public static WorldRenderer Load(Task<FontAtlas> font, PictureRasters rasters)
    {
        var lit = LitShader.Load();
        var made = font.GetAwaiter().GetResult();
        var atlas = PictureAtlas.Load(made, rasters.Shipped);
        return new WorldRenderer(lit, atlas, new TextDrawer(made.Metrics, atlas.Texture), rasters);
    }

    /// <summary>Draws one frame of <paramref name="world"/>, between BeginDrawing and EndDrawing: the world, then the interface.</summary>
    public void Draw(GameWorld world)
    {
        PreparePictures(world.Objects);
        var camera = world.MainCamera;
        Raylib.ClearBackground(RaylibSpace.ToColor(camera?.Background ?? Rgba.Black));
        if (camera != null)
        {
            Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
            Raylib.BeginMode3D(RaylibSpace.ToCamera3D(camera));
            Gather(world, camera);
            DrawMeshes();
            DrawTransparent(camera);
            Raylib.EndMode3D();
            _meshes.EndFrame();
        }
        _ui.Draw(world);
        _textures.EndFrame();
        HapticTick.Draw(world);
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        _textures.Dispose();
        _atlas.Dispose();
        _batch.Dispose();
        _lit.Dispose();
        Text.Dispose();
    }

    private void PreparePictures(IReadOnlyList<GameObject> objects)
    {
        // New objects mostly mean a new scene: every picture in it, shown or hidden, starts rasterising at once,
        // side by side, and the frame waits only for those it draws.
        if (objects.Count == _preparedObjectCount)
        {
            return;
        }
        _preparedObjectCount = objects.Count;
        for (var i = 0; i < objects.Count; i++)
        {
            if (objects[i].GetComponent<SpriteRenderer>()?.Picture is { } sprite)
            {
                _textures.Prepare(sprite);
            }
            if (objects[i].GetComponent<UiImage>()?.Picture is { } image)
            {
                _textures.Prepare(image);
            }
        }
    }

    private void Gather(GameWorld world, Camera camera)
    {
        // Each object's first mesh, sprite and burst, taken as looking each up would take it, in the order of the
        // objects: the rosters hold just these, where the objects are mostly hidden panels.
        if (_drawn?.World != world)
        {
            _drawn = new DrawnKinds(world, world.Roster<MeshRenderer>(), world.Roster<SpriteRenderer>(), world.Roster<ParticleBurst>());
        }
        var meshes = _drawn.Meshes;
        for (var i = 0; i < meshes.Count; i++)
        {
            if (meshes.IsFirstOfItsObject(i))
            {
                AddMesh(meshes[i]);
            }
        }
        _sprites.Begin(camera);
        var sprites = _drawn.Sprites;
        for (var i = 0; i < sprites.Count; i++)
        {
            if (sprites.IsFirstOfItsObject(i) && sprites[i].IsActiveAndEnabled)
            {
                _sprites.Add(sprites[i]);
            }
        }
        var bursts = _drawn.Bursts;
        for (var i = 0; i < bursts.Count; i++)
        {
            if (bursts.IsFirstOfItsObject(i) && bursts[i].IsPlaying && bursts[i].IsActiveAndEnabled)
            {
                _bursts.Add(bursts[i]);
            }
        }
    }

    private void AddMesh(MeshRenderer renderer)
    {
        // Every mesh of the frame, whatever its colour, goes to the GPU in one draw.
        if (renderer.Mesh != null && renderer.IsActiveAndEnabled && _meshes.TryGet(renderer.Mesh, out var corners))
        {
            _batch.Vertices.Add(corners, renderer.Transform.LocalToWorld, renderer.Material.Color);
        }
    }

    private void DrawMeshes()
    {
        _lit.Begin();
        _batch.Draw(_lit);
        _lit.End();
    }

    private void DrawTransparent(Camera camera)
    {
        // Blended quads test against the opaque depth but do not write it, so they never hide one another.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        _sprites.Draw();
        ParticlePass.Draw(_bursts, camera, _atlas.White);
        _bursts.Clear();
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
    }

    /// <summary>The rosters of what a world draws, looked up once per world.</summary>
    private sealed record DrawnKinds(GameWorld World, ComponentRoster<MeshRenderer> Meshes, ComponentRoster<SpriteRenderer> Sprites, ComponentRoster<ParticleBurst> Bursts);
}
