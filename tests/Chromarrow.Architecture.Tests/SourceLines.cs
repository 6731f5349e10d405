namespace Chromarrow.Architecture.Tests;

/// <summary>The lines of code in a source file, with comments left out, so a rule is not broken by a remark about it.</summary>
public static class SourceLines
{
    /// <summary>Each line of code of the file with its 1-based number; comment lines and trailing comments are dropped.</summary>
    public static IEnumerable<(int Number, string Text)> Of(string path)
    {
        var number = 0;
        var inBlockComment = false;
        foreach (var line in File.ReadLines(path))
        {
            number++;
            var text = line.Trim();
            if (inBlockComment)
            {
                var end = text.IndexOf("*/", StringComparison.Ordinal);
                if (end < 0)
                {
                    continue;
                }
                inBlockComment = false;
                text = text[(end + 2)..].Trim();
            }
            if (text.StartsWith("/*", StringComparison.Ordinal))
            {
                inBlockComment = !text.Contains("*/", StringComparison.Ordinal);
                continue;
            }
            var comment = text.IndexOf("//", StringComparison.Ordinal);
            if (comment >= 0)
            {
                text = text[..comment].Trim();
            }
            if (text.Length > 0)
            {
                yield return (number, text);
            }
        }
    }
}
