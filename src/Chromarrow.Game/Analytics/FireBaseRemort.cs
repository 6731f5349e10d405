using System.Text.Json;
using Chromarrow.Engine.Core;
using Chromarrow.Game.Flow;
using Chromarrow.Game.UI;
using Chromarrow.Platform.RemoteConfig;

namespace Chromarrow.Game.Analytics;

/// <summary>
/// Brings the interstitial pacing under remote control: fetches the remote configuration, asks for its activation
/// and writes the active "Settings" value into the three persisted pacing keys.
/// </summary>
/// <remarks>
/// The values are read once before the activation asked for just before has completed, and again once it has: values
/// fetched in a run reach the pacing keys in that run, the first start's included.
/// </remarks>
public sealed class FireBaseRemort : Component
{
    /// <summary>The single instance of the current scene load.</summary>
    public static FireBaseRemort? I;

    /// <summary>The remote configuration client; a scene setting.</summary>
    public RemoteConfigClient Client = null!;

    // Written from the analytics start-up's worker thread, read on the main thread.
    private volatile bool _isFatchdependancy;

    /// <summary>True once the analytics client's dependencies are known to be available, or a fetch was asked for directly.</summary>
    public bool isFatchdependancy
    {
        get => _isFatchdependancy;
        set => _isFatchdependancy = value;
    }

    /// <summary>Asks for a fetch with no cache age and continues with <see cref="FetchComplete"/> on the main thread; returns that continuation.</summary>
    public Task FetchDataAsync()
    {
        var fetchTask = Client.FetchAsync(TimeSpan.Zero);
        return fetchTask.ContinueOnMainThread(GameObject.World.MainThread, FetchComplete);
    }

    /// <summary>Marks the dependencies as available and fetches.</summary>
    public void FetchDataFromFireBaseRemort()
    {
        isFatchdependancy = true;
        FetchDataAsync();
    }

    /// <summary>Fetches, if the dependencies are known to be available.</summary>
    public void FatchData()
    {
        if (isFatchdependancy)
        {
            FetchDataAsync();
        }
    }

    /// <summary>Reports how the fetch ended and, after a successful one, asks for activation and applies the active values.</summary>
    public void FetchComplete(Task fetchTask)
    {
        var log = GameObject.World.Log;
        if (fetchTask.IsCanceled)
        {
            log.Info("Fetch canceled.");
        }
        else if (fetchTask.IsFaulted)
        {
            log.Info("Fetch encountered an error.");
            log.Info($"The remote configuration fetch failed: {fetchTask.Exception?.GetBaseException().Message}");
        }
        else if (fetchTask.IsCompleted)
        {
            log.Info("Fetch completed successfully!");
        }
        var info = Client.Info;
        switch (info.Status)
        {
            case LastFetchStatus.Success:
                Client.ActivateAsync().ContinueOnMainThread(
                    GameObject.World.MainThread,
                    _ =>
                    {
                        log.Info($"Remote data loaded and ready (last fetch time {info.FetchTime}).");
                        SetData();
                    });
                SetData();
                break;
            case LastFetchStatus.Failure:
                switch (info.FailureReason)
                {
                    case FetchFailureReason.Throttled:
                        log.Info("Fetch throttled until " + info.ThrottledUntil);
                        break;
                    case FetchFailureReason.Error:
                        log.Info("Fetch failed for unknown reason");
                        break;
                }
                break;
            case LastFetchStatus.Pending:
                log.Info("Latest Fetch call still pending.");
                break;
        }
    }

    /// <summary>Writes the active "Settings" value into the pacing keys, each at once; an empty or unreadable value stores nothing.</summary>
    public void SetData()
    {
        var text = Client.GetValue("Settings");
        try
        {
            using var document = JsonDocument.Parse(text);
            var settings = document.RootElement;
            if (settings.ValueKind is not (JsonValueKind.Object or JsonValueKind.Array))
            {
                GameObject.World.Log.Warning("The remote \"Settings\" value holds no JSON object; the interstitial pacing stays as it was.");
                return;
            }
            Helper.ShowIntertitialAds = RemoteSettingsReader.ReadBool(settings, "ShowInterstitialAds");
            Helper.HowManyLevel_After_InterstitialAds = RemoteSettingsReader.ReadInt(settings, "HowManyLevel_After_InterstitialAds");
            Helper.Show_Rate_InterstitialsAds = RemoteSettingsReader.ReadInt(settings, "Show_Rate_InterstitialsAds");
            Helper.Seconds_Between_InterstitialsAds = RemoteSettingsReader.ReadInt(settings, "Seconds_Between_InterstitialsAds", InterstitialPacing.DefaultGapSeconds);
        }
        catch (JsonException) when (text.Length == 0)
        {
            // As at every first start, before anything has been activated: nothing is wrong.
            GameObject.World.Log.Info("The remote \"Settings\" value is empty; the interstitial pacing stays as it was.");
        }
        catch (JsonException)
        {
            GameObject.World.Log.Warning("The remote \"Settings\" value is not valid JSON; the interstitial pacing stays as it was.");
        }
    }

    /// <inheritdoc/>
    protected override void Awake() => SingleInstance.Claim(ref I, this);
}
