using System.Numerics;

namespace Chromarrow.Engine.Rendering;

/// <summary>A scale animation: a curve of local-scale multipliers over a duration.</summary>
/// <param name="Duration">Length in scaled seconds.</param>
/// <param name="ScaleAt">Multiplier of the rest scale at a progress of 0..1; 1 at the end.</param>
public sealed record AnimationClip(float Duration, Func<float, Vector3> ScaleAt);
