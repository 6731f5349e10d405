using Raylib_cs;

namespace Chromarrow.Desktop.Rendering;

/// <summary>Draws frame records with OpenGL and shows them: lit meshes, then blended sprites and particles, multisampled, then the interface.</summary>
/// <remarks>Every call here needs the window's context, current on the game's thread.</remarks>
internal sealed class FrameReplay : IDisposable
{
    private readonly LitShader _lit;
    private readonly PictureAtlas _atlas;
    private readonly LitBatch _batch = new();
    private readonly SpriteTextures _textures;
    private readonly MultisampledWorld _world;

    private FrameReplay(LitShader lit, PictureAtlas atlas, TextDrawer text, MultisampledWorld world)
    {
        _lit = lit;
        _atlas = atlas;
        _world = world;
        Text = text;
        _textures = new SpriteTextures(new PictureRasters(), atlas);
    }

    /// <summary>Screen text in the shipped font; its measures need no context.</summary>
    public TextDrawer Text { get; }

    /// <summary>Compiles the shaders and makes the atlas of the font and the shipped pictures; needs the window's context on the calling thread.</summary>
    /// <param name="atlas">The atlas of the font and the pictures, being made since the game started; waited for, and freed once on the GPU.</param>
    public static FrameReplay Load(Task<AtlasPixels> atlas)
    {
        var lit = LitShader.Load();
        using var pixels = atlas.GetAwaiter().GetResult();
        var uploaded = PictureAtlas.Load(pixels);
        return new FrameReplay(lit, uploaded, new TextDrawer(pixels.Metrics, uploaded.Texture), MultisampledWorld.Load());
    }

    /// <summary>Draws <paramref name="record"/> into the back buffer, reads it back if asked to, and swaps it onto the screen.</summary>
    public void Draw(FrameRecord record)
    {
        Raylib.BeginDrawing();
        foreach (var picture in record.ToPrepare)
        {
            _textures.Prepare(picture);
        }
        if (record.View is { } view)
        {
            DrawWorld(record, view);
        }
        else
        {
            Raylib.ClearBackground(record.Background);
        }
        DrawLayer(record.Interface);
        _textures.EndFrame();
        HapticTick.Draw(record.HapticIntensity);
        DrawLayer(record.Overlay);
        Rlgl.DrawRenderBatchActive();
        if (record.Capture)
        {
            record.Png = BackBuffer.ReadPng();
        }
        Raylib.SwapScreenBuffer();
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        _world.Dispose();
        _textures.Dispose();
        _atlas.Dispose();
        _batch.Dispose();
        _lit.Dispose();
        Text.Dispose();
    }

    private void DrawWorld(FrameRecord record, Camera3D view)
    {
        var multisampled = _world.Begin(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Raylib.ClearBackground(record.Background);
        Rlgl.SetClipPlanes(record.NearClip, record.FarClip);
        Raylib.BeginMode3D(view);
        DrawMeshes(record.Lit);
        DrawTransparent(record.Quads.Items);
        Raylib.EndMode3D();
        if (multisampled)
        {
            _world.Resolve();
        }
    }

    private void DrawMeshes(LitChanges changes)
    {
        _lit.Begin();
        _batch.Draw(_lit, changes);
        _lit.End();
    }

    private void DrawTransparent(ReadOnlySpan<WorldQuad> quads)
    {
        // Blended quads test against the opaque depth but do not write it, so they never hide one another.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        foreach (ref readonly var quad in quads)
        {
            QuadBatch.Add(_textures.Region(quad.Picture), quad.Color, quad.TopLeft, quad.TopRight, quad.BottomRight, quad.BottomLeft);
        }
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
    }

    private void DrawLayer(ScreenLayer layer)
    {
        var items = layer.Items;
        if (items.Length == 0)
        {
            return;
        }
        // Pictures and text are both premultiplied, so the layer blends one way; and they read one texture, the
        // atlas (an ad's own pictures aside), so raylib's batch takes it in one go.
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        foreach (ref readonly var item in items)
        {
            if (item.IsText)
            {
                Text.Draw(layer.TextOf(item), item.Position, item.TextSize, item.Color);
            }
            else
            {
                QuadBatch.AddOnScreen(_textures.Region(item.Picture), item.Color, item.Rect, item.QuarterTurns);
            }
        }
        Raylib.EndBlendMode();
    }
}
