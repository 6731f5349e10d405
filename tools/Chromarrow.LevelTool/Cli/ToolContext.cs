using Chromarrow.Game.Authoring;
using Chromarrow.Game.Flow;
using Chromarrow.LevelTool.Database;

namespace Chromarrow.LevelTool.Cli;

/// <summary>Where a command writes and which database it works on.</summary>
/// <param name="output">Standard output: what the command was asked for.</param>
/// <param name="error">Standard error: problems, one line each.</param>
/// <param name="workingDirectory">The folder relative paths start from.</param>
/// <param name="databasePath">The database given with --database, or null for the repository's own.</param>
internal sealed class ToolContext(TextWriter output, TextWriter error, string workingDirectory, string? databasePath)
{
    /// <summary>Standard output.</summary>
    public TextWriter Out { get; } = output;

    /// <summary>Standard error.</summary>
    public TextWriter Error { get; } = error;

    /// <summary><paramref name="path"/> made absolute from the working folder.</summary>
    public string Resolve(string path) => Path.GetFullPath(path, workingDirectory);

    /// <summary>The database given with --database, else the authoring database of the repository the tool runs in.</summary>
    public LevelDatabaseFile Database() => new(databasePath is { } path
        ? Resolve(path)
        : Path.Combine(RepositoryRoot.Find(workingDirectory), GameManager.DATABASE_PATH));
}
