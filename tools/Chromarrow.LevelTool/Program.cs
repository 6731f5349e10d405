namespace Chromarrow.LevelTool;

/// <summary>The chromarrow-levels executable.</summary>
internal static class Program
{
    private static int Main(string[] args) => LevelToolMain.Run(args, Console.Out, Console.Error, Environment.CurrentDirectory);
}
