using Chromarrow.Engine.Audio;
using Raylib_cs;

namespace Chromarrow.Desktop.Audio;

/// <summary>One clip uploaded once as a raylib sound, with aliases sharing its samples so several plays of it overlap.</summary>
internal sealed class ClipVoices : IDisposable
{
    // A fill pop can start every frame and lasts about ten; six voices let the tail of each ring under the next.
    private const int VoiceCount = 6;

    private readonly Sound[] _voices = new Sound[VoiceCount];
    private readonly AudioSource?[] _owners = new AudioSource?[VoiceCount];
    private int _next;

    private ClipVoices(Sound sound)
    {
        _voices[0] = sound;
        for (var i = 1; i < VoiceCount; i++)
        {
            _voices[i] = Raylib.LoadSoundAlias(sound);
        }
    }

    /// <summary>Uploads <paramref name="sound"/> to the audio device, which keeps its own copy.</summary>
    public static ClipVoices Load(ClipPcm sound) => new(Raylib.LoadSoundFromWave(sound.Wave));

    /// <summary>Plays the clip once on a free voice, or on the one that started longest ago, for <paramref name="owner"/>.</summary>
    public void Play(AudioSource owner, float volume)
    {
        var voice = FreeVoice();
        Raylib.SetSoundVolume(_voices[voice], volume);
        Raylib.PlaySound(_voices[voice]);
        _owners[voice] = owner;
        _next = (voice + 1) % VoiceCount;
    }

    /// <summary>Stops every voice <paramref name="owner"/> started.</summary>
    public void StopOwnedBy(AudioSource owner)
    {
        for (var i = 0; i < VoiceCount; i++)
        {
            if (_owners[i] == owner)
            {
                Raylib.StopSound(_voices[i]);
                _owners[i] = null;
            }
        }
    }

    /// <summary>Holds every voice where it is; <see cref="Resume"/> goes on with those that were playing.</summary>
    public void Pause()
    {
        for (var i = 0; i < VoiceCount; i++)
        {
            Raylib.PauseSound(_voices[i]);
        }
    }

    /// <summary>Goes on with the voices held by <see cref="Pause"/>.</summary>
    public void Resume()
    {
        for (var i = 0; i < VoiceCount; i++)
        {
            Raylib.ResumeSound(_voices[i]);
        }
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        for (var i = 1; i < VoiceCount; i++)
        {
            Raylib.UnloadSoundAlias(_voices[i]);
        }
        Raylib.UnloadSound(_voices[0]);
    }

    private int FreeVoice()
    {
        for (var i = 0; i < VoiceCount; i++)
        {
            var voice = (_next + i) % VoiceCount;
            if (!Raylib.IsSoundPlaying(_voices[voice]))
            {
                return voice;
            }
        }
        return _next;
    }
}
