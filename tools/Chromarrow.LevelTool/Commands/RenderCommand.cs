/*
 * Draws one database level as a PNG file. Run checks the output option and the level number before
 * it opens the database, has BoardPicture draw the level onto a canvas in memory, and hands the
 * canvas's pixels to PngFile, so a level that cannot be loaded or drawn leaves no picture behind.
 */
using System.CommandLine;
using Chromarrow.CommandLine;
using Chromarrow.Engine.Rendering;
using Chromarrow.LevelTool.Cli;
using Chromarrow.LevelTool.Rendering;

namespace Chromarrow.LevelTool.Commands;

/// <summary>`render N -o FILE.png`: a picture of level N's board and tray seen from above.</summary>
internal static class RenderCommand
{
    /// <summary>The command.</summary>
    public static Command Create(ToolRunner runner)
    {
        var number = ToolRunner.LevelArgument();
        var output = ValueOption.PngFile("-o", "FILE.png", "the picture to write", "--output");
        var command = new Command("render", $"draws level N's board and tray from above, {BoardPicture.CellPixels} pixels a cell, as a PNG file")
        {
            number, output,
        };
        runner.SetAction(command, (context, result) => Run(context, result.GetValue(number), result.GetValue(output)));
        return command;
    }

    private static int Run(ToolContext context, string? levelText, string? file)
    {
        var output = file ?? throw new UsageException("render needs -o FILE.png");
        var number = ToolRunner.LevelNumber(levelText, "render");
        var canvas = BoardPicture.Draw(context.Database().Load(number));
        var path = context.Resolve(output);
        // Width and height come from the canvas and must go with its Rgba pixels, since the
        // picture's size depends on the level drawn.
        PngFile.Write(path, canvas.Width, canvas.Height, canvas.Rgba);
        context.Out.WriteLine($"drew level {number} as {path} ({canvas.Width} x {canvas.Height})");
        return ExitCodes.Success;
    }
}
