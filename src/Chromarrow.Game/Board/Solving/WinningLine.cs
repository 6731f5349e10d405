using Chromarrow.Game.Board.Rules;
namespace Chromarrow.Game.Board.Solving;

/// <summary>What the solver's win of a level asks of a player: the longest chain of board arrow cubes one of its drops sets off, and whether its last drop could go anywhere.</summary>
/// <param name="LongestChain">The most board arrow cubes one drop of the win sets off one after another; 0 when none fires.</param>
/// <param name="LastDropCannotFail">Whether, once the win has come to its last cube, every free cell takes that cube to a win.</param>
public sealed record WinningLine(int LongestChain, bool LastDropCannotFail)
{
    /// <summary>The solver's win of <paramref name="level"/> from its start, or null when the level cannot be won.</summary>
    public static WinningLine? Of(Level level)
    {
        var compiled = CompiledBoard.Of(new BoardModel(level));
        if (compiled.Search.Line(compiled.Start) is not { Count: > 0 } line)
        {
            return null;
        }
        var (state, longest) = (compiled.Start, 0);
        foreach (var drop in line)
        {
            longest = Math.Max(longest, compiled.Cascades.Of(drop.Pattern, drop.Cell, state.Standing).ChainDepth);
            state = drop.Next;
        }
        var last = line.Count == 1 ? compiled.Start : line[^2].Next;
        var pattern = line[^1].Pattern;
        var anywhere = true;
        foreach (var cell in last.Empty)
        {
            anywhere &= compiled.Search.Drop(last, pattern, cell).Next.Empty.IsEmpty;
        }
        return new WinningLine(longest, anywhere);
    }
}
