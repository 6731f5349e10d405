using System.Text.RegularExpressions;

namespace Chromarrow.Architecture.Tests;

/// <summary>Rules of the code that a reference graph cannot hold: which namespaces a layer names, and who may wait on the wall clock.</summary>
public sealed class SourceRuleTests
{
    public static TheoryData<string, string, string> Rules() => new()
    {
        // The window library stays in the desktop host, so every rule runs headless in the tests.
        { "src", @"\bRaylib(_cs)?\b", "src/Chromarrow.Desktop/" },
        { "tools", @"\bRaylib(_cs)?\b", "" },
        // The engine and the platform stand-ins know nothing of the game above them.
        { "src/Chromarrow.Engine", @"\bChromarrow\.(Platform|Game|Driving|Desktop)\b", "" },
        { "src/Chromarrow.Platform", @"\bChromarrow\.(Game|Driving|Desktop)\b", "" },
        // Every wait in the game goes through the engine's clock, so tests run in virtual time; only the host meets real time.
        { "src", @"\bThread\.Sleep\b|\bTask\.Delay\b|\bDateTime\.Now\b", "src/Chromarrow.Desktop/" },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void No_source_line_breaks_the_rule(string folder, string pattern, string exempt)
    {
        var rule = new Regex(pattern, RegexOptions.CultureInvariant);
        var breaks = Repository.SourceFiles(folder)
            .Where(path => exempt.Length == 0 || !Repository.Relative(path).StartsWith(exempt, StringComparison.Ordinal))
            .SelectMany(path => SourceLines.Of(path)
                .Where(line => rule.IsMatch(line.Text))
                .Select(line => $"{Repository.Relative(path)}:{line.Number}: {line.Text}"))
            .ToList();
        Assert.True(breaks.Count == 0, $"/{pattern}/ under {folder}:{Environment.NewLine}{string.Join(Environment.NewLine, breaks)}");
    }

    [Fact]
    public void Comments_do_not_count_as_code()
    {
        var path = Path.GetTempFileName();
        try
        {
            File.WriteAllLines(path, ["// Thread.Sleep in a remark", "/* Task.Delay", "   still a remark */ var x = 1;", "Wait(); // DateTime.Now", "Thread.Sleep(1);"]);
            Assert.Equal([(3, "var x = 1;"), (4, "Wait();"), (5, "Thread.Sleep(1);")], SourceLines.Of(path));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
