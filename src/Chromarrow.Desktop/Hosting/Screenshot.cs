using Chromarrow.Desktop.Rendering;
using Chromarrow.Engine.Core;
using Chromarrow.Engine.Persistence;

namespace Chromarrow.Desktop.Hosting;

/// <summary>Saves what the window shows to a PNG file at a chosen path.</summary>
internal static class Screenshot
{
    /// <summary>Draws the world once more and writes that frame to <paramref name="path"/>, creating its folder.</summary>
    /// <remarks>raylib's TakeScreenshot would drop the folder.</remarks>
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
        var png = renderer.Capture(world);
        try
        {
            AtomicFile.WriteBytes(fullPath, png ?? throw new IOException("the picture could not be encoded"));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new HostException($"cannot save the screenshot to '{path}': {exception.Message}", ExitCodes.Environment);
        }
    }
}
