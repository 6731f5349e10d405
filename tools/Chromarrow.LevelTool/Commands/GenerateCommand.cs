/*
 * Turns one generate command line into a new level file and, with --add, into a database entry.
 * Options declares the options and reads a parse result into a Request, whose texts stay unread
 * until Run calls Parameters; the small parsers of GenerateCommand then turn them into generator
 * values or throw a UsageException. Run checks the request before the search starts, lets
 * LevelMaker search, writes the file, and only then rates the level and prints the summary.
 * Listing comes last, because AddCommand.Add loads the level from the written file.
 */
using System.CommandLine;
using System.Globalization;
using Chromarrow.CommandLine;
using Chromarrow.Game.Board;
using Chromarrow.Game.Board.Generation;
using Chromarrow.Game.Board.Solving;
using Chromarrow.Game.Content;
using Chromarrow.LevelTool.Cli;
using Chromarrow.LevelTool.Output;

namespace Chromarrow.LevelTool.Commands;

/// <summary>`generate ... -o FILE [--add [--at N]]`: makes a winnable level worth playing from the generator's parameters and writes it.</summary>
internal static class GenerateCommand
{
    /// <summary>The command.</summary>
    public static Command Create(ToolRunner runner)
    {
        var options = new Options();
        var command = new Command(
            "generate",
            "makes a winnable level worth playing, with --idea built around lanes, rings or a chain, with --target-human or --target-lookahead only one the human-like or look-ahead player wins with a chance in that band, " +
            "writes it to FILE and with --add lists it as level N (default: after the last)");
        foreach (var option in options.All)
        {
            command.Add(option);
        }
        // The budget options come from a class of their own and are not in Options.All, so they
        // are added here and read separately in the action below, where `with` lays the budget
        // over the Request.
        var budget = new BudgetOptions(GenerationParameters.DefaultBudget);
        budget.AddTo(command);
        runner.SetAction(command, (context, result) => Run(context, options.Read(result) with { Budget = budget.Read(result) }));
        return command;
    }

    /// <summary>
    /// Ends with Success once the file is written, and listed if asked, or with Failed when the
    /// search finds nothing. Unusable input leaves as a UsageException instead of an exit code.
    /// </summary>
    private static int Run(ToolContext context, Request request)
    {
        var output = request.Output ?? throw new UsageException("generate needs -o FILE");
        // At is only read when the level is added, so without this check a lone --at would be
        // dropped silently.
        if (request.At != null && !request.Add)
        {
            throw new UsageException("--at places an added level: give --add with it");
        }
        var path = context.Resolve(output);
        // Tested before the search, so that an existing level is not overwritten and no search is
        // spent on a file that will be refused.
        if (File.Exists(path))
        {
            throw new UsageException($"{output} already exists: generate writes new level files only");
        }
        // The option texts are parsed here, so a malformed --size or --idea is reported before the
        // search begins.
        var parameters = request.Parameters();
        var level = Make(parameters);
        // Null means that the attempts ran out without an acceptable level. Nothing has been
        // written by then, and the message repeats the attempts and seed actually used, defaults
        // included.
        if (level == null)
        {
            context.Error.WriteLine($"no level worth playing came of {parameters.Attempts} attempts with seed {parameters.Seed}: try another seed, more attempts or other counts");
            return ExitCodes.Failed;
        }
        // The level is named after its file, so new/rings-07.json gives rings-07. This has to come
        // before WriteLevel for the name to reach the file.
        level.name = Path.GetFileNameWithoutExtension(path);
        LevelsDatabaseWriter.WriteLevel(path, level);
        // Rated with the budget and seed the generator was given. The positional pattern below
        // does not match null, and that is how an undecided rating gets its own text instead of
        // numbers.
        var rate = LevelAnalyzer.Rate(level, parameters.Budget, parameters.Seed);
        var rated = rate is var (randomWinRate, difficulty)
            ? string.Create(CultureInfo.InvariantCulture, $"random play wins {randomWinRate:P2}, difficulty {difficulty:F1}")
            : "random play and difficulty undecided within the solver's budget";
        var players = ThinkingPlayers.Measure(level);
        // Null again means undecided, and the level stays written all the same: these figures only
        // inform, they no longer reject anything.
        var human = HumanLikePlayer.Play(level, parameters.Budget, parameters.Seed) is { } games
            ? string.Create(CultureInfo.InvariantCulture, $"human-like player {games.Chance:P1}{(games.GreedyTrap ? " (a greedy trap)" : "")}")
            : "human-like player undecided within the solver's budget";
        // Formatted with the invariant culture, like the pieces above, so the decimal point does
        // not change with the machine's settings.
        context.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"wrote {path}: board {level.size.x}x{level.size.y}, {Counted.Of(parameters.TrayCubes, "tray cube")}, {rated}, greedy player {players.Greedy.Middle:P1}, look-ahead player {players.LookAhead.Middle:P1}, {human}"));
        // Add receives the resolved path and copies the file if it lies outside the levels folder.
        // If Add refuses, the file written above stays and can be listed later with the add
        // command.
        return request.Add ? AddCommand.Add(context, context.Database(), path, request.At) : ExitCodes.Success;
    }

    /// <summary>
    /// The generator rejects impossible parameters with an ArgumentException, which includes
    /// subclasses such as ArgumentOutOfRangeException. It becomes a UsageException here, so that
    /// the user sees a complaint about the input; the final full stop is cut to fit the tool's
    /// other messages.
    /// </summary>
    private static Level? Make(GenerationParameters parameters)
    {
        try
        {
            return LevelMaker.Make(parameters);
        }
        catch (ArgumentException exception)
        {
            throw new UsageException(exception.Message.TrimEnd('.'));
        }
    }

    /// <summary>
    /// Columns come first: 5x6 gives (5, 6). Only a small x separates, so 5X6 stays one part and is
    /// refused, while 5x has two parts and fails in WholeNumber on the empty one. Ranges are not
    /// checked here: -1x5 gives (-1, 5).
    /// </summary>
    private static (int Columns, int Rows) Size(string text)
    {
        var parts = text.Split('x');
        return parts.Length == 2
            ? (WholeNumber(parts[0], "--size"), WholeNumber(parts[1], "--size"))
            : throw new UsageException($"--size needs columns x rows, such as 5x6, not '{text}'");
    }

    /// <summary>
    /// Both ends count, so 0 and 1 are accepted. The range pattern also turns away NaN, which
    /// TryParse accepts but which fails every comparison. 2e-1 is read as 0.2, while 0,2 and 20%
    /// are refused.
    /// </summary>
    private static double Share(string text, string option) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var rate) && rate is >= 0 and <= 1
            ? rate
            : throw new UsageException($"{option} needs a share from 0 to 1, not '{text}'");

    /// <summary>
    /// Splits at the two dots and reads each side as a share: 0.3..0.5 gives Low 0.3 and High 0.5.
    /// Equal ends are allowed, reversed ones are not. A wrong number of parts becomes null and
    /// shares the message for reversed ends, whereas a bad side such as the empty one in 0.3.. is
    /// reported by Share.
    /// </summary>
    private static ChanceBand Band(string text, string option)
    {
        var parts = text.Split("..");
        var band = parts.Length == 2 ? new ChanceBand(Share(parts[0], option), Share(parts[1], option)) : default(ChanceBand?);
        return band is { } target && target.Low <= target.High
            ? target
            : throw new UsageException($"{option} needs a band of chances LOW..HIGH from 0 to 1, such as 0.3..0.5, not '{text}'");
    }

    /// <summary>
    /// Compares names without regard to case, so Rings and rings are the same and a bare number
    /// matches nothing. The fallback of -1 is needed because the plain default of an enum is its
    /// zero value, which could pass for a real idea; IsDefined then rejects -1.
    /// </summary>
    private static LevelIdea IdeaNamed(string text) =>
        Enum.GetValues<LevelIdea>().FirstOrDefault(idea => string.Equals(idea.ToString(), text, StringComparison.OrdinalIgnoreCase), (LevelIdea)(-1)) is var idea && Enum.IsDefined(idea)
            ? idea
            : throw new UsageException($"--idea: unknown idea '{text}' (one of lanes, rings, chain)");

    /// <summary>
    /// The name is looked up before Enum.Parse because Parse alone would also take numbers. Case
    /// matters here, unlike in IdeaNamed. Spaces around a name are trimmed, but an empty piece, as
    /// in A,,B, is kept and refused as unknown. ToList runs the lazy Select at once, so a bad name
    /// throws here and not when the generator first reads the list.
    /// </summary>
    private static List<T> Names<T>(string text, string option)
        where T : struct, Enum =>
        text.Split(',', StringSplitOptions.TrimEntries)
            .Select(name => Enum.GetNames<T>().Contains(name, StringComparer.Ordinal)
                ? Enum.Parse<T>(name)
                : throw new UsageException($"{option}: unknown {typeof(T).Name} '{name}' (one of {string.Join(", ", Enum.GetNames<T>())})"))
            .ToList();

    /// <summary>
    /// Takes an optional sign and digits, nothing else: spaces, a decimal point or a value beyond
    /// int are refused. Whether the number makes sense is not decided here.
    /// </summary>
    private static int WholeNumber(string text, string option) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw new UsageException($"{option} needs a whole number, not '{text}'");

    /// <summary>What one generate command line asks for, its texts still to be read.</summary>
    private sealed record Request(
        string? Output,
        string? Size,
        int? Cubes,
        int? Fixed,
        int? Filled,
        int? BoardArrows,
        int? Chain,
        string? Patterns,
        string? Colors,
        string? MaxWinRate,
        string? TargetLookAhead,
        string? TargetHuman,
        string? Idea,
        int? Attempts,
        int? Seed,
        bool Add,
        int? At)
    {
        /// <summary>
        /// Not a constructor parameter, since Options.Read does not know the budget; Create sets it
        /// afterwards. Without that step the generator's default applies.
        /// </summary>
        public SolverBudget Budget { get; init; } = GenerationParameters.DefaultBudget;

        /// <summary>
        /// Starts from the generator's own defaults and replaces only what was given, null meaning
        /// not given. The help texts in Options spell the defaults out as plain words, so a changed
        /// default has to be changed there too.
        /// </summary>
        public GenerationParameters Parameters()
        {
            var made = new GenerationParameters();
            // Size alone would mean this record's text property, so the parser is called through
            // its class.
            var (columns, rows) = Size is { } size ? GenerateCommand.Size(size) : (made.Columns, made.Rows);
            return made with
            {
                Columns = columns,
                Rows = rows,
                TrayCubes = Cubes ?? made.TrayCubes,
                FixedBlocks = Fixed ?? made.FixedBlocks,
                PrefilledCells = Filled ?? made.PrefilledCells,
                BoardArrowCubes = BoardArrows ?? made.BoardArrowCubes,
                ChainDepth = Chain ?? made.ChainDepth,
                Patterns = Patterns is { } patterns ? Names<Color_Spread_Direction>(patterns, "--patterns") : made.Patterns,
                Colors = Colors is { } colours ? Names<CubeColor>(colours, "--colors") : made.Colors,
                MaxRandomWinRate = MaxWinRate is { } rate ? Share(rate, "--max-win-rate") : made.MaxRandomWinRate,
                TargetLookAhead = TargetLookAhead is { } band ? Band(band, "--target-lookahead") : made.TargetLookAhead,
                TargetHumanLike = TargetHuman is { } human ? Band(human, "--target-human") : made.TargetHumanLike,
                Idea = Idea is { } idea ? IdeaNamed(idea) : made.Idea,
                Attempts = Attempts ?? made.Attempts,
                Seed = Seed ?? made.Seed,
                Budget = Budget,
            };
        }
    }

    /// <summary>The options of generate, each spelled here once, with its help.</summary>
    private sealed class Options
    {
        private readonly Option<string?> _output = ValueOption.Of<string?>("-o", "FILE", "the new level file to write", "a file", (_, text) => text, "--output");
        private readonly Option<string?> _size = Text("--size", "CxR", "board columns x rows (default: 5x5)", "columns x rows");
        private readonly Option<int?> _cubes = ValueOption.WholeNumber("--cubes", "N", "tray cubes (default: 4)");
        private readonly Option<int?> _fixed = ValueOption.WholeNumber("--fixed", "N", "fixed blocks (default: 2)");
        private readonly Option<int?> _filled = ValueOption.WholeNumber("--filled", "N", "cells filled from the start (default: 4)");
        private readonly Option<int?> _boardArrows = ValueOption.WholeNumber("--board-arrows", "N", "arrow cubes standing on the board (default: none)");
        private readonly Option<int?> _chain = ValueOption.WholeNumber("--chain", "N", "how many board arrow cubes a winning play must set off one after another (default: none)");
        private readonly Option<string?> _patterns = Text("--patterns", "P,...", "the arrow patterns the cubes may carry, by name (default: all)", "pattern names");
        private readonly Option<string?> _colors = Text("--colors", "C,...", "the colours the cubes may carry, by name (default: all)", "colour names");
        private readonly Option<string?> _maxWinRate = Text("--max-win-rate", "R", "the highest share of random plays that may win (default: 0.2)", "a share from 0 to 1");
        private readonly Option<string?> _targetLookAhead = Text("--target-lookahead", "LOW..HIGH", "keep only a level the look-ahead player wins with a chance in this band", "a band of chances LOW..HIGH");
        private readonly Option<string?> _targetHuman = Text("--target-human", "LOW..HIGH", "keep only a level the human-like player wins with a chance in this band", "a band of chances LOW..HIGH");
        private readonly Option<string?> _idea = Text("--idea", "IDEA", "build the board around an idea: lanes, rings or chain (a chain needs --chain 3 or more)", "an idea");
        private readonly Option<int?> _attempts = ValueOption.WholeNumber("--attempts", "N", "boards tried before giving up (default: 500)");
        private readonly Option<int?> _seed = ValueOption.WholeNumber("--seed", "N", "seed of the generator: the same seed makes the same level (default: 0)");
        private readonly Option<bool> _add = ValueOption.Flag("--add", "list the new level in the database");
        private readonly Option<int?> _at = AddCommand.AtOption();

        /// <summary>
        /// Create adds just these to the command, so a new option needs an entry here as well as in
        /// Read and Request.
        /// </summary>
        public IEnumerable<Option> All =>
        [
            _output, _size, _cubes, _fixed, _filled, _boardArrows, _chain, _patterns, _colors, _maxWinRate, _targetLookAhead, _targetHuman, _idea, _attempts, _seed, _add, _at,
        ];

        /// <summary>
        /// The values are passed by position and must follow the order of Request's parameters.
        /// Many neighbours share a type, so swapping, say, _cubes and _fixed would still compile
        /// and quietly exchange their meaning.
        /// </summary>
        public Request Read(ParseResult result) => new(
            result.GetValue(_output),
            result.GetValue(_size),
            result.GetValue(_cubes),
            result.GetValue(_fixed),
            result.GetValue(_filled),
            result.GetValue(_boardArrows),
            result.GetValue(_chain),
            result.GetValue(_patterns),
            result.GetValue(_colors),
            result.GetValue(_maxWinRate),
            result.GetValue(_targetLookAhead),
            result.GetValue(_targetHuman),
            result.GetValue(_idea),
            result.GetValue(_attempts),
            result.GetValue(_seed),
            result.GetValue(_add),
            result.GetValue(_at));

        /// <summary>
        /// Hands the text on unparsed; Parameters checks it later with a message that names the
        /// option.
        /// </summary>
        private static Option<string?> Text(string name, string helpName, string description, string what) =>
            ValueOption.Of<string?>(name, helpName, description, what, (_, text) => text);
    }
}
