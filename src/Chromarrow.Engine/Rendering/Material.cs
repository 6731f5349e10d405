namespace Chromarrow.Engine.Rendering;

/// <summary>The look of a mesh: a name and a base colour.</summary>
/// <param name="Name">Name, for logs and tests.</param>
/// <param name="Color">Base colour, shaded by the light.</param>
public sealed record Material(string Name, Rgba Color);
