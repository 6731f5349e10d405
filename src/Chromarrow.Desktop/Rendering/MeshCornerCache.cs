using GameMesh = Chromarrow.Engine.Rendering.Mesh;

namespace Chromarrow.Desktop.Rendering;

/// <summary>The game's meshes unrolled to corners, made once per mesh version and let go once no longer drawn.</summary>
internal sealed class MeshCornerCache
{
    private readonly GpuCache<GameMesh, MeshCorners> _cache = new(static _ => { });

    /// <summary>The corners of <paramref name="mesh"/>, unrolling it when new or changed; false for an empty mesh.</summary>
    public bool TryGet(GameMesh mesh, out MeshCorners corners)
    {
        if (mesh.Triangles.Length == 0)
        {
            corners = null!;
            return false;
        }
        if (!_cache.TryGet(mesh, out corners) || corners.Version != mesh.Version)
        {
            corners = MeshCorners.Of(mesh);
            _cache.Store(mesh, corners);
        }
        return true;
    }

    /// <summary>Ends a frame, letting go of meshes no longer drawn.</summary>
    public void EndFrame() => _cache.EndFrame();
}
