namespace Chromarrow.Engine.Rendering;

/// <summary>A picture made of filled vector shapes, drawn in order; the renderer rasterises it once.</summary>
/// <param name="Name">Name, for logs and tests.</param>
/// <param name="Shapes">The shapes, back to front.</param>
public sealed record VectorPicture(string Name, IReadOnlyList<VectorShape> Shapes);
