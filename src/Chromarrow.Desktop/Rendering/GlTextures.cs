using System.Runtime.InteropServices;

namespace Chromarrow.Desktop.Rendering;

/// <summary>The few OpenGL texture calls raylib does not offer: making a mipmapped texture's storage in one go and writing part of a level.</summary>
/// <remarks>They act on the current context; all but the storage call are OpenGL 1.x entry points, which the system's GL library exports itself.</remarks>
internal static unsafe partial class GlTextures
{
    private const string Gl = OpenGlLibrary.Name;
    private const int Texture2D = 0x0DE1;
    private const int MaxLevel = 0x813D;
    private const int Rgba = 0x1908;
    private const int Rgba8 = 0x8058;
    private const int UnsignedByte = 0x1401;

    // Set before any of the imports below is first called.
    static GlTextures() => OpenGlLibrary.Register();

    /// <summary>A new texture of <paramref name="levels"/> RGBA8 mipmap levels, the largest <paramref name="width"/> x <paramref name="height"/> pixels, sampled from those levels only; its pixels are undefined until written.</summary>
    /// <remarks>
    /// Immutable storage (OpenGL 4.2, or an extension) tells the driver every level at once, so it allocates the
    /// texture once; level by level, a driver such as Mesa's allocates the first level alone and then all of them
    /// again. Where the driver lacks it, the levels are made one by one.
    /// </remarks>
    public static uint Create(int width, int height, int levels)
    {
        uint id;
        GenTextures(1, &id);
        Raylib_cs.Rlgl.EnableTexture(id);
        TexParameteri(Texture2D, MaxLevel, levels - 1);
        var storage = (delegate* unmanaged<int, int, int, int, int, void>)OpenGlLibrary.Function("glTexStorage2D");
        if (storage != null)
        {
            storage(Texture2D, levels, Rgba8, width, height);
        }
        else
        {
            for (var level = 0; level < levels; level++)
            {
                TexImage2D(Texture2D, level, Rgba8, Math.Max(1, width >> level), Math.Max(1, height >> level), 0, Rgba, UnsignedByte, null);
            }
        }
        Raylib_cs.Rlgl.DisableTexture();
        return id;
    }

    /// <summary>Writes RGBA8 <paramref name="pixels"/> (rows top to bottom) into <paramref name="area"/> of mipmap <paramref name="level"/> of texture <paramref name="textureId"/>.</summary>
    public static void Write(uint textureId, int level, PixelRect area, ReadOnlySpan<byte> pixels)
    {
        if (pixels.Length < area.Width * area.Height * 4)
        {
            throw new ArgumentException($"{pixels.Length} bytes do not fill {area.Width} x {area.Height} pixels.", nameof(pixels));
        }
        Raylib_cs.Rlgl.EnableTexture(textureId);
        fixed (byte* data = pixels)
        {
            TexSubImage2D(Texture2D, level, area.X, area.Y, area.Width, area.Height, Rgba, UnsignedByte, data);
        }
        Raylib_cs.Rlgl.DisableTexture();
    }

    [LibraryImport(Gl, EntryPoint = "glGenTextures")]
    private static partial void GenTextures(int count, uint* textures);

    [LibraryImport(Gl, EntryPoint = "glTexParameteri")]
    private static partial void TexParameteri(int target, int name, int value);

    [LibraryImport(Gl, EntryPoint = "glTexImage2D")]
    private static partial void TexImage2D(int target, int level, int internalFormat, int width, int height, int border, int format, int type, byte* pixels);

    [LibraryImport(Gl, EntryPoint = "glTexSubImage2D")]
    private static partial void TexSubImage2D(int target, int level, int x, int y, int width, int height, int format, int type, byte* pixels);
}
