using Chromarrow.Engine.Core;
using Chromarrow.Engine.Rendering;
using Chromarrow.Engine.UI;

namespace Chromarrow.Desktop.Rendering;

/// <summary>Draws the world's active objects through its main camera: records what a frame shows, then replays the record with OpenGL, both on the game's thread.</summary>
/// <remarks>A frame is on the screen as soon as it is recorded, so a press shows in the next frame drawn.</remarks>
internal sealed class WorldRenderer : IDisposable
{
    private readonly FrameReplay _replay;
    private readonly MeshCornerCache _meshes = new();
    private readonly LitVertices _vertices = new();
    private readonly List<ParticleBurst> _bursts = [];
    private readonly SpritePass _sprites = new();
    private readonly UiPass _ui;
    private readonly FrameRecord _record = new();
    private int _preparedObjectCount = -1;
    private DrawnKinds? _drawn;

    private WorldRenderer(FrameReplay replay)
    {
        _replay = replay;
        _ui = new UiPass(replay.Text);
    }

    /// <summary>Screen text in the shipped font, for the user interface.</summary>
    public TextDrawer Text => _replay.Text;

    /// <summary>Compiles the shaders and makes the atlas of the font and the shipped pictures; needs an open window.</summary>
    /// <param name="atlas">The atlas of the font and the shipped pictures, being made since the game started.</param>
    public static WorldRenderer Load(Task<AtlasPixels> atlas) => new(FrameReplay.Load(atlas));

    /// <summary>Records what <paramref name="world"/> shows now, to be drawn by <see cref="Show"/>.</summary>
    /// <returns>The record, for more to be drawn over the world.</returns>
    public FrameRecord Record(GameWorld world)
    {
        var record = _record;
        record.Clear();
        PreparePictures(world.Objects, record);
        var camera = world.MainCamera;
        record.Background = RaylibSpace.ToColor(camera?.Background ?? Rgba.Black);
        if (camera != null)
        {
            record.View = RaylibSpace.ToCamera3D(camera);
            record.NearClip = camera.NearClip;
            record.FarClip = camera.FarClip;
            Gather(world, camera, record);
            _meshes.EndFrame();
        }
        _ui.Add(world, record.Interface);
        record.HapticIntensity = HapticTick.IntensityOf(world);
        return record;
    }

    /// <summary>Draws the frame recorded last and puts it on the screen.</summary>
    public void Show() => _replay.Draw(_record);

    /// <summary>Shows what <paramref name="world"/> shows now and reads that frame back.</summary>
    /// <returns>The frame as a PNG file's bytes, or null when it could not be encoded.</returns>
    public byte[]? Capture(GameWorld world)
    {
        var record = Record(world);
        record.Capture = true;
        Show();
        return record.Png;
    }

    /// <summary>Frees what is on the GPU.</summary>
    public void Dispose() => _replay.Dispose();

    private void PreparePictures(IReadOnlyList<GameObject> objects, FrameRecord record)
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
                record.ToPrepare.Add(sprite);
            }
            if (objects[i].GetComponent<UiImage>()?.Picture is { } image)
            {
                record.ToPrepare.Add(image);
            }
        }
    }

    private void Gather(GameWorld world, Camera camera, FrameRecord record)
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
        record.Lit.Keep(_vertices, _vertices.Finish());
        _sprites.Begin(camera);
        var sprites = _drawn.Sprites;
        for (var i = 0; i < sprites.Count; i++)
        {
            if (sprites.IsFirstOfItsObject(i) && sprites[i].IsActiveAndEnabled)
            {
                _sprites.Add(sprites[i]);
            }
        }
        _sprites.End(record.Quads);
        var bursts = _drawn.Bursts;
        for (var i = 0; i < bursts.Count; i++)
        {
            if (bursts.IsFirstOfItsObject(i) && bursts[i].IsPlaying && bursts[i].IsActiveAndEnabled)
            {
                _bursts.Add(bursts[i]);
            }
        }
        ParticlePass.Add(_bursts, camera, record.Quads);
        _bursts.Clear();
    }

    private void AddMesh(MeshRenderer renderer)
    {
        // Every mesh of the frame, whatever its colour, goes to the GPU in one draw.
        if (renderer.Mesh != null && renderer.IsActiveAndEnabled && _meshes.TryGet(renderer.Mesh, out var corners))
        {
            _vertices.Add(corners, renderer.Transform.LocalToWorld, renderer.Material.Color);
        }
    }

    /// <summary>The rosters of what a world draws, looked up once per world.</summary>
    private sealed record DrawnKinds(GameWorld World, ComponentRoster<MeshRenderer> Meshes, ComponentRoster<SpriteRenderer> Sprites, ComponentRoster<ParticleBurst> Bursts);
}
