using System.CommandLine;
using System.CommandLine.Help;

namespace Chromarrow.CommandLine;

/// <summary>The help option both executables show, worded as their own options are.</summary>
public static class HelpOptions
{
    /// <summary>A help option (-h, --help) for a root command made by hand.</summary>
    public static HelpOption Create() => new() { Description = "print the options and quit" };

    /// <summary>Words the help option of <paramref name="root"/> and drops the version option, which an executable adds back itself if it has one.</summary>
    public static void Describe(RootCommand root)
    {
        foreach (var option in root.Options.ToList())
        {
            if (option is HelpOption)
            {
                option.Description = "print the options and quit";
            }
            else if (option is VersionOption)
            {
                root.Options.Remove(option);
            }
        }
    }
}
