using Chromarrow.Engine.Rendering;

namespace Chromarrow.Desktop.Rendering;

/// <summary>One sprite waiting to be drawn this frame, with what orders it among the others.</summary>
/// <param name="Sprite">The sprite.</param>
/// <param name="Depth">Distance from the camera along its view direction, in world units.</param>
/// <param name="Sequence">Position in the object walk, which keeps equal sprites in a stable order.</param>
internal readonly record struct SpriteDraw(SpriteRenderer Sprite, float Depth, int Sequence);
