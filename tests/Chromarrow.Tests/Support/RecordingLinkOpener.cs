using Chromarrow.Platform.Store;

namespace Chromarrow.Tests.Support;

/// <summary>Records the links it is asked to open and opens those that start with one of the handled prefixes.</summary>
public sealed class RecordingLinkOpener(params string[] handledPrefixes) : ILinkOpener
{
    public List<string> Links { get; } = [];

    public Task<bool> OpenAsync(string link)
    {
        Links.Add(link);
        foreach (var prefix in handledPrefixes)
        {
            if (link.StartsWith(prefix, StringComparison.Ordinal))
            {
                return Task.FromResult(true);
            }
        }
        return Task.FromResult(false);
    }
}
