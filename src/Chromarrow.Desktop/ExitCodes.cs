namespace Chromarrow.Desktop;

/// <summary>The process exit codes.</summary>
internal static class ExitCodes
{
    /// <summary>The game ran and closed normally.</summary>
    public const int Success = 0;

    /// <summary>Something failed that the player cannot fix; the log has the details.</summary>
    public const int InternalError = 1;

    /// <summary>A bad command-line argument or broken level data.</summary>
    public const int BadInput = 2;

    /// <summary>The machine lacks what the game needs: a display, OpenGL, a writable data directory, the shipped files.</summary>
    public const int Environment = 3;
}
