/*
 * Answers each fetch by reading and parsing the file again, with a missing, unreadable or invalid
 * file becoming a failed response. The entity tag passed in goes unused, so the answer is never
 * NotModified.
 */
using Chromarrow.Engine.Persistence;

namespace Chromarrow.Platform.RemoteConfig;

/// <summary>A local JSON file standing for the remote configuration service; read on a worker thread at each fetch.</summary>
/// <param name="path">The file.</param>
public sealed class FileRemoteConfigSource(string path) : IRemoteConfigSource
{
    /// <summary>
    /// Made absolute once, so a later change of working directory does not move it.
    /// </summary>
    private string FilePath { get; } = Path.GetFullPath(path);

    /// <inheritdoc/>
    public Task<SourceResponse> FetchAsync(string? etag, CancellationToken cancellation) => Task.Run(Read, cancellation);

    /// <summary>
    /// Takes no token: cancellation stops it only before it starts.
    /// </summary>
    private SourceResponse Read()
    {
        try
        {
            if (!Path.Exists(FilePath))
            {
                return SourceResponse.Failed($"'{FilePath}' does not exist");
            }
            var values = RemoteConfigDocument.TryParse(RegularFile.ReadText(FilePath, RemoteConfigDocument.MaxBytes), out var problem);
            return values == null ? SourceResponse.Failed($"'{FilePath}': {problem}") : new SourceResponse(SourceOutcome.Values, values);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return SourceResponse.Failed($"'{FilePath}' could not be read: {exception.Message}");
        }
    }
}
