namespace Chromarrow.Desktop.Cli;

/// <summary>The text printed by --help.</summary>
internal static class HelpText
{
    /// <summary>Usage and the options, one per line.</summary>
    public const string Usage = """
        Usage: chromarrow [options]

        Chromarrow: drag the arrow cubes onto the board and let their colours fill every cell.

        Options:
          --level N          always play level N (1-based), for development
          --data-dir DIR     keep preferences, analytics and the log in DIR
          --windowed         start in a window, whatever the game was left in
          --fullscreen       start covering the screen; F11 switches at any time
                             (without either, the window opens as it was left)
          --frames N         quit after N frames, each advancing the game by 1/60 s
          --screenshot FILE  save the last frame to FILE (.png)
          --tour DIR         play a scripted tour of the screens and save a picture of each in DIR
          --seed N           seed of the random level order
          --autoplay         the game plays itself from the solver's solutions, for demos and long runs
          --frame-stats FILE write frames per second, median and worst frame time and the start-up time to FILE at quit
          --help             print this text and quit
          --version          print the version and quit

        """;
}
