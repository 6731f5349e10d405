using Raylib_cs;

namespace Chromarrow.Desktop.Rendering;

/// <summary>Reads what has been drawn into the back buffer, before the swap, while its content is defined.</summary>
internal static class BackBuffer
{
    /// <summary>The back buffer as a PNG file's bytes, or null when it cannot be encoded; raylib's batch must have been drawn.</summary>
    /// <remarks>Encoded in memory, so the file can be replaced in one step like every file the game writes.</remarks>
    public static unsafe byte[]? ReadPng()
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var size = 0;
            fixed (byte* type = ".png\0"u8)
            {
                var data = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
                if (data == null)
                {
                    return null;
                }
                var bytes = new ReadOnlySpan<byte>(data, size).ToArray();
                Raylib.MemFree(data);
                return bytes;
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
