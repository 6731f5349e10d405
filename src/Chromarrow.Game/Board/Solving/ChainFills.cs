namespace Chromarrow.Game.Board.Solving;

/// <summary>What each board arrow cube still standing fills at the furthest once set off, with every standing cube it could set off in turn, worked out for one set of standing cubes as they are asked for.</summary>
/// <remarks>The relaxed covers ask this of every drop that meets a cube, over and over for the same standing cubes: each thread keeps the fills of the board and standing cubes it was last asked about.</remarks>
internal sealed class ChainFills
{
    [ThreadStatic]
    private static ChainFills? t_last;

    private readonly CellSet[] _fills = new CellSet[CellSet.Capacity];
    private BoardLayout? _layout;
    private CellSet _standing;
    private CellSet _known;

    /// <summary>The fills on <paramref name="layout"/> while <paramref name="standing"/> stand.</summary>
    public static ChainFills For(BoardLayout layout, CellSet standing)
    {
        var last = t_last ??= new ChainFills();
        if (last._layout != layout || last._standing != standing)
        {
            (last._layout, last._standing, last._known) = (layout, standing, CellSet.None);
        }
        return last;
    }

    /// <summary>Every cell the standing cube on <paramref name="cube"/> and the standing cubes it could set off, one after another, run over at their furthest.</summary>
    public CellSet Of(int cube)
    {
        if (_known.Has(cube))
        {
            return _fills[cube];
        }
        var fill = CellSet.None;
        var reached = CellSet.Of(cube);
        for (var next = reached; !next.IsEmpty;)
        {
            var at = next.First;
            next = next.WithoutFirst;
            if (at != cube && _known.Has(at))
            {
                fill |= _fills[at];
                continue;
            }
            var reach = _layout!.Reach((int)_layout.BoardCubePattern(at), at);
            fill |= reach;
            var more = reach & _standing & ~reached;
            reached |= more;
            next |= more;
        }
        _fills[cube] = fill;
        _known |= CellSet.Of(cube);
        return fill;
    }
}
