namespace Chromarrow.Desktop.Cli;

/// <summary>What the command line asked for.</summary>
internal sealed record HostOptions
{
    /// <summary>Development override: always play this level (1-based), or null for the player's progress.</summary>
    public int? Level { get; init; }

    /// <summary>The data directory given with --data-dir, or null for the platform's default.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Whether the window starts covering the screen, or null to start as the game was left.</summary>
    public bool? Fullscreen { get; init; }

    /// <summary>The size the window opens at, or null for the size it was left at.</summary>
    public WindowSize? WindowSize { get; init; }

    /// <summary>Frames to run before quitting, or null to run until the window is closed.</summary>
    public int? Frames { get; init; }

    /// <summary>Where to save the last frame as a PNG file, or null.</summary>
    public string? Screenshot { get; init; }

    /// <summary>The folder the scripted tour of the screens saves its pictures in, or null to play.</summary>
    public string? Tour { get; init; }

    /// <summary>Seed of the random level order, or null for a random seed.</summary>
    public int? Seed { get; init; }

    /// <summary>Whether the game plays itself from the solver's solutions, moving the pointer like a player, instead of reading the mouse.</summary>
    public bool Autoplay { get; init; }

    /// <summary>What the level editor opens: a level number, a level file, or empty for a new level; null to play.</summary>
    public string? Edit { get; init; }

    /// <summary>Where to write the frame-time figures and the start-up time at quit, as JSON, or null.</summary>
    public string? FrameStats { get; init; }
}
