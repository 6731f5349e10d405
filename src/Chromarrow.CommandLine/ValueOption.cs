using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Chromarrow.CommandLine;

/// <summary>Options that take a value; each refuses a missing value, or another option in its place, with one line.</summary>
public static class ValueOption
{
    /// <summary>An option taking a whole number of at least <paramref name="minimum"/>.</summary>
    public static Option<int?> WholeNumber(string name, string helpName, string description, int minimum = int.MinValue) =>
        Of<int?>(name, helpName, description, "a whole number", (result, text) =>
        {
            if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
            {
                result.AddError($"{name} needs a whole number, not '{text}'");
                return null;
            }
            if (number < minimum)
            {
                result.AddError($"{name} needs a number of at least {minimum}, not {number}");
                return null;
            }
            return number;
        });

    /// <summary>An option taking a path or a name that is not blank; <paramref name="what"/> says what it names ("a folder").</summary>
    public static Option<string?> Text(string name, string helpName, string description, string what) =>
        Of(name, helpName, description, what, (result, text) =>
        {
            if (string.IsNullOrWhiteSpace(text))
            {
                result.AddError($"{name} needs {what}");
                return null;
            }
            return text;
        });

    /// <summary>An option that takes no value: given or not.</summary>
    public static Option<bool> Flag(string name, string description) => new(name) { Description = description, Arity = ArgumentArity.Zero };

    /// <summary>An option taking the path of a PNG file, also spelled <paramref name="aliases"/>.</summary>
    public static Option<string?> PngFile(string name, string helpName, string description, params string[] aliases) =>
        Of(name, helpName, description, "a .png file", (result, text) =>
        {
            if (!text.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            {
                result.AddError($"{name} needs a .png file, not '{text}'");
                return null;
            }
            return text;
        },
        aliases);

    /// <summary>
    /// An option whose one value <paramref name="read"/> turns into a <typeparamref name="T"/>, adding an error to the
    /// result when the value is wrong; <paramref name="what"/> says what the value is ("a whole number", "a folder").
    /// </summary>
    public static Option<T> Of<T>(string name, string helpName, string description, string what, Func<ArgumentResult, string, T> read, params string[] aliases) =>
        new(name, aliases)
        {
            HelpName = helpName,
            Description = description,
            // One value or none, so that a missing value gets this option's own message.
            Arity = ArgumentArity.ZeroOrOne,
            CustomParser = result => Read(result, name, what, read),
        };

    /// <summary>Whether <paramref name="text"/> reads as an option rather than a value: a dash that does not begin a number.</summary>
    public static bool LooksLikeOption(string text) =>
        text.StartsWith('-') && !double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out _);

    private static T Read<T>(ArgumentResult result, string name, string what, Func<ArgumentResult, string, T> read)
    {
        if (result.Tokens.Count == 0)
        {
            result.AddError($"{name} needs {what}");
            return default!;
        }
        var text = result.Tokens[0].Value;
        if (LooksLikeOption(text))
        {
            // "--data-dir --help" must not take "--help" for a folder.
            result.AddError($"{name} needs {what}, not the option {text}");
            return default!;
        }
        return read(result, text);
    }
}
