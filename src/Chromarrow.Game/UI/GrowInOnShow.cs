using System.Numerics;
using Chromarrow.Engine.Core;
using Chromarrow.Engine.Tweening;

namespace Chromarrow.Game.UI;

/// <summary>Grows its object from nothing to its normal size, with an overshoot, each time it is shown.</summary>
public sealed class GrowInOnShow : Component
{
    /// <summary>Wait after being shown before growing, in seconds.</summary>
    public float Delay;

    /// <summary>Length of the growth, in seconds.</summary>
    public float Seconds = 0.4f;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        Transform.LocalScale = Vector3.Zero;
        GameObject.World.Tweens.Scale(Transform, Vector3.One, Seconds).SetDelay(Delay).SetEase(Ease.OutBack);
    }
}
