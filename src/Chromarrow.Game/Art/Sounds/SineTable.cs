using System.Runtime.CompilerServices;

namespace Chromarrow.Game.Art.Sounds;

/// <summary>A sine looked up in a table, a few times cheaper than Math.Sin, so the music renders quickly at a first start.</summary>
internal static class SineTable
{
    private const int Size = 4096;
    private static readonly float[] Table = Build();

    /// <summary>sin(2π · <paramref name="cycles"/>).</summary>
    public static float Cycle(double cycles) => Turn(cycles - Math.Floor(cycles));

    /// <summary>sin(2π · <paramref name="turn"/>) for a phase already within [0, 1): the inner loops keep their phases there.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Turn(double turn)
    {
        var position = turn * Size;
        var index = (int)position;
        var fraction = (float)(position - index);
        return Table[index] + ((Table[index + 1] - Table[index]) * fraction);
    }

    private static float[] Build()
    {
        // One extra entry so interpolation at the last index needs no wrap.
        var table = new float[Size + 1];
        for (var i = 0; i <= Size; i++)
        {
            table[i] = (float)Math.Sin(2.0 * Math.PI * i / Size);
        }
        return table;
    }
}
