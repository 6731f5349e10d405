using System.Numerics;

namespace Chromarrow.Engine.Core;

/// <summary>A factory that builds a fresh object tree each time it is instantiated.</summary>
/// <param name="Name">Name given to each root it builds.</param>
/// <param name="Build">Builds the tree and returns its root.</param>
public sealed record ObjectTemplate(string Name, Func<GameObject> Build)
{
    /// <summary>Builds a new tree placed at <paramref name="position"/> with <paramref name="rotation"/>, at the root.</summary>
    public GameObject Instantiate(Vector3 position, Quaternion rotation)
    {
        var root = Build();
        root.Transform.Position = position;
        root.Transform.Rotation = rotation;
        return root;
    }
}
