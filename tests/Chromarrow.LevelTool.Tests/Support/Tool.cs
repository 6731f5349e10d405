namespace Chromarrow.LevelTool.Tests.Support;

/// <summary>Runs the tool in this process, as its executable would.</summary>
public static class Tool
{
    /// <summary>Runs <paramref name="args"/> with <paramref name="workingDirectory"/> as the working folder.</summary>
    public static ToolResult Run(string workingDirectory, params string[] args)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        var exit = LevelToolMain.Run(args, output, error, workingDirectory);
        return new ToolResult(exit, output.ToString(), error.ToString());
    }
}
