namespace Chromarrow.LevelTool.Output;

/// <summary>Counts written with their noun, singular or plural.</summary>
internal static class Counted
{
    /// <summary>"1 cube", "3 cubes".</summary>
    public static string Of(int count, string noun) => count == 1 ? $"1 {noun}" : $"{count} {noun}s";
}
