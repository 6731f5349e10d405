using Chromarrow.Game.Board.Solving;
using Chromarrow.Tests.Board.Rules;

namespace Chromarrow.Tests.Board.Solving;

/// <summary>What the solver's win asks of a player: the chain it sets off and whether its last drop could go anywhere.</summary>
public sealed class WinningLineTests
{
    // 9 left-right, 3 right, 4 up-down, 15 one. On the last board the right cube, on the left cell only, runs into the
    // up-down cube, which sets off the one-cell cube above it.
    [Theory]
    [InlineData(". . .", new[] { "9/1" }, 0, true)]
    [InlineData(". . .", new[] { "3/1" }, 0, false)]
    [InlineData("# # 15/3|. . 4/2", new[] { "3/1" }, 2, false)]
    public void The_chain_and_the_last_drop_are_those_of_the_win(string board, string[] tray, int chain, bool anywhere)
    {
        var line = WinningLine.Of(BoardSketch.Level(board, tray));

        Assert.Equal(new WinningLine(chain, anywhere), line);
    }

    [Fact]
    public void A_level_that_cannot_be_won_has_no_winning_line()
    {
        Assert.Null(WinningLine.Of(BoardSketch.Level(". # .", "3/1")));
    }
}
