using System.Numerics;
using Chromarrow.Engine.Core;
using Chromarrow.Engine.Physics;

namespace Chromarrow.Engine.Rendering;

/// <summary>A perspective camera looking along its transform's +Z, with the world/screen math done here.</summary>
/// <remarks>Screen points are pixels with the origin at the top-left corner and y growing downwards.</remarks>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Near clipping distance in world units.</summary>
    public float NearClip { get; set; } = 0.01f;

    /// <summary>Far clipping distance in world units.</summary>
    public float FarClip { get; set; } = 1000f;

    /// <summary>Colour behind everything.</summary>
    public Rgba Background { get; set; } = Rgba.Black;

    /// <summary>Width divided by height of the screen.</summary>
    public float Aspect => GameObject.World.Screen.Aspect;

    private float TanHalfFov => MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f);

    /// <summary>Screen pixel of <paramref name="world"/>; Z holds its depth along the view direction.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var screen = GameObject.World.Screen;
        Matrix4x4.Invert(CameraToWorld(), out var worldToCamera);
        var local = Vector3.Transform(world, worldToCamera);
        var x = local.X / local.Z / (TanHalfFov * Aspect);
        var y = local.Y / local.Z / TanHalfFov;
        return new Vector3(screen.Width * 0.5f * (1f + x), screen.Height * 0.5f * (1f - y), local.Z);
    }

    /// <summary>The world point under screen pixel (<paramref name="screenX"/>, <paramref name="screenY"/>) at <paramref name="depth"/> along the view direction.</summary>
    public Vector3 ScreenToWorldPoint(float screenX, float screenY, float depth)
    {
        var screen = GameObject.World.Screen;
        var ndcX = (2f * screenX / screen.Width) - 1f;
        var ndcY = 1f - (2f * screenY / screen.Height);
        var local = new Vector3(ndcX * TanHalfFov * Aspect * depth, ndcY * TanHalfFov * depth, depth);
        return Vector3.Transform(local, CameraToWorld());
    }

    /// <summary>The ray from the camera through a screen pixel.</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        var origin = Transform.Position;
        var through = ScreenToWorldPoint(screenPoint.X, screenPoint.Y, 1f);
        return new Ray(origin, Vector3.Normalize(through - origin));
    }

    private Matrix4x4 CameraToWorld() =>
        Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
}
