using System.Text;
using System.Text.Json;

namespace Chromarrow.Game.Content;

/// <summary>The names of the values of <typeparamref name="T"/> in UTF-8, made once, so the names in a file are matched without making a string of each.</summary>
internal static class EnumNames<T>
    where T : struct, Enum
{
    // Both in the order of the values.
    private static readonly T[] Values = Enum.GetValues<T>();
    private static readonly byte[][] Names = Array.ConvertAll(Enum.GetNames<T>(), Encoding.UTF8.GetBytes);

    /// <summary>The value whose exact name the string <paramref name="text"/> holds; false when it holds none, or escapes that make no Unicode text.</summary>
    public static bool TryFind(JsonElement text, out T value)
    {
        try
        {
            for (var i = 0; i < Names.Length; i++)
            {
                if (text.ValueEquals(Names[i]))
                {
                    value = Values[i];
                    return true;
                }
            }
        }
        catch (InvalidOperationException)
        {
            // A lone surrogate written as an escape; the caller reads the text to say so.
        }
        value = default;
        return false;
    }
}
