using System.Numerics;
using Chromarrow.Engine.Rendering;
using Color = Raylib_cs.Color;

namespace Chromarrow.Desktop.Rendering;

/// <summary>A tinted quad in the world, with its corners placed, clockwise as seen from its visible side.</summary>
/// <param name="Picture">What it shows, or null for plain white.</param>
/// <param name="Color">The tint, premultiplied.</param>
/// <param name="TopLeft">The top-left corner, in world coordinates.</param>
/// <param name="TopRight">The top-right corner.</param>
/// <param name="BottomRight">The bottom-right corner.</param>
/// <param name="BottomLeft">The bottom-left corner.</param>
internal readonly record struct WorldQuad(VectorPicture? Picture, Color Color, Vector3 TopLeft, Vector3 TopRight, Vector3 BottomRight, Vector3 BottomLeft);
