/*
 * Drives an AudioSource inside a small engine and compares its IsPlaying flag and the requests it
 * sends with what is expected. Setup makes the engine with one object named Speaker, puts a
 * RecordingAudioOutput in the world's place for sound and hands all three to the test. The output
 * keeps each request as a line of text, so the order and number of calls can be compared directly.
 */
using Chromarrow.Engine.Audio;
using Chromarrow.Engine.Core;
using Chromarrow.Tests.Support;

namespace Chromarrow.Tests.Engine.Audio;

/// <summary>Audio sources: what they ask of the output and how long they count as playing.</summary>
public sealed class AudioSourceTests
{
    /// <summary>
    /// 22,050 samples at 44,100 a second last 0.5 seconds; the 29 and 31 frame cases below fall on
    /// either side of that end.
    /// </summary>
    private static readonly AudioClip HalfSecond = new("Half second", 22_050, 44_100);

    private static (EngineFixture Engine, AudioSource Source, RecordingAudioOutput Audio) Setup(bool loop = false)
    {
        // The source is made inside the callback given to the fixture, so this local starts as
        // null and is read only after the first frame has run.
        AudioSource? source = null;
        var engine = new EngineFixture(() => source = new GameObject("Speaker").AddComponent<AudioSource>());
        var audio = new RecordingAudioOutput();
        engine.World.Audio = audio;
        engine.Frame();
        source!.Clip = HalfSecond;
        source.Loop = loop;
        return (engine, source, audio);
    }

    [Theory]
    [InlineData(false, 29, true)]
    [InlineData(false, 31, false)]
    [InlineData(true, 31, true)]
    [InlineData(true, 600, true)]
    public void A_played_clip_counts_as_playing_for_its_length_or_until_stopped_when_it_loops(bool loop, int frames, bool playing)
    {
        var (engine, source, audio) = Setup(loop);
        // A deconstructed tuple cannot be declared with using, so the engine is bound a second
        // time to have it disposed when the test ends.
        using var _ = engine;

        source.Play();
        engine.Frames(frames);

        Assert.Equal(playing, source.IsPlaying);
        // One request is expected however long the clip plays: the source does not ask again for
        // each loop, nor send a stop when a clip runs out.
        Assert.Equal(["Play Speaker Half second"], audio.Requests);
    }

    [Fact]
    public void One_shots_overlap_and_leave_the_played_clip_alone()
    {
        var (engine, source, audio) = Setup(loop: true);
        using var _ = engine;
        var pop = new AudioClip("Pop", 100, 44_100);

        source.Play();
        source.PlayOneShot(pop);
        source.PlayOneShot(pop);

        Assert.Equal(["Play Speaker Half second", "OneShot Speaker Pop", "OneShot Speaker Pop"], audio.Requests);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Stopping_silences_the_source()
    {
        var (engine, source, audio) = Setup(loop: true);
        using var _ = engine;
        source.Play();

        source.Stop();

        Assert.False(source.IsPlaying);
        Assert.Equal(["Play Speaker Half second", "Stop Speaker"], audio.Requests);
    }

    [Fact]
    public void A_destroyed_source_falls_silent()
    {
        var (engine, source, audio) = Setup(loop: true);
        using var _ = engine;
        source.Play();

        source.GameObject.Destroy();
        // The stop request is looked for only after a frame has followed the Destroy call.
        engine.Frame();

        Assert.Equal(["Play Speaker Half second", "Stop Speaker"], audio.Requests);
    }

    [Fact]
    public void A_source_on_an_inactive_object_plays_nothing()
    {
        var (engine, source, audio) = Setup();
        using var _ = engine;
        source.GameObject.SetActive(false);
        // Drops whatever was requested up to here, deactivation included, so the empty list below
        // speaks only of the two calls that follow.
        audio.Requests.Clear();

        source.Play();
        source.PlayOneShot(HalfSecond);

        Assert.False(source.IsPlaying);
        Assert.Empty(audio.Requests);
    }
}
