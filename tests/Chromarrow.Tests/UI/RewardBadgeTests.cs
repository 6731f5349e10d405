/*
 * Checks which of two icons a rewarded-video badge shows as Helper.RewardedAdsIsLoaded and the
 * badge's own visibility change. The constructor clears the flag and wires the badge on a hidden
 * holder; each test then shows the holder, writes the flag and reads Icons. The flag is static, so
 * it is reset both before and after each test.
 */
using Chromarrow.Engine.Core;
using Chromarrow.Game.Flow;
using Chromarrow.Game.UI;
using Chromarrow.Tests.Engine;

namespace Chromarrow.Tests.UI;

/// <summary>The rewarded-video badge: a reload icon until a video is ready, then the video icon, following the flag while shown.</summary>
public sealed class RewardBadgeTests : IDisposable
{
    private readonly EngineFixture _engine;
    private VedioAdsImage _badge = null!;

    public RewardBadgeTests()
    {
        Helper.RewardedAdsIsLoaded = false;
        _engine = new EngineFixture(() =>
        {
            var holder = new GameObject("SkipButton");
            // The holder stays inactive until both icons are assigned, so the first activation,
            // made by the test, finds the badge complete.
            holder.SetActive(false);
            _badge = holder.AddComponent<VedioAdsImage>();
            _badge.VedioImage = Child(holder, "VideoIcon");
            _badge.ReloadImage = Child(holder, "ReloadIcon");
        });
        _engine.Frame();
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform);
        return child;
    }

    /// <summary>
    /// Reads each icon's own switch rather than its visibility in the hierarchy, so the icons can
    /// be checked while the holder is hidden.
    /// </summary>
    private (bool Video, bool Reload) Icons => (_badge.VedioImage.ActiveSelf, _badge.ReloadImage.ActiveSelf);

    [Fact]
    public void Shown_before_any_video_has_loaded_it_shows_the_reload_icon_and_switches_the_moment_one_is_ready()
    {
        _badge.GameObject.SetActive(true);
        Assert.Equal((false, true), Icons);

        Helper.RewardedAdsIsLoaded = true;

        // No frame runs between the write and this check, so the badge must switch during the
        // write itself.
        Assert.Equal((true, false), Icons);
    }

    [Fact]
    public void While_hidden_it_does_not_follow_the_flag_and_refreshes_first_when_shown_again()
    {
        _badge.GameObject.SetActive(true);
        _badge.GameObject.SetActive(false);

        Helper.RewardedAdsIsLoaded = true;
        Assert.Equal((false, true), Icons);
        _badge.GameObject.SetActive(true);

        Assert.Equal((true, false), Icons);
    }

    [Fact]
    public void Each_write_of_the_flag_refreshes_it_and_once_ready_it_stays_on_the_video_icon()
    {
        _badge.GameObject.SetActive(true);
        Helper.RewardedAdsIsLoaded = true;
        // Turning the icon off by hand makes the next write observable: the flag is already true,
        // and only a refresh on an unchanged value can bring the icon back.
        _badge.VedioImage.SetActive(false);

        Helper.RewardedAdsIsLoaded = true;

        Assert.Equal((true, false), Icons);
    }

    public void Dispose()
    {
        _engine.Dispose();
        Helper.RewardedAdsIsLoaded = false;
    }
}
