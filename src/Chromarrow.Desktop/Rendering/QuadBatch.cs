using System.Numerics;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Chromarrow.Desktop.Rendering;

/// <summary>Adds textured, coloured quads given in world corners to raylib's batch.</summary>
/// <remarks>Quads in a row with the same texture join one draw call; a new texture starts the next, without a flush.</remarks>
internal static class QuadBatch
{
    /// <summary>Adds one quad; the corners run clockwise as seen from its visible side.</summary>
    public static void Add(uint textureId, Color color, Vector3 topLeft, Vector3 topRight, Vector3 bottomRight, Vector3 bottomLeft)
    {
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        // Counter-clockwise, raylib's front (see RaylibSpace).
        Corner(0f, 0f, topLeft);
        Corner(0f, 1f, bottomLeft);
        Corner(1f, 1f, bottomRight);
        Corner(1f, 0f, topRight);
        Rlgl.End();
    }

    private static void Corner(float u, float v, Vector3 world)
    {
        var point = RaylibSpace.Mirror(world);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(point.X, point.Y, point.Z);
    }
}
