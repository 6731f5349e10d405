using System.Text.Json;
using Chromarrow.Engine.Logging;
using Chromarrow.Platform.Ads.AdMob;
using Chromarrow.Platform.Ads.Consent;
using Chromarrow.Platform.Ads.Screen;
using Chromarrow.Platform.Ads.Simulation;
using Chromarrow.Tests.Support;

namespace Chromarrow.Tests.Platform.Ads;

/// <summary>The consent answer on disk and the consent SDK's form: asked while no answer is stored, stored, forgotten.</summary>
public sealed class ConsentTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("chromarrow-consent-").FullName;

    private string ConsentFile => Path.Combine(_folder, ConsentStore.FileName);

    // What the consent SDK said, without the stage's debug lines about what is on screen.
    private static List<LogLine> Said(StageRig rig) => [.. rig.Engine.Log.Lines.Where(line => line.Level != LogLevel.Debug)];

    /// <summary>
    /// With no preset answer, consent comes from the file alone or from the form.
    /// </summary>
    private StageRig Rig() => new(new NetworkSetup { Answer = null, ConsentPath = ConsentFile });

    /// <summary>Updates the consent information and shows the form if required, as the first network's adapter does.</summary>
    private static List<ConsentError?> Ask(StageRig rig)
    {
        var results = new List<ConsentError?>();
        var consent = rig.Ads.Consent;
        consent.RequestConsentInfoUpdate(new ConsentRequestParameters(), error =>
        {
            results.Add(error);
            // The form is asked for only after a good update, so a failed one leaves a single
            // error in the list.
            if (error == null)
            {
                consent.LoadAndShowConsentFormIfRequired(results.Add);
            }
        });
        // Lets the update's latency pass; without these frames the list would come back empty.
        rig.Seconds(1);
        return results;
    }

    [Theory]
    [InlineData("ConsentButton", "consent", false)]
    [InlineData("DeclineButton", "declined", true)]
    public void The_answer_is_stored_with_its_time_and_a_decline_makes_ads_non_personalised(string button, string stored, bool nonPersonalised)
    {
        using var rig = Rig();
        var results = Ask(rig);
        Assert.Equal(AdScreenKind.ConsentForm, rig.Stage.FullScreen?.Kind);
        // Only the update has reported; the form reports when it is answered, which adds the
        // second null below.
        Assert.Equal([null], results);

        rig.Tap(button);

        Assert.Null(rig.Stage.FullScreen);
        Assert.Equal([null, null], results);
        using var file = JsonDocument.Parse(File.ReadAllText(ConsentFile));
        Assert.Equal(stored, file.RootElement.GetProperty("answer").GetString());
        Assert.Equal(FixedClock.Now, file.RootElement.GetProperty("time").GetDateTimeOffset());
        // The ad side is built with the same kind of rule, where anything but consent is
        // non-personalised, to tie the stored answer to the creatives.
        Assert.Equal(nonPersonalised, new AdCreatives(new Random(1), () => rig.Ads.Consent.Answer != ConsentAnswer.Consent).Make(AdNetwork.Admob).NonPersonalised);
        // No temporary file may stay behind beside the answer.
        Assert.False(File.Exists(ConsentFile + ".tmp"));
    }

    [Fact]
    public void A_stored_answer_is_not_asked_again_until_it_is_reset()
    {
        File.WriteAllText(ConsentFile, """{"answer": "declined", "time": "2025-01-01T00:00:00Z"}""");
        using var rig = Rig();

        Assert.Equal([null, null], Ask(rig));
        Assert.Null(rig.Stage.FullScreen);
        Assert.Equal(ConsentAnswer.Declined, rig.Ads.Consent.Answer);
        rig.Ads.Consent.Reset();

        Assert.False(File.Exists(ConsentFile));
        Assert.Null(rig.Ads.Consent.Answer);
        Assert.Equal([null], Ask(rig));
        Assert.Equal(AdScreenKind.ConsentForm, rig.Stage.FullScreen?.Kind);
        Assert.Empty(Said(rig));
    }

    [Fact]
    public void A_stored_consent_holds_from_the_first_ad_on_before_any_update()
    {
        File.WriteAllText(ConsentFile, """{"answer": "consent", "time": "2025-01-01T00:00:00Z"}""");
        using var rig = Rig();
        var view = rig.Ads.AdMob.CreateBannerView(AdMobTestUnits.BannerAndroid, AdBannerSize.Standard, AdBannerPosition.Bottom);

        // Nothing has called the consent update here, so the personalised creative can only come
        // from the stored answer.
        view.LoadAd(new AdMobRequest());
        rig.Seconds(1);

        Assert.False(view.Shown!.Creative.NonPersonalised);
        Assert.Equal(ConsentAnswer.Consent, rig.Ads.Consent.Answer);
    }

    [Theory]
    [InlineData("""{"answer": "consent",""", "could not be read")]
    [InlineData("""{"answer": "yes"}""", "neither")]
    [InlineData("""["consent"]""", "neither")]
    [InlineData("", "could not be read")]
    public void An_unreadable_file_counts_as_no_answer_with_one_line(string content, string reason)
    {
        File.WriteAllText(ConsentFile, content);
        using var rig = Rig();

        Ask(rig);

        Assert.Equal(AdScreenKind.ConsentForm, rig.Stage.FullScreen?.Kind);
        var line = Assert.Single(Said(rig));
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(ConsentFile, line.Text);
        Assert.Contains(reason, line.Text);
        rig.Tap("ConsentButton");
        Assert.Contains("\"consent\"", File.ReadAllText(ConsentFile));
    }

    [Theory]
    [MemberData(nameof(SpecialFiles.Kinds), MemberType = typeof(SpecialFiles))]
    public void A_pipe_a_device_or_a_folder_in_the_answers_place_is_no_answer_and_never_read(string kind, string words)
    {
        SpecialFiles.SkipUnlessLinux();
        SpecialFiles.Make(kind, ConsentFile);
        using var rig = Rig();

        Ask(rig);

        Assert.Contains(words, Assert.Single(Said(rig)).Text);
        Assert.Equal(AdScreenKind.ConsentForm, rig.Stage.FullScreen?.Kind);
    }

    [Fact]
    public void An_oversized_file_in_the_answers_place_is_no_answer_either()
    {
        File.WriteAllText(ConsentFile, $$"""{"answer": "consent", "pad": "{{new string('x', 5000)}}"}""");
        using var rig = Rig();

        Ask(rig);

        Assert.Contains("more than", Assert.Single(Said(rig)).Text);
        Assert.Equal(AdScreenKind.ConsentForm, rig.Stage.FullScreen?.Kind);
    }

    [Fact]
    public void The_form_needs_an_update_first_and_a_failed_update_shows_nothing()
    {
        using var rig = Rig();
        var early = new List<ConsentError?>();
        // Called before any update, so it must report an error and not show the form.
        rig.Ads.Consent.LoadAndShowConsentFormIfRequired(early.Add);
        // Added after the early call, so that error comes from the missing update and not from
        // this failure.
        rig.Outcomes.Failing.Add((AdNetwork.Admob, AdKind.ConsentUpdate));

        var results = Ask(rig);

        Assert.NotNull(Assert.Single(early));
        // The single entry is the update's error; Ask stops there and never requests the form.
        Assert.NotNull(Assert.Single(results));
        Assert.Null(rig.Stage.FullScreen);
    }

    /// <summary>
    /// Each test's rig is a local using and is disposed before this runs, so the folder goes last.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
