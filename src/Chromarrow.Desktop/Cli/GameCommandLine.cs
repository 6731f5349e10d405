/*
 * Turns the command line into a HostOptions for the game, or into one line saying why it cannot
 * start. The constructor gathers the option fields into a root command whose action passes the
 * parse through Read to the caller's delegate, and the number that returns becomes the result of
 * the invocation. That action does not look for conflicting options, so Problem has to be asked
 * about the same parse result before the command is invoked. The option fields double as the keys
 * for looking up results, so a new option needs its field, its place in the root command and its
 * line in Read.
 */
using System.CommandLine;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using System.Reflection;
using Chromarrow.CommandLine;

namespace Chromarrow.Desktop.Cli;

/// <summary>The game's command line: its options with their help, read into <see cref="HostOptions"/>.</summary>
internal sealed class GameCommandLine
{
    /// <summary>
    /// The value type is nullable so that Read passes on null when the option is absent, which
    /// HostOptions takes as following the player's progress.
    /// </summary>
    private readonly Option<int?> _level = ValueOption.WholeNumber("--level", "N", "always play level N (1-based), for development", minimum: 1);
    private readonly Option<string?> _dataDirectory = ValueOption.Text("--data-dir", "DIR", "keep the player's data in DIR instead of the usual place", "a folder");
    /// <summary>
    /// Has three outcomes: absent, bare, or with a size. Absent and bare both give a null value, so
    /// Conflict and Read look at the option's result to tell them apart.
    /// </summary>
    private readonly Option<WindowSize?> _windowed = new("--windowed")
    {
        HelpName = "[WIDTHxHEIGHT]",
        Description = "start in a window, whatever the game was left in, of WIDTHxHEIGHT pixels when given, else as big as it was left (the first start opens a 540 x 960 window)",
        Arity = ArgumentArity.ZeroOrOne,
        CustomParser = ReadWindowSize,
    };
    private readonly Option<bool> _fullscreen = ValueOption.Flag("--fullscreen", "start covering the screen, whatever the game was left in; F11 switches");
    private readonly Option<int?> _frames = ValueOption.WholeNumber("--frames", "N", "quit after N frames, each advancing the game by exactly 1/60 s", minimum: 1);
    private readonly Option<string?> _screenshot = ValueOption.PngFile("--screenshot", "FILE", "save the last frame to FILE (PNG)");
    private readonly Option<string?> _tour = ValueOption.Text("--tour", "DIR", "play a scripted tour of the screens from a fresh start (seed 1 unless --seed is given), save a picture of each in DIR, then quit", "a folder");
    private readonly Option<int?> _seed = ValueOption.WholeNumber("--seed", "N", "seed of the random level order, the game-over emoji and the simulated ads");
    private readonly Option<bool> _autoplay = ValueOption.Flag("--autoplay", "the game plays itself from the solver's solutions, as a player would, for demos and long runs");
    private readonly Option<string?> _frameStats = ValueOption.Text(
        "--frame-stats",
        "FILE",
        "at quit, write to FILE (JSON) the frames run, the start-up time to the first frame, over the last second the frames per second and the median and worst frame time, and the last frame's layout: the window size, the smallest board cell and tray cube in pixels and the board's and the tray's rectangles on the screen",
        "a file");

    /// <summary>
    /// Absent gives null (play the game), bare gives an empty string (a new level), and "--edit 7"
    /// gives "7", still as text because a file name is equally valid.
    /// </summary>
    private readonly Option<string?> _edit = new("--edit")
    {
        HelpName = "N or FILE",
        Description = "open the level editor on level N of the database, on a level file, or on a new 6 x 6 level",
        // Without a value it opens a new level; an option after it is never taken for its value.
        Arity = ArgumentArity.ZeroOrOne,
        CustomParser = result => result.Tokens.Count == 0 ? "" : result.Tokens[0].Value,
    };

    /// <summary>The command line with every option, and help and version; running it calls <paramref name="run"/> with what it asks for.</summary>
    public GameCommandLine(Func<HostOptions, int> run)
    {
        Command = new RootCommand("Chromarrow: drag the arrow cubes onto the board and let their colours fill every cell.")
        {
            _level, _dataDirectory, _windowed, _fullscreen, _frames, _screenshot, _tour, _seed, _autoplay, _frameStats, _edit,
        };
        HelpOptions.Describe(Command);
        Command.Add(new VersionOption { Description = "print the version and quit", Action = new PrintVersion() });
        Command.SetAction(result => run(Read(result)));
    }

    /// <summary>The root command, its options in the order the help lists them.</summary>
    public RootCommand Command { get; }

    /// <summary>What is wrong with <paramref name="args"/>, in one line, or null when the game can start on them.</summary>
    public string? Problem(ParseResult result, IReadOnlyList<string> args) => UsageProblem.Of(result, args) ?? Conflict(result);

    /// <summary>
    /// Reports only the first clash found, in the order tested here.
    /// </summary>
    private string? Conflict(ParseResult result)
    {
        // Asks whether the option was typed, not what its value is: a bare --windowed counts
        // although its value is null. An absent option has a null result or an implicit one, and
        // the pattern rejects both.
        bool Given(Option option) => result.GetResult(option) is { Implicit: false };
        if (Given(_windowed) && Given(_fullscreen))
        {
            return "--windowed and --fullscreen exclude each other";
        }
        if (Given(_tour) && Given(_frames))
        {
            return "--tour and --frames exclude each other: the tour ends by itself";
        }
        if (Given(_tour) && Given(_autoplay))
        {
            return "--tour and --autoplay exclude each other: each plays the game by itself";
        }
        // For example, "--edit 3 --level 5" is refused naming --edit and --level, while --edit
        // with --frames passes.
        foreach (var other in new Option[] { _tour, _autoplay, _level })
        {
            if (Given(_edit) && Given(other))
            {
                return $"--edit and {other.Name} exclude each other: the editor opens its own level";
            }
        }
        return null;
    }

    /// <summary>
    /// Fullscreen has three states: true for --fullscreen, false for --windowed with or without a
    /// size, null for neither. So "--windowed 1280x720" gives false and that size, and a bare
    /// --windowed gives false and a null size.
    /// </summary>
    private HostOptions Read(ParseResult result) => new()
    {
        Level = result.GetValue(_level),
        DataDirectory = result.GetValue(_dataDirectory),
        Fullscreen = result.GetValue(_fullscreen) ? true : result.GetResult(_windowed) is { Implicit: false } ? false : null,
        WindowSize = result.GetValue(_windowed),
        Frames = result.GetValue(_frames),
        Screenshot = result.GetValue(_screenshot),
        Tour = result.GetValue(_tour),
        Seed = result.GetValue(_seed),
        Autoplay = result.GetValue(_autoplay),
        FrameStats = result.GetValue(_frameStats),
        Edit = result.GetValue(_edit),
    };

    /// <summary>
    /// A null return alone is no failure, since a bare --windowed is valid; only AddError makes the
    /// parse fail.
    /// </summary>
    private static WindowSize? ReadWindowSize(ArgumentResult result)
    {
        if (result.Tokens.Count == 0)
        {
            return null;
        }
        var text = result.Tokens[0].Value;
        // Tested before the size is parsed, so that an option taken as the value is named as such
        // instead of being called a badly written size.
        if (ValueOption.LooksLikeOption(text))
        {
            result.AddError($"--windowed takes a size written WIDTHxHEIGHT, not the option {text}");
            return null;
        }
        // The problem text is worded to follow "--windowed needs", and the size is null whenever
        // there is one.
        var size = WindowSize.Parse(text, Hosting.GameWindow.MinimumWidth, Hosting.GameWindow.MinimumHeight, out var problem);
        if (problem != null)
        {
            result.AddError($"--windowed needs {problem}");
        }
        return size;
    }

    /// <summary>
    /// Runs in place of the root command's action, so --version never starts the game.
    /// </summary>
    private sealed class PrintVersion : SynchronousCommandLineAction
    {
        public override int Invoke(ParseResult parseResult)
        {
            var version = typeof(GameCommandLine).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
            // Written to the invocation's configured output rather than straight to the console,
            // so a caller that redirects it receives the line.
            parseResult.InvocationConfiguration.Output.WriteLine($"chromarrow {version}");
            return ExitCodes.Success;
        }
    }
}
