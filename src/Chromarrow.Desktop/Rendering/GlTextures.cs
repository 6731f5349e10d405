using System.Runtime.InteropServices;

namespace Chromarrow.Desktop.Rendering;

/// <summary>The few OpenGL texture calls raylib does not offer: writing part of a mipmap level and capping the levels in use.</summary>
/// <remarks>Both are OpenGL 1.x entry points, which the system's GL library exports itself; they act on the current context.</remarks>
internal static unsafe partial class GlTextures
{
    private const string Gl = OpenGlLibrary.Name;
    private const int Texture2D = 0x0DE1;
    private const int MaxLevel = 0x813D;
    private const int Rgba = 0x1908;
    private const int UnsignedByte = 0x1401;

    // Set before any of the imports below is first called.
    static GlTextures() => OpenGlLibrary.Register();

    /// <summary>Lets texture <paramref name="textureId"/> be sampled from its levels 0 to <paramref name="highestLevel"/> only.</summary>
    public static void LimitLevels(uint textureId, int highestLevel)
    {
        Raylib_cs.Rlgl.EnableTexture(textureId);
        TexParameteri(Texture2D, MaxLevel, highestLevel);
        Raylib_cs.Rlgl.DisableTexture();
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

    [LibraryImport(Gl, EntryPoint = "glTexParameteri")]
    private static partial void TexParameteri(int target, int name, int value);

    [LibraryImport(Gl, EntryPoint = "glTexSubImage2D")]
    private static partial void TexSubImage2D(int target, int level, int x, int y, int width, int height, int format, int type, byte* pixels);
}
