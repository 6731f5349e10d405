using Chromarrow.Game.Board.Generation;
using Chromarrow.Tests.Board.Rules;

namespace Chromarrow.Tests.Board.Generation;

/// <summary>The ideas a board shows: a wall across it, a ring inside it, a run of three board arrow cubes.</summary>
public sealed class LevelIdeasTests
{
    // 9 is left-right, 4 up-down, 15 one: a left-right cube reaches the whole row, an up-down one its column.
    [Theory]
    [InlineData("no idea", ". . . . .|. # . . .|. . . . .|. . # . .|. . . . .", new LevelIdea[] { })]
    [InlineData("a wall with a gap", ". . . . .|# # . # #|. . . . .|. . . . .|. . . . .", new[] { LevelIdea.Lanes })]
    [InlineData("a wall with two gaps", ". . . . .|# . . # #|. . . . .|. . . . .|. . . . .", new LevelIdea[] { })]
    [InlineData("a wall too short", ". . . .|# . # #|. . . .", new LevelIdea[] { })]
    [InlineData("a ring with two gaps", ". . . . . . .|. # # . # # .|. # . . . # .|. # . . . # .|. # . . . # .|. # # # . # .|. . . . . . .", new[] { LevelIdea.Rings })]
    [InlineData("a ring broken three times", ". . . . . . .|. # # . # # .|. # . . . # .|. . . . . # .|. # . . . # .|. # # # . # .|. . . . . . .", new LevelIdea[] { })]
    [InlineData("a run of three cubes", ". 9/1 . 4/2 .|. . . . .|. . . 15/3 .", new[] { LevelIdea.Chain })]
    [InlineData("a run of two cubes", ". 9/1 . 15/2 .|. . . . .|. . . 15/3 .", new LevelIdea[] { })]
    public void The_ideas_named_are_those_the_board_shows(string why, string board, LevelIdea[] ideas)
    {
        Assert.True(ideas.SequenceEqual(LevelIdeas.Of(BoardSketch.Level(board, "15/1"))), why);
    }
}
