using System.Numerics;
using Chromarrow.Engine.Rendering;
using Raylib_cs;
using Camera = Chromarrow.Engine.Rendering.Camera;
using Color = Raylib_cs.Color;

namespace Chromarrow.Desktop.Rendering;

/// <summary>Conversions from the game's left-handed world to raylib's right-handed one, and colours to bytes.</summary>
/// <remarks>
/// Mirroring X keeps +X on the screen's right. The picture is then the right way round, so front faces still
/// wind clockwise on the screen, where raylib's wind counter-clockwise: whatever is drawn reverses its corners.
/// </remarks>
internal static class RaylibSpace
{
    private static readonly Matrix4x4 MirrorX = Matrix4x4.CreateScale(-1f, 1f, 1f);

    /// <summary>A world point or direction in raylib's space.</summary>
    public static Vector3 Mirror(Vector3 world) => new(-world.X, world.Y, world.Z);

    /// <summary>A local-to-world matrix (System.Numerics row vectors) mirrored into raylib's space, still with row vectors.</summary>
    /// <remarks>Its rows, one after another, are the columns of the model matrix raylib and its shaders expect.</remarks>
    public static Matrix4x4 MirroredPlacement(Matrix4x4 localToWorld) => localToWorld * MirrorX;

    /// <summary>The engine's camera as raylib's, mirrored like everything it looks at.</summary>
    public static Camera3D ToCamera3D(Camera camera)
    {
        var position = Mirror(camera.Transform.Position);
        return new Camera3D(
            position,
            position + Mirror(camera.Transform.Forward),
            Mirror(camera.Transform.Up),
            camera.FieldOfView,
            CameraProjection.Perspective);
    }

    /// <summary>A colour as raylib's 0..255 channels.</summary>
    public static Color ToColor(Rgba color) => new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    /// <summary>A colour with its red, green and blue already multiplied by its alpha, for premultiplied blending.</summary>
    public static Color ToPremultipliedColor(Rgba color)
    {
        var alpha = Math.Clamp(color.A, 0f, 1f);
        return new Color(ToByte(color.R * alpha), ToByte(color.G * alpha), ToByte(color.B * alpha), ToByte(alpha));
    }

    private static byte ToByte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
