using Chromarrow.LevelTool.Cli;
using Chromarrow.LevelTool.Rendering;

namespace Chromarrow.LevelTool.Commands;

/// <summary>`render N -o FILE.png`: a picture of level N's board and tray seen from above.</summary>
internal static class RenderCommand
{
    /// <summary>The command.</summary>
    public static CommandDefinition Definition { get; } = new(
        "render", "N -o FILE.png", $"draws level N's board and tray from above, {BoardPicture.CellPixels} pixels a cell, as a PNG file",
        ["a level number"], new HashSet<string> { "output" }, new HashSet<string>(), Run);

    private static int Run(ToolContext context, ToolArguments args)
    {
        var output = args.Option("output") ?? throw new UsageException("render needs -o FILE.png");
        if (!output.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            throw new UsageException($"-o needs a .png file, not '{output}'");
        }
        var number = args.Number(0, "the level number");
        var canvas = BoardPicture.Draw(context.Database().Load(number));
        var path = context.Resolve(output);
        PngFile.Write(path, canvas.Width, canvas.Height, canvas.Rgba);
        context.Out.WriteLine($"drew level {number} as {path} ({canvas.Width} x {canvas.Height})");
        return ExitCodes.Success;
    }
}
