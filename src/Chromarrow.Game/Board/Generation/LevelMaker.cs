using Chromarrow.Game.Board.Rules;
using Chromarrow.Game.Board.Solving;

namespace Chromarrow.Game.Board.Generation;

/// <summary>Makes winnable levels worth playing from a set of parameters, the same level for the same seed.</summary>
public static class LevelMaker
{
    /// <summary>A level meeting <paramref name="parameters"/>, or null when none of the attempts planted one worth playing.</summary>
    public static Level? Make(GenerationParameters parameters)
    {
        Check(parameters);
        var random = new Random(parameters.Seed);
        for (var attempt = 0; attempt < parameters.Attempts; attempt++)
        {
            if (BoardPlanter.Plant(parameters, random)?.Level is { } level && IsWorthPlaying(level, parameters))
            {
                return level;
            }
        }
        return null;
    }

    /// <summary>Whether <paramref name="level"/> is winnable and not dull: more than one first drop to choose from, random play, drawn with the parameters' seed, seldom winning, the idea asked for shown, and the human-like and look-ahead players' chances in their target bands when there are some.</summary>
    /// <remarks>The cheaper questions come first, and the solver's last: most candidates fail before it. A level the solver leaves undecided within the parameters' budget is not kept.</remarks>
    public static bool IsWorthPlaying(Level level, GenerationParameters parameters)
    {
        var board = new BoardModel(level);
        var compiled = CompiledBoard.Of(board);
        return compiled.Search.Drops(compiled.Start).Skip(1).Any()
            && compiled.RandomPlay.WinRate(compiled.Start, new Random(parameters.Seed)) <= parameters.MaxRandomWinRate
            && (parameters.Idea is not { } idea || LevelIdeas.Of(level).Contains(idea))
            && (parameters.TargetHumanLike is not { } human || HumanLikePlayer.Play(level, parameters.Budget, parameters.Seed) is { } measure && human.Contains(measure.Chance))
            && IsInBand(level, parameters.TargetLookAhead)
            && BoardSolver.Solve(board, parameters.Budget).Verdict == SolverVerdict.Winnable;
    }

    private static bool IsInBand(Level level, ChanceBand? band) =>
        band is not { } target || ThinkingPlayers.Measure(level) is { IsExact: true } measure && target.Contains(measure.LookAhead.Low);

    private static void Check(GenerationParameters parameters)
    {
        var cells = parameters.Columns * parameters.Rows;
        Require(LevelLimits.Fits(parameters.Columns, parameters.Rows), $"a board of {parameters.Columns} x {parameters.Rows} is not within 1 x 1 to {LevelLimits.GridText}");
        Require(parameters.TrayCubes is > 0 and <= LevelLimits.MaxTrayCubes, $"{parameters.TrayCubes} tray cubes is not 1 to {LevelLimits.MaxTrayCubes}");
        Require(parameters.FixedBlocks >= 0 && parameters.PrefilledCells >= 0 && parameters.BoardArrowCubes >= 0, "counts cannot be negative");
        Require(parameters.FixedBlocks + parameters.PrefilledCells + parameters.BoardArrowCubes + parameters.TrayCubes <= cells, "the board has too few cells for what it should hold");
        Require(parameters.BoardArrowCubes == 0 ? parameters.ChainDepth == 0 : parameters.ChainDepth >= 1 && parameters.ChainDepth <= parameters.BoardArrowCubes, $"a chain depth of {parameters.ChainDepth} does not suit {parameters.BoardArrowCubes} board arrow cubes");
        Require(parameters.Patterns.Count > 0 && parameters.Colors.Count > 0, "at least one pattern and one colour are needed");
        Require(parameters.Attempts > 0, "at least one attempt is needed");
        Require(parameters.Idea != LevelIdea.Chain || parameters.ChainDepth >= LevelIdeas.ShortestChain, $"a chain needs a chain depth of at least {LevelIdeas.ShortestChain}");
        Require(new[] { parameters.TargetLookAhead, parameters.TargetHumanLike }.All(target => target is not { } band || (band.Low >= 0 && band.Low <= band.High && band.High <= 1)), "a target band runs from a low to a high chance within 0 to 1");
    }

    private static void Require(bool holds, string problem)
    {
        if (!holds)
        {
            throw new ArgumentException($"Cannot make a level: {problem}.");
        }
    }
}
