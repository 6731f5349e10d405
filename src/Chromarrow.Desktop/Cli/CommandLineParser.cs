/*
 * Turns the desktop program's arguments into one immutable options value, stopping at the first
 * problem with an exception whose message names it. Parse walks the list once: Split separates a
 * name from an inline value, the name is checked, and ApplyFlag or ApplyValue returns a changed
 * copy of the options. Pairs that exclude each other are checked after the walk, so their order on
 * the command line does not matter. No state outlives a call.
 */
using System.Diagnostics;
using System.Globalization;

namespace Chromarrow.Desktop.Cli;

/// <summary>Reads the command line into <see cref="HostOptions"/>; anything it cannot use is a <see cref="UsageException"/>.</summary>
internal static class CommandLineParser
{
    /// <summary>The options in <paramref name="args"/>, as "--name value" or "--name=value".</summary>
    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        var options = new HostOptions();
        // Holds names without their values, so "--seed=1 --seed 2" counts as a repeat. The
        // exclusion checks below read it too, because the finished options no longer show that
        // both "--windowed" and "--fullscreen" were given.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var (name, inlineValue) = Split(args[i]);
            if (!IsFlag(name) && !TakesValue(name))
            {
                throw new UsageException($"unknown option {name}");
            }
            if (!seen.Add(name))
            {
                throw new UsageException($"{name} is given twice");
            }
            // NextValue runs only when there is no inline value, so "--level=3" leaves the
            // following argument alone. "--level=" gives an empty string, not null, and is refused
            // by the value's own check.
            options = IsFlag(name)
                ? ApplyFlag(options, name, inlineValue)
                : ApplyValue(options, name, inlineValue ?? NextValue(args, ref i, name));
        }
        if (seen.Contains("--windowed") && seen.Contains("--fullscreen"))
        {
            throw new UsageException("--windowed and --fullscreen exclude each other");
        }
        if (seen.Contains("--tour") && seen.Contains("--frames"))
        {
            throw new UsageException("--tour and --frames exclude each other: the tour ends by itself");
        }
        if (seen.Contains("--tour") && seen.Contains("--autoplay"))
        {
            throw new UsageException("--tour and --autoplay exclude each other: each plays the game by itself");
        }
        return options;
    }

    private static (string Name, string? Value) Split(string argument)
    {
        if (!argument.StartsWith("--", StringComparison.Ordinal))
        {
            throw new UsageException($"unexpected argument '{argument}'");
        }
        var equals = argument.IndexOf('=');
        // Only the first equals sign splits, so "--data-dir=a=b" gives the value "a=b".
        return equals < 0 ? (argument, null) : (argument[..equals], argument[(equals + 1)..]);
    }

    /// <summary>
    /// A new option needs its name here or in TakesValue, and an arm in the matching switch; a name
    /// listed without an arm ends in UnreachableException.
    /// </summary>
    private static bool IsFlag(string name) => name is "--windowed" or "--fullscreen" or "--autoplay" or "--help" or "--version";

    private static bool TakesValue(string name) => name is "--level" or "--frames" or "--seed" or "--data-dir" or "--screenshot" or "--tour" or "--frame-stats";

    private static HostOptions ApplyFlag(HostOptions options, string name, string? inlineValue)
    {
        if (inlineValue != null)
        {
            throw new UsageException($"{name} takes no value");
        }
        return name switch
        {
            "--windowed" => options with { Fullscreen = false },
            "--fullscreen" => options with { Fullscreen = true },
            "--autoplay" => options with { Autoplay = true },
            "--help" => options with { ShowHelp = true },
            "--version" => options with { ShowVersion = true },
            _ => throw new UnreachableException($"{name} is not a flag"),
        };
    }

    private static HostOptions ApplyValue(HostOptions options, string name, string value) => name switch
    {
        "--level" => options with { Level = Integer(name, value, minimum: 1) },
        "--frames" => options with { Frames = Integer(name, value, minimum: 1) },
        "--seed" => options with { Seed = Integer(name, value, minimum: int.MinValue) },
        "--data-dir" => options with { DataDirectory = NonEmpty(name, value) },
        "--screenshot" => options with { Screenshot = PngPath(name, value) },
        "--tour" => options with { Tour = NonEmpty(name, value) },
        "--frame-stats" => options with { FrameStats = NonEmpty(name, value, "a file") },
        _ => throw new UnreachableException($"{name} takes no value"),
    };

    private static string NextValue(IReadOnlyList<string> args, ref int index, string name)
    {
        if (index + 1 >= args.Count)
        {
            throw new UsageException($"{name} needs a value");
        }
        // Moves the caller's loop index onto the value, so the loop's own increment then passes
        // it: for "--level 3 --help", i goes from 0 to 1 here, then to 2.
        index++;
        return args[index];
    }

    private static int Integer(string name, string value, int minimum)
    {
        // Allows a leading sign but no spaces, separators or decimals, whatever the system's
        // culture. A number too large for an int fails here as well, so it is reported as not
        // whole.
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
        {
            throw new UsageException($"{name} needs a whole number, not '{value}'");
        }
        if (number < minimum)
        {
            throw new UsageException($"{name} needs a number of at least {minimum}, not {number}");
        }
        return number;
    }

    private static string NonEmpty(string name, string value, string what = "a folder") =>
        string.IsNullOrWhiteSpace(value) ? throw new UsageException($"{name} needs {what}") : value;

    /// <summary>
    /// Checks only the ending, in any letter case; the path itself is not looked up.
    /// </summary>
    private static string PngPath(string name, string value) =>
        value.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? value : throw new UsageException($"{name} needs a .png file, not '{value}'");
}
