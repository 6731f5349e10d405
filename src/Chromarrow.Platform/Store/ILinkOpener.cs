namespace Chromarrow.Platform.Store;

/// <summary>Hands a link to whatever the operating system opens such links with.</summary>
public interface ILinkOpener
{
    /// <summary>Opens <paramref name="link"/>; completes with whether an application took it.</summary>
    Task<bool> OpenAsync(string link);
}
