namespace Chromarrow.Desktop.Tests.Support;

/// <summary>The repository the tests were built from.</summary>
public static class Repository
{
    /// <summary>The folder holding Chromarrow.slnx, above the tests' build output.</summary>
    public static string Root
    {
        get
        {
            for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
            {
                if (File.Exists(Path.Combine(folder.FullName, "Chromarrow.slnx")))
                {
                    return folder.FullName;
                }
            }
            throw new InvalidOperationException($"no Chromarrow.slnx above {AppContext.BaseDirectory}");
        }
    }
}
