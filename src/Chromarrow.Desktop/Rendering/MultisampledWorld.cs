using Raylib_cs;

namespace Chromarrow.Desktop.Rendering;

/// <summary>Where the world is drawn: a framebuffer of four samples a pixel, resolved into the window before the interface goes over it.</summary>
/// <remarks>
/// The cubes' slanting edges need the samples. The interface does not: its rectangles lie on the pixels and its
/// pictures and letters smooth their own edges in their alpha, so a multisampled window would only draw and blend each
/// of its pixels four times, which a software driver pays for in full. Where the driver cannot make or resolve such a
/// framebuffer, the world is drawn straight into the window, without samples.
/// </remarks>
internal sealed class MultisampledWorld : IDisposable
{
    private const int Samples = 4;

    // Errors left over from calls before the first resolve, taken before it is tried; the context keeps a few at most.
    private const int StaleErrors = 8;

    private readonly GlFramebuffers? _gl;
    private uint _framebuffer;
    private uint _color;
    private uint _depth;
    private int _width;
    private int _height;
    private bool _resolvedOnce;
    private bool _unavailable;

    private MultisampledWorld(GlFramebuffers? gl)
    {
        _gl = gl;
        _unavailable = gl == null;
    }

    /// <summary>Takes the framebuffer calls from the driver; needs the window's context on the calling thread.</summary>
    public static MultisampledWorld Load() => new(GlFramebuffers.Load());

    /// <summary>Makes the framebuffer, <paramref name="width"/> x <paramref name="height"/> pixels, the target of the drawing that follows.</summary>
    /// <returns>Whether it did; false when the world goes straight into the window.</returns>
    public bool Begin(int width, int height)
    {
        if (_unavailable || width <= 0 || height <= 0)
        {
            return false;
        }
        if ((width != _width || height != _height) && !Make(width, height))
        {
            GiveUp();
            return false;
        }
        Rlgl.DrawRenderBatchActive();
        _gl!.Bind(GlFramebuffers.Framebuffer, _framebuffer);
        return true;
    }

    /// <summary>Ends the world: averages each pixel's samples into the window's framebuffer, the target again from now on.</summary>
    public void Resolve()
    {
        var gl = _gl!;
        Rlgl.DrawRenderBatchActive();
        if (!_resolvedOnce)
        {
            for (var i = 0; i < StaleErrors && gl.TakeError() != 0; i++)
            {
            }
        }
        gl.Bind(GlFramebuffers.ReadFramebuffer, _framebuffer);
        gl.Bind(GlFramebuffers.DrawFramebuffer, 0);
        gl.ResolveColor(_width, _height);
        gl.Bind(GlFramebuffers.Framebuffer, 0);
        if (!_resolvedOnce)
        {
            // A window whose colour format differs from the framebuffer's refuses the resolve.
            _resolvedOnce = true;
            if (gl.TakeError() != 0)
            {
                GiveUp();
            }
        }
    }

    /// <inheritdoc/>
    public void Dispose() => Free();

    private bool Make(int width, int height)
    {
        var gl = _gl!;
        Free();
        Rlgl.DrawRenderBatchActive();
        _framebuffer = gl.NewFramebuffer();
        gl.Bind(GlFramebuffers.Framebuffer, _framebuffer);
        _color = gl.AttachRenderbuffer(GlFramebuffers.ColorAttachment, GlFramebuffers.Rgba8, Samples, width, height);
        _depth = gl.AttachRenderbuffer(GlFramebuffers.DepthAttachment, GlFramebuffers.Depth24, Samples, width, height);
        var complete = gl.IsComplete();
        gl.Bind(GlFramebuffers.Framebuffer, 0);
        (_width, _height) = (width, height);
        return complete;
    }

    private void GiveUp()
    {
        Free();
        _unavailable = true;
    }

    private void Free()
    {
        if (_framebuffer == 0)
        {
            return;
        }
        var gl = _gl!;
        gl.DeleteFramebuffer(_framebuffer);
        gl.DeleteRenderbuffer(_color);
        gl.DeleteRenderbuffer(_depth);
        (_framebuffer, _color, _depth, _width, _height) = (0, 0, 0, 0, 0);
    }
}
