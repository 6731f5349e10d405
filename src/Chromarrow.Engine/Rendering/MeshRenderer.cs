using Chromarrow.Engine.Core;

namespace Chromarrow.Engine.Rendering;

/// <summary>Draws a mesh with a material at the object's placement.</summary>
public sealed class MeshRenderer : Component
{
    /// <summary>The mesh to draw; nothing is drawn while null.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>The material, whose colour is shaded by the light.</summary>
    public Material Material { get; set; } = new("Default", Rgba.White);
}
