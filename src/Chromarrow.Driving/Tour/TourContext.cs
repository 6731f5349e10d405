using System.Numerics;
using Chromarrow.Engine.Core;

namespace Chromarrow.Driving.Tour;

/// <summary>What the steps of a tour share: the world, where the pointer rests, the pictures asked for.</summary>
/// <param name="world">The world the tour plays.</param>
internal sealed class TourContext(GameWorld world)
{
    /// <summary>The world the tour plays.</summary>
    public GameWorld World { get; } = world;

    /// <summary>Where the pointer rests between gestures, in screen pixels.</summary>
    public Vector2 Pointer { get; set; }

    /// <summary>The window size, in pixels, a step asks the host for, or null to keep the window as it is.</summary>
    public (int Width, int Height)? WindowSize { get; set; }

    /// <summary>File names of the pictures asked for and not yet taken by the host, oldest first.</summary>
    public Queue<string> Shots { get; } = new();
}
