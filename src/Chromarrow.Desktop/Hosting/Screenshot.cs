using Chromarrow.Desktop.Rendering;
using Chromarrow.Engine.Core;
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
        var saved = Raylib.ExportImage(image, fullPath);
        Raylib.UnloadImage(image);
        Raylib.EndDrawing();
        if (!saved)
        {
            throw new HostException($"cannot save the screenshot to '{path}'", ExitCodes.Environment);
        }
    }
}
