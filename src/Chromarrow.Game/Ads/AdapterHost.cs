using Chromarrow.Engine.Core;

namespace Chromarrow.Game.Ads;

/// <summary>Tells an adapter whether it belongs to the ad manager that serves the run.</summary>
internal static class AdapterHost
{
    /// <summary>
    /// Whether <paramref name="adapter"/> sits on or under the ad manager that is the single instance. The copy that comes with a
    /// reloaded scene still starts in its first frame, before it is destroyed; its adapters must not start the networks again.
    /// </summary>
    public static bool ServesTheRun(Component adapter)
    {
        for (var node = adapter.Transform; node != null; node = node.Parent)
        {
            if (node.GameObject.GetComponent<AdsManager>() is { } manager)
            {
                return ReferenceEquals(manager, AdsManager.I);
            }
        }
        return false;
    }
}
