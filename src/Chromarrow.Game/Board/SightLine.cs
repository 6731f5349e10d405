using System.Numerics;

namespace Chromarrow.Game.Board;

/// <summary>Points on one line of sight from the camera's eye: what a raised point is seen over, and where to hold a point to be seen over another.</summary>
/// <remarks>A cube held above the board is seen over the cell its line of sight meets, not over the cell straight below it;
/// drops, the target frame and the players that drag go by what is seen.</remarks>
public static class SightLine
{
    /// <summary>The point of the board (Y = 0) that <paramref name="point"/> is seen over from <paramref name="eye"/>; a point below the eye's height is itself.</summary>
    public static Vector3 GroundUnder(Vector3 eye, Vector3 point)
    {
        if (point.Y <= 0f || point.Y >= eye.Y)
        {
            return point with { Y = 0f };
        }
        // Written from the point outwards, so a point already on the board comes back exactly.
        var beyond = point.Y / (eye.Y - point.Y);
        return new Vector3(point.X + ((point.X - eye.X) * beyond), 0f, point.Z + ((point.Z - eye.Z) * beyond));
    }

    /// <summary>The point at <paramref name="height"/> that is seen over board point <paramref name="ground"/> from <paramref name="eye"/>.</summary>
    public static Vector3 AtHeight(Vector3 eye, Vector3 ground, float height)
    {
        var share = eye.Y <= 0f ? 1f : (eye.Y - height) / eye.Y;
        return new Vector3(eye.X + ((ground.X - eye.X) * share), height, eye.Z + ((ground.Z - eye.Z) * share));
    }
}
