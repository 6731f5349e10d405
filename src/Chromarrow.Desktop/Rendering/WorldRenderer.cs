using Chromarrow.Engine.Core;
using Chromarrow.Engine.Logging;
using Chromarrow.Engine.Rendering;
using Chromarrow.Engine.UI;

namespace Chromarrow.Desktop.Rendering;

/// <summary>Draws the world's active objects through its main camera: records each frame on the game's thread and has the render thread draw it while the next frame runs.</summary>
/// <remarks>
/// A frame is shown one frame later than it is recorded, the time the render thread takes to draw it. Records are
/// drawn in the order they are made, none left out, as each carries on the GPU's vertices from the one before.
/// </remarks>
internal sealed class WorldRenderer : IDisposable
{
    private readonly FrameReplay _replay;
    private readonly RenderThread? _thread;
    private readonly MeshCornerCache _meshes = new();
    private readonly LitVertices _vertices = new();
    private readonly List<ParticleBurst> _bursts = [];
    private readonly SpritePass _sprites = new();
    private readonly UiPass _ui;
    private readonly FrameRecord[] _records = [new(), new()];
    private int _nextRecord;
    private FrameRecord? _recorded;
    private int _preparedObjectCount = -1;
    private DrawnKinds? _drawn;

    private WorldRenderer(FrameReplay replay, RenderThread? thread)
    {
        _replay = replay;
        _thread = thread;
        _ui = new UiPass(replay.Text);
    }

    /// <summary>Screen text in the shipped font, for the user interface.</summary>
    public TextDrawer Text => _replay.Text;

    /// <summary>Managed bytes the render thread has allocated while drawing, 0 when frames are drawn on the game's thread.</summary>
    public long DrawingAllocatedBytes => _thread?.AllocatedBytes ?? 0;

    /// <summary>Compiles the shaders and makes the atlas with the font in it, then hands the window's context to the render thread; needs an open window.</summary>
    /// <param name="font">The interface font's atlas, being made since the game started; waited for if need be.</param>
    /// <param name="rasters">The pictures, rasterising since the game started.</param>
    /// <param name="log">Told when the context cannot move: frames are then drawn on the calling thread as they are shown.</param>
    public static WorldRenderer Load(Task<FontAtlas> font, PictureRasters rasters, LogBook log)
    {
        var replay = FrameReplay.Load(font, rasters);
        var thread = RenderThread.TryStart(replay.Draw);
        if (thread == null)
        {
            log.Warning("The window's OpenGL context cannot move to a render thread; frames are drawn on the game's thread.");
        }
        return new WorldRenderer(replay, thread);
    }

    /// <summary>Records what <paramref name="world"/> shows now, to be shown by <see cref="ShowRecorded"/>; the frame recorded before must have been shown.</summary>
    /// <returns>The record, for more to be drawn over the world.</returns>
    public FrameRecord Record(GameWorld world)
    {
        if (_recorded != null)
        {
            throw new InvalidOperationException("the frame recorded before has not been shown");
        }
        var record = _records[_nextRecord];
        _nextRecord = 1 - _nextRecord;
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
        _recorded = record;
        return record;
    }

    /// <summary>Starts drawing the frame recorded last, if it has not been shown yet; the frame shown before must have been waited for.</summary>
    public void ShowRecorded()
    {
        if (_recorded is not { } record)
        {
            return;
        }
        _recorded = null;
        if (_thread != null)
        {
            _thread.Begin(record);
        }
        else
        {
            _replay.Draw(record);
        }
    }

    /// <summary>Waits until the frame being shown is on the screen; throws what failed while drawing it.</summary>
    public void WaitShown() => _thread?.Wait();

    /// <summary>Shows the frame recorded last, if any, and waits until it is on the screen.</summary>
    public void Show()
    {
        ShowRecorded();
        WaitShown();
    }

    /// <summary>Shows what <paramref name="world"/> shows now and reads that frame back.</summary>
    /// <returns>The frame as a PNG file's bytes, or null when it could not be encoded.</returns>
    public byte[]? Capture(GameWorld world)
    {
        Show();
        var record = Record(world);
        record.Capture = true;
        Show();
        return record.Png;
    }

    /// <summary>Ends the render thread, the context back on the calling thread, and frees what is on the GPU.</summary>
    public void Dispose()
    {
        _thread?.Dispose();
        _replay.Dispose();
    }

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
