namespace Chromarrow.Tests.Content;

/// <summary>A temporary levels folder, deleted on dispose.</summary>
public sealed class LevelFolder : IDisposable
{
    /// <summary>The folder's path.</summary>
    public string Path { get; } = Directory.CreateTempSubdirectory("chromarrow-levels-").FullName;

    /// <summary>Writes <paramref name="text"/> to the file <paramref name="name"/> in the folder.</summary>
    public LevelFolder With(string name, string text)
    {
        File.WriteAllText(System.IO.Path.Combine(Path, name), text);
        return this;
    }

    /// <inheritdoc/>
    public void Dispose() => Directory.Delete(Path, recursive: true);
}
