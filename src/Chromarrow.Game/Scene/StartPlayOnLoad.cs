using Chromarrow.Engine.Core;
using Chromarrow.Game.Flow;

namespace Chromarrow.Game.Scene;

/// <summary>Starts play in the scene's first frame, standing in for the home screen's start button.</summary>
public sealed class StartPlayOnLoad : Component
{
    /// <inheritdoc/>
    protected override void Start() => GameManager.I!.StartGame();
}
