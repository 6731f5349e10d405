namespace Chromarrow.Desktop.Rendering;

/// <summary>The OpenGL 3.0 calls for a multisampled framebuffer of renderbuffers and its resolve, which raylib does not offer, taken from the driver.</summary>
/// <remarks>Made while the window's context is current; every call acts on that context.</remarks>
internal sealed unsafe class GlFramebuffers
{
    /// <summary>GL_FRAMEBUFFER.</summary>
    public const int Framebuffer = 0x8D40;

    /// <summary>GL_READ_FRAMEBUFFER.</summary>
    public const int ReadFramebuffer = 0x8CA8;

    /// <summary>GL_DRAW_FRAMEBUFFER.</summary>
    public const int DrawFramebuffer = 0x8CA9;

    /// <summary>GL_RGBA8.</summary>
    public const int Rgba8 = 0x8058;

    /// <summary>GL_DEPTH_COMPONENT24.</summary>
    public const int Depth24 = 0x81A6;

    /// <summary>GL_COLOR_ATTACHMENT0.</summary>
    public const int ColorAttachment = 0x8CE0;

    /// <summary>GL_DEPTH_ATTACHMENT.</summary>
    public const int DepthAttachment = 0x8D00;

    private const int Renderbuffer = 0x8D41;
    private const int Complete = 0x8CD5;
    private const int ColorBufferBit = 0x4000;
    private const int Nearest = 0x2600;

    private readonly delegate* unmanaged<int, uint*, void> _genFramebuffers;
    private readonly delegate* unmanaged<int, uint*, void> _deleteFramebuffers;
    private readonly delegate* unmanaged<int, uint, void> _bindFramebuffer;
    private readonly delegate* unmanaged<int, int> _checkFramebufferStatus;
    private readonly delegate* unmanaged<int, uint*, void> _genRenderbuffers;
    private readonly delegate* unmanaged<int, uint*, void> _deleteRenderbuffers;
    private readonly delegate* unmanaged<int, uint, void> _bindRenderbuffer;
    private readonly delegate* unmanaged<int, int, int, int, int, void> _renderbufferStorageMultisample;
    private readonly delegate* unmanaged<int, int, int, uint, void> _framebufferRenderbuffer;
    private readonly delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void> _blitFramebuffer;
    private readonly delegate* unmanaged<int> _getError;

    private GlFramebuffers(nint[] functions)
    {
        _genFramebuffers = (delegate* unmanaged<int, uint*, void>)functions[0];
        _deleteFramebuffers = (delegate* unmanaged<int, uint*, void>)functions[1];
        _bindFramebuffer = (delegate* unmanaged<int, uint, void>)functions[2];
        _checkFramebufferStatus = (delegate* unmanaged<int, int>)functions[3];
        _genRenderbuffers = (delegate* unmanaged<int, uint*, void>)functions[4];
        _deleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)functions[5];
        _bindRenderbuffer = (delegate* unmanaged<int, uint, void>)functions[6];
        _renderbufferStorageMultisample = (delegate* unmanaged<int, int, int, int, int, void>)functions[7];
        _framebufferRenderbuffer = (delegate* unmanaged<int, int, int, uint, void>)functions[8];
        _blitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)functions[9];
        _getError = (delegate* unmanaged<int>)functions[10];
    }

    /// <summary>The calls of the current context, or null when the driver lacks one of them.</summary>
    public static GlFramebuffers? Load()
    {
        string[] names =
        [
            "glGenFramebuffers", "glDeleteFramebuffers", "glBindFramebuffer", "glCheckFramebufferStatus",
            "glGenRenderbuffers", "glDeleteRenderbuffers", "glBindRenderbuffer", "glRenderbufferStorageMultisample",
            "glFramebufferRenderbuffer", "glBlitFramebuffer", "glGetError",
        ];
        var functions = new nint[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            functions[i] = OpenGlLibrary.Function(names[i]);
            if (functions[i] == 0)
            {
                return null;
            }
        }
        return new GlFramebuffers(functions);
    }

    /// <summary>A new framebuffer object.</summary>
    public uint NewFramebuffer()
    {
        uint id;
        _genFramebuffers(1, &id);
        return id;
    }

    /// <summary>Frees framebuffer <paramref name="id"/>.</summary>
    public void DeleteFramebuffer(uint id) => _deleteFramebuffers(1, &id);

    /// <summary>Binds framebuffer <paramref name="id"/> (0 for the window's) to <paramref name="target"/>.</summary>
    public void Bind(int target, uint id) => _bindFramebuffer(target, id);

    /// <summary>Whether the framebuffer bound for drawing is complete.</summary>
    public bool IsComplete() => _checkFramebufferStatus(Framebuffer) == Complete;

    /// <summary>A new renderbuffer of <paramref name="samples"/> samples a pixel in <paramref name="format"/>, attached to the bound framebuffer at <paramref name="attachment"/>.</summary>
    public uint AttachRenderbuffer(int attachment, int format, int samples, int width, int height)
    {
        uint id;
        _genRenderbuffers(1, &id);
        _bindRenderbuffer(Renderbuffer, id);
        _renderbufferStorageMultisample(Renderbuffer, samples, format, width, height);
        _bindRenderbuffer(Renderbuffer, 0);
        _framebufferRenderbuffer(Framebuffer, attachment, Renderbuffer, id);
        return id;
    }

    /// <summary>Frees renderbuffer <paramref name="id"/>.</summary>
    public void DeleteRenderbuffer(uint id) => _deleteRenderbuffers(1, &id);

    /// <summary>Copies the colour of the read framebuffer into the draw framebuffer, both <paramref name="width"/> x <paramref name="height"/>, averaging the samples of each pixel.</summary>
    public void ResolveColor(int width, int height) => _blitFramebuffer(0, 0, width, height, 0, 0, width, height, ColorBufferBit, Nearest);

    /// <summary>Takes the oldest error the context recorded, 0 for none.</summary>
    public int TakeError() => _getError();
}
