using GpuMesh = Raylib_cs.Mesh;

namespace Chromarrow.Desktop.Rendering;

/// <summary>One game mesh on the GPU: the uploaded mesh, the version it was made from, and its instances of the frame.</summary>
/// <param name="mesh">The uploaded mesh, owned from now on.</param>
/// <param name="version">The game mesh's version at upload.</param>
internal sealed class MeshUpload(GpuMesh mesh, int version) : IDisposable
{
    /// <summary>The uploaded mesh.</summary>
    public GpuMesh Mesh { get; } = mesh;

    /// <summary>The game mesh's version this upload shows.</summary>
    public int Version { get; } = version;

    /// <summary>Where this frame's placements and colours of the mesh gather before one draw.</summary>
    public MeshInstances Instances { get; } = new();

    /// <summary>Frees the mesh and its instance buffer.</summary>
    public void Dispose()
    {
        Instances.Dispose();
        Raylib_cs.Raylib.UnloadMesh(Mesh);
    }
}
