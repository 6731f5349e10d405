using Chromarrow.Engine.Core;
using Chromarrow.Engine.Persistence;
using Chromarrow.Game.UI;

namespace Chromarrow.Game.Flow;

/// <summary>The values that outlive one load of the scene: persisted progress and settings, and process-lifetime state.</summary>
/// <remarks>Every persisted read and write goes straight to the preference store; nothing is cached here.</remarks>
public static class Helper
{
    private static bool adsIsLoaded;

    /// <summary>Raised on every write of <see cref="RewardedAdsIsLoaded"/>, also when the value is unchanged.</summary>
    public static event Action? VedioAdsLoaded;

    /// <summary>Database positions still to serve in random order once the database is exhausted.</summary>
    public static List<int> RandomLevelList { get; } = [];

    /// <summary>1-based database position of the level to build.</summary>
    public static int CurrentLevel
    {
        get => Prefs.GetInt("CurrentLevel", 1);
        set => Prefs.SetInt("CurrentLevel", value);
    }

    /// <summary>The player's level count; goes on counting past the database.</summary>
    public static int CurrentLevelNumber
    {
        get => Prefs.GetInt("CurrentLevelNumber", 1);
        set => Prefs.SetInt("CurrentLevelNumber", value);
    }

    /// <summary>Whether <see cref="CurrentLevel"/> is stored, not just read as its default.</summary>
    public static bool HasCurrentLevel => GameWorld.Current.Preferences.HasKey("CurrentLevel");

    /// <summary>Whether <see cref="CurrentLevelNumber"/> is stored, not just read as its default.</summary>
    public static bool HasCurrentLevelNumber => GameWorld.Current.Preferences.HasKey("CurrentLevelNumber");

    /// <summary>Writes <see cref="CurrentLevel"/> and <see cref="CurrentLevelNumber"/> in one replace of the file, so they never part.</summary>
    public static void SetLevelProgress(int currentLevel, int currentLevelNumber) =>
        Prefs.SetInts(("CurrentLevel", currentLevel), ("CurrentLevelNumber", currentLevelNumber));

    /// <summary>When true, the next scene load goes straight into play. Stored as 1 for true.</summary>
    public static bool Restart
    {
        get => Prefs.GetInt("Restart", 0) == 1;
        set => Prefs.SetInt("Restart", value ? 1 : 0);
    }

    /// <summary>Sound effects and music on. Stored inverted: 0 for true.</summary>
    public static bool Sound
    {
        get => Prefs.GetInt("Sound", 0) == 0;
        set => Prefs.SetInt("Sound", value ? 0 : 1);
    }

    /// <summary>Haptic feedback on. Stored inverted: 0 for true.</summary>
    public static bool Vibration
    {
        get => Prefs.GetInt("Vibration", 0) == 0;
        set => Prefs.SetInt("Vibration", value ? 0 : 1);
    }

    /// <summary>Each spread colour shows its own symbol on cubes and filled cells, for players who cannot tell the colours apart. Stored as 1 for true; off when never set.</summary>
    public static bool ColourShapes
    {
        get => Prefs.GetInt("ColourShapes", 0) == 1;
        set => Prefs.SetInt("ColourShapes", value ? 1 : 0);
    }

    /// <summary>Interstitials may be shown. Stored inverted: 0 for true.</summary>
    public static bool ShowIntertitialAds
    {
        get => Prefs.GetInt("ShowIntertitialAds", 0) == 0;
        set => Prefs.SetInt("ShowIntertitialAds", value ? 0 : 1);
    }

    /// <summary>Levels to play before the first interstitial.</summary>
    public static int HowManyLevel_After_InterstitialAds
    {
        get => Prefs.GetInt("HowManyLevel_After_InterstitialAds", 3);
        set => Prefs.SetInt("HowManyLevel_After_InterstitialAds", value);
    }

    /// <summary>An interstitial every this many levels won.</summary>
    public static int Show_Rate_InterstitialsAds
    {
        get => Prefs.GetInt("Show_Rate_InterstitialsAds", 1);
        set => Prefs.SetInt("Show_Rate_InterstitialsAds", value);
    }

    /// <summary>The shortest time between two interstitials, in seconds of real time; 0 or less puts no limit. 90 when never set.</summary>
    public static int Seconds_Between_InterstitialsAds
    {
        get => Prefs.GetInt("Seconds_Between_InterstitialsAds", InterstitialPacing.DefaultGapSeconds);
        set => Prefs.SetInt("Seconds_Between_InterstitialsAds", value);
    }

    /// <summary>Whether a rewarded video is ready; every write raises <see cref="VedioAdsLoaded"/>.</summary>
    public static bool RewardedAdsIsLoaded
    {
        get => adsIsLoaded;
        set
        {
            adsIsLoaded = value;
            VedioAdsLoaded?.Invoke();
        }
    }
}
