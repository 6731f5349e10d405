using System.Globalization;
using Chromarrow.Game.Board;
using Chromarrow.Game.Board.Generation;
using Chromarrow.Game.Board.Rules;
using Chromarrow.Game.Content;
using Chromarrow.LevelTool.Cli;
using Chromarrow.LevelTool.Output;

namespace Chromarrow.LevelTool.Commands;

/// <summary>`generate ... -o FILE [--add [--at N]]`: makes a winnable level worth playing from the generator's parameters and writes it.</summary>
internal static class GenerateCommand
{
    /// <summary>The command.</summary>
    public static CommandDefinition Definition { get; } = new(
        "generate",
        "-o FILE [--size CxR] [--cubes N] [--fixed N] [--filled N] [--board-arrows N] [--chain N] [--patterns P,...] [--colors C,...] [--max-win-rate R] [--target-lookahead LOW..HIGH] [--attempts N] [--seed N] [--add [--at N]]",
        "makes a winnable level worth playing (defaults: 5x5, 4 tray cubes, 2 fixed blocks, 4 filled cells, no board arrow cubes, all patterns and colours, random play winning at most 20%, 500 attempts, seed 0), with --target-lookahead only one the player looking a drop ahead wins with a chance in that band, writes it to FILE and with --add lists it as level N (default: after the last)",
        [],
        new HashSet<string> { "output", "size", "cubes", "fixed", "filled", "board-arrows", "chain", "patterns", "colors", "max-win-rate", "target-lookahead", "attempts", "seed", "at" },
        new HashSet<string> { "add" },
        Run);

    private static int Run(ToolContext context, ToolArguments args)
    {
        var output = args.Option("output") ?? throw new UsageException("generate needs -o FILE");
        if (args.Has("at") && !args.Has("add"))
        {
            throw new UsageException("--at places an added level: give --add with it");
        }
        var path = context.Resolve(output);
        if (File.Exists(path))
        {
            throw new UsageException($"{output} already exists: generate writes new level files only");
        }
        var parameters = Parameters(args);
        var level = Make(parameters);
        if (level == null)
        {
            context.Error.WriteLine($"no level worth playing came of {parameters.Attempts} attempts with seed {parameters.Seed}: try another seed, more attempts or other counts");
            return ExitCodes.Failed;
        }
        level.name = Path.GetFileNameWithoutExtension(path);
        LevelsDatabaseWriter.WriteLevel(path, level);
        var (randomWinRate, difficulty) = LevelAnalyzer.Rate(level, parameters.Seed);
        var players = ThinkingPlayers.Measure(level);
        context.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"wrote {path}: board {level.size.x}x{level.size.y}, {Counted.Of(parameters.TrayCubes, "tray cube")}, random play wins {randomWinRate:P2}, difficulty {difficulty:F1}, greedy player {players.Greedy.Middle:P1}, look-ahead player {players.LookAhead.Middle:P1}"));
        return args.Has("add") ? AddCommand.Add(context, context.Database(), path, args.NumberOption("at")) : ExitCodes.Success;
    }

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

    private static GenerationParameters Parameters(ToolArguments args)
    {
        var made = new GenerationParameters();
        var (columns, rows) = args.Option("size") is { } size ? Size(size) : (made.Columns, made.Rows);
        return made with
        {
            Columns = columns,
            Rows = rows,
            TrayCubes = args.NumberOption("cubes") ?? made.TrayCubes,
            FixedBlocks = args.NumberOption("fixed") ?? made.FixedBlocks,
            PrefilledCells = args.NumberOption("filled") ?? made.PrefilledCells,
            BoardArrowCubes = args.NumberOption("board-arrows") ?? made.BoardArrowCubes,
            ChainDepth = args.NumberOption("chain") ?? made.ChainDepth,
            Patterns = args.Option("patterns") is { } patterns ? Names<Color_Spread_Direction>(patterns, "--patterns") : made.Patterns,
            Colors = args.Option("colors") is { } colours ? Names<CubeColor>(colours, "--colors") : made.Colors,
            MaxRandomWinRate = args.Option("max-win-rate") is { } rate ? Share(rate, "--max-win-rate") : made.MaxRandomWinRate,
            TargetLookAhead = args.Option("target-lookahead") is { } band ? Band(band) : made.TargetLookAhead,
            Attempts = args.NumberOption("attempts") ?? made.Attempts,
            Seed = args.NumberOption("seed") ?? made.Seed,
        };
    }

    private static (int Columns, int Rows) Size(string text)
    {
        var parts = text.Split('x');
        return parts.Length == 2
            ? (ToolArguments.WholeNumber(parts[0], "--size"), ToolArguments.WholeNumber(parts[1], "--size"))
            : throw new UsageException($"--size needs columns x rows, such as 5x6, not '{text}'");
    }

    private static double Share(string text, string option) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var rate) && rate is >= 0 and <= 1
            ? rate
            : throw new UsageException($"{option} needs a share from 0 to 1, not '{text}'");

    private static ChanceBand Band(string text)
    {
        var parts = text.Split("..");
        var band = parts.Length == 2 ? new ChanceBand(Share(parts[0], "--target-lookahead"), Share(parts[1], "--target-lookahead")) : default(ChanceBand?);
        return band is { } target && target.Low <= target.High
            ? target
            : throw new UsageException($"--target-lookahead needs a band of chances LOW..HIGH from 0 to 1, such as 0.3..0.5, not '{text}'");
    }

    private static List<T> Names<T>(string text, string option)
        where T : struct, Enum =>
        text.Split(',', StringSplitOptions.TrimEntries)
            .Select(name => Enum.GetNames<T>().Contains(name, StringComparer.Ordinal)
                ? Enum.Parse<T>(name)
                : throw new UsageException($"{option}: unknown {typeof(T).Name} '{name}' (one of {string.Join(", ", Enum.GetNames<T>())})"))
            .ToList();
}
