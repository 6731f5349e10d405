using System.Numerics;
using Chromarrow.Engine.UI;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Chromarrow.Desktop.Rendering;

/// <summary>Adds textured, coloured quads, given in world corners or as screen rectangles, to raylib's batch.</summary>
/// <remarks>Quads in a row with the same texture join one draw call; a new texture starts the next, without a flush.</remarks>
internal static class QuadBatch
{
    /// <summary>Adds one quad showing <paramref name="region"/>; the corners run clockwise as seen from its visible side.</summary>
    public static void Add(in TextureRegion region, Color color, Vector3 topLeft, Vector3 topRight, Vector3 bottomRight, Vector3 bottomLeft)
    {
        Rlgl.SetTexture(region.TextureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        // Counter-clockwise, raylib's front (see RaylibSpace).
        Corner(region.U0, region.V0, topLeft);
        Corner(region.U0, region.V1, bottomLeft);
        Corner(region.U1, region.V1, bottomRight);
        Corner(region.U1, region.V0, topRight);
        Rlgl.End();
    }

    /// <summary>Adds one quad showing <paramref name="region"/> over the screen rectangle <paramref name="rect"/>, in screen pixels, turned <paramref name="quarterTurns"/> quarters clockwise.</summary>
    public static void AddOnScreen(in TextureRegion region, Color color, ScreenRect rect, int quarterTurns)
    {
        Rlgl.SetTexture(region.TextureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        ScreenCorner(region.TurnedCorner(0, quarterTurns), rect.X, rect.Y);
        ScreenCorner(region.TurnedCorner(3, quarterTurns), rect.X, rect.Y + rect.Height);
        ScreenCorner(region.TurnedCorner(2, quarterTurns), rect.X + rect.Width, rect.Y + rect.Height);
        ScreenCorner(region.TurnedCorner(1, quarterTurns), rect.X + rect.Width, rect.Y);
        Rlgl.End();
    }

    private static void ScreenCorner(Vector2 uv, float x, float y)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(x, y);
    }

    private static void Corner(float u, float v, Vector3 world)
    {
        var point = RaylibSpace.Mirror(world);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(point.X, point.Y, point.Z);
    }
}
