using Chromarrow.Game.Board;

namespace Chromarrow.Game.Editing;

/// <summary>Arrow patterns as sets of arms, so that the editor can switch one arm on or off.</summary>
public static class ArrowArms
{
    /// <summary><paramref name="pattern"/> with the arm towards <paramref name="edge"/> switched: on when it was off, off when it was on; no arm left is <see cref="Color_Spread_Direction.One"/>.</summary>
    /// <remarks>Up is towards the far edge, down towards the tray.</remarks>
    public static Color_Spread_Direction Toggle(Color_Spread_Direction pattern, BoardEdge edge)
    {
        var (up, down, left, right) = SpreadPattern.Arms(pattern);
        var wanted = edge switch
        {
            BoardEdge.Far => (!up, down, left, right),
            BoardEdge.Near => (up, !down, left, right),
            BoardEdge.Left => (up, down, !left, right),
            _ => (up, down, left, !right),
        };
        for (var candidate = Color_Spread_Direction.Up_0; candidate < Color_Spread_Direction.One; candidate++)
        {
            if (SpreadPattern.Arms(candidate) == wanted)
            {
                return candidate;
            }
        }
        return Color_Spread_Direction.One;
    }
}
