/*
 * Checks the static Helper properties against the integers behind them in the preference store.
 * The constructor gives each test case an empty in-memory store and builds a GameWorld over it,
 * after which Helper reads and writes that store, so a test can set one side and look at the
 * other. The last test counts the calls of a static event instead.
 */
using Chromarrow.Engine.Core;
using Chromarrow.Engine.Logging;
using Chromarrow.Engine.Persistence;
using Chromarrow.Game.Flow;

namespace Chromarrow.Tests.Flow;

/// <summary>The persisted keys: names, stored forms and defaults; the rewarded-video readiness event.</summary>
public sealed class HelperTests
{
    private readonly PreferenceStore _store;

    public HelperTests()
    {
        var log = new LogBook();
        _store = PreferenceStore.InMemory(log);
        // Built only for its effect: from here on the Helper properties work on this store.
        _ = new GameWorld(_store, log);
    }

    [Fact]
    public void Absent_keys_read_their_defaults()
    {
        Assert.Equal(1, Helper.CurrentLevel);
        Assert.Equal(1, Helper.CurrentLevelNumber);
        Assert.False(Helper.Restart);
        Assert.True(Helper.Sound);
        Assert.True(Helper.Vibration);
        Assert.True(Helper.ShowIntertitialAds);
        Assert.Equal(3, Helper.HowManyLevel_After_InterstitialAds);
        Assert.Equal(1, Helper.Show_Rate_InterstitialsAds);
    }

    /// <summary>
    /// Sound, Vibration and ShowIntertitialAds are on only at 0, so 2 and -1 read as off; Restart
    /// is true only at 1, so 2 reads as false.
    /// </summary>
    [Theory]
    [InlineData("Sound", 0, true)]
    [InlineData("Sound", 1, false)]
    [InlineData("Sound", 2, false)]
    [InlineData("Vibration", 0, true)]
    [InlineData("Vibration", -1, false)]
    [InlineData("ShowIntertitialAds", 0, true)]
    [InlineData("ShowIntertitialAds", 1, false)]
    [InlineData("Restart", 1, true)]
    [InlineData("Restart", 2, false)]
    [InlineData("Restart", 0, false)]
    public void Booleans_read_their_own_encoding(string key, int stored, bool expected)
    {
        _store.SetInt(key, stored);

        var value = key switch
        {
            "Sound" => Helper.Sound,
            "Vibration" => Helper.Vibration,
            "ShowIntertitialAds" => Helper.ShowIntertitialAds,
            _ => Helper.Restart,
        };

        Assert.Equal(expected, value);
    }

    [Fact]
    public void Booleans_write_their_own_encoding()
    {
        Helper.Sound = false;
        Helper.Vibration = true;
        Helper.ShowIntertitialAds = false;
        Helper.Restart = true;

        // The fallback -9 matches no expected value, so a key that was never written fails here.
        Assert.Equal(1, _store.GetInt("Sound", -9));
        Assert.Equal(0, _store.GetInt("Vibration", -9));
        Assert.Equal(1, _store.GetInt("ShowIntertitialAds", -9));
        Assert.Equal(1, _store.GetInt("Restart", -9));
    }

    [Fact]
    public void Every_write_of_the_rewarded_readiness_raises_the_event()
    {
        var raised = 0;
        void Count() => raised++;
        Helper.VedioAdsLoaded += Count;
        try
        {
            Helper.RewardedAdsIsLoaded = true;
            // Writing the same value again must raise the event too, hence the count of 2.
            Helper.RewardedAdsIsLoaded = true;
        }
        finally
        {
            // The event is static and outlives the test, so the handler comes off even when a
            // setter throws.
            Helper.VedioAdsLoaded -= Count;
        }

        Assert.Equal(2, raised);
        Assert.True(Helper.RewardedAdsIsLoaded);
    }
}
