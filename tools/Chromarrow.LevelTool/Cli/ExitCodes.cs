namespace Chromarrow.LevelTool.Cli;

/// <summary>What the tool's exit code says.</summary>
internal static class ExitCodes
{
    /// <summary>The command did what was asked.</summary>
    public const int Success = 0;

    /// <summary>The command ran and found a fault: a level that breaks a rule, a level with no winning order, a move that changes nothing.</summary>
    public const int Failed = 1;

    /// <summary>A bad argument, an out-of-range number, or a file that cannot be read or written.</summary>
    public const int BadInput = 2;

    /// <summary>The solver's budget ran out on a level before it knew whether the level can be won.</summary>
    public const int Undecided = 3;
}
