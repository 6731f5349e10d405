using Chromarrow.Platform.Ads.Screen;
using Chromarrow.Platform.Ads.Simulation;

namespace Chromarrow.Platform.Ads.Consent;

/// <summary>
/// The first network's consent SDK, simulated: an update of the consent information, then the consent form while no answer is
/// stored, and a reset that forgets the answer. Its completions arrive on the main thread.
/// </summary>
/// <param name="stage">Where the form is shown and whose clock times the update.</param>
/// <param name="outcomes">How long an update takes and whether it succeeds.</param>
/// <param name="store">The stored answer.</param>
public sealed class ConsentSdk(AdStage stage, IAdOutcomes outcomes, ConsentStore store)
{
    private bool _updated;

    /// <summary>The stored answer, or null while the player has not answered.</summary>
    public ConsentAnswer? Answer => store.Answer;

    /// <summary>Brings the consent information up to date, after a short wait, and completes with an error or null.</summary>
    public void RequestConsentInfoUpdate(ConsentRequestParameters parameters, Action<ConsentError?> completed)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        var latency = outcomes.LatencySeconds(AdNetwork.Admob, AdKind.ConsentUpdate);
        var succeeds = outcomes.Fills(AdNetwork.Admob, AdKind.ConsentUpdate);
        stage.After(latency, () =>
        {
            if (!succeeds)
            {
                completed(new ConsentError(2, "The consent information could not be updated: the network did not answer."));
                return;
            }
            _updated = true;
            completed(null);
        });
    }

    /// <summary>Shows the form when it is required and completes once it is answered; completes at once when it is not required.</summary>
    public void LoadAndShowConsentFormIfRequired(Action<ConsentError?> completed)
    {
        if (!_updated)
        {
            completed(new ConsentError(5, "The consent information must be updated before the form is shown."));
            return;
        }
        if (store.Answer != null)
        {
            completed(null);
            return;
        }
        var form = new ConsentPresentation(answer =>
        {
            store.Save(answer);
            stage.Repersonalise(answer != ConsentAnswer.Consent);
            completed(null);
        });
        if (!stage.TryShow(form))
        {
            completed(new ConsentError(7, "The consent form cannot be shown while something else covers the screen."));
        }
    }

    /// <summary>Forgets the stored answer and the update, so the next update asks again.</summary>
    public void Reset()
    {
        store.Forget();
        _updated = false;
        stage.Repersonalise(true);
    }
}
