using Chromarrow.Engine.Rendering;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Chromarrow.Desktop.Rendering;

/// <summary>Everything one frame draws, taken from the world first and then replayed with OpenGL.</summary>
/// <remarks>The record keeps its room from frame to frame, so a steady frame records without allocating.</remarks>
internal sealed class FrameRecord
{
    /// <summary>The colour the frame is cleared to.</summary>
    public Color Background { get; set; }

    /// <summary>The camera the world is seen through, in raylib's space, or null when there is no camera and only the interface is drawn.</summary>
    public Camera3D? View { get; set; }

    /// <summary>The camera's near clipping distance.</summary>
    public float NearClip { get; set; }

    /// <summary>The camera's far clipping distance.</summary>
    public float FarClip { get; set; }

    /// <summary>The lit meshes' vertices that changed, and how many are drawn.</summary>
    public LitChanges Lit { get; } = new();

    /// <summary>The sprites, back to front, then the particles.</summary>
    public RecordList<WorldQuad> Quads { get; } = new(256);

    /// <summary>The interface, in its drawing order.</summary>
    public ScreenLayer Interface { get; } = new();

    /// <summary>The frame-time overlay, over everything else.</summary>
    public ScreenLayer Overlay { get; } = new();

    /// <summary>How strong the haptic tick along the edges is, 0 for none.</summary>
    public float HapticIntensity { get; set; }

    /// <summary>Pictures of a new scene to start rasterising before the frame is drawn.</summary>
    public List<VectorPicture> ToPrepare { get; } = [];

    /// <summary>Whether the frame, once drawn, is read back into <see cref="Png"/>.</summary>
    public bool Capture { get; set; }

    /// <summary>The frame as a PNG file's bytes, after drawing a frame to capture; null when it could not be encoded.</summary>
    public byte[]? Png { get; set; }

    /// <summary>Empties the record for the next frame.</summary>
    public void Clear()
    {
        View = null;
        Quads.Clear();
        Interface.Clear();
        Overlay.Clear();
        HapticIntensity = 0f;
        ToPrepare.Clear();
        Capture = false;
        Png = null;
    }
}
