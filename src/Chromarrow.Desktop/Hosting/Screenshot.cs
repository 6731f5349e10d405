using Chromarrow.Desktop.Rendering;
using Chromarrow.Engine.Core;
using Chromarrow.Engine.Persistence;
using Raylib_cs;

namespace Chromarrow.Desktop.Hosting;

/// <summary>Saves what the window shows to a PNG file at a chosen path.</summary>
internal static class Screenshot
{
    /// <summary>Draws the world once more and writes that frame to <paramref name="path"/>, creating its folder.</summary>
    /// <remarks>The back buffer is read before the swap, while its content is defined; raylib's TakeScreenshot would drop the folder.</remarks>
    public static void Save(GameWorld world, WorldRenderer renderer, string path)
    {
        var fullPath = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new HostException($"cannot save the screenshot to '{path}': {exception.Message}", ExitCodes.Environment);
        }
        Raylib.BeginDrawing();
        renderer.Draw(world);
        // Drawing waits in raylib's batch until the swap; it must reach the back buffer before the read.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var png = EncodePng(image);
        Raylib.UnloadImage(image);
        Raylib.EndDrawing();
        try
        {
            AtomicFile.WriteBytes(fullPath, png ?? throw new IOException("the picture could not be encoded"));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new HostException($"cannot save the screenshot to '{path}': {exception.Message}", ExitCodes.Environment);
        }
    }

    // Encoded in memory so the file is replaced in one step, like every file the game writes.
    private static unsafe byte[]? EncodePng(Image image)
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
}
