using Chromarrow.Engine.Audio;
using Chromarrow.Engine.Core;
using Chromarrow.Game.Flow;
using Chromarrow.Platform.Haptics;

namespace Chromarrow.Game.Sound;

/// <summary>Plays the effects and the music under the Sound setting, and the fill feedback with its haptic tick under the Vibration setting.</summary>
/// <remarks>One manager serves the whole run: it is carried over scene loads, so the music plays on across levels.</remarks>
public sealed class SoundManager : Component
{
    /// <summary>How long a fill feedback blocks the next one, in scaled seconds.</summary>
    private const float FillBlockSeconds = 0.01f;

    /// <summary>The single instance.</summary>
    public static SoundManager? I;

    /// <summary>Plays the click, win and loss effects.</summary>
    public AudioSource _SoundSource = null!;

    /// <summary>Plays the background music.</summary>
    public AudioSource _MusicSource = null!;

    /// <summary>Plays the cell-filled effect, apart from the other effects.</summary>
    public AudioSource _CubeColorSource = null!;

    /// <summary>Button click.</summary>
    public AudioClip _ButtonClikClip = null!;

    /// <summary>Level won.</summary>
    public AudioClip _GameWinClip = null!;

    /// <summary>Level lost.</summary>
    public AudioClip _GameOverClip = null!;

    /// <summary>Cell filled.</summary>
    public AudioClip _CubeColorClip = null!;

    /// <summary>True while the fill feedback is blocked, for 0.01 s of scaled time after each one.</summary>
    public bool Cubecolor;

    private Action _waitDie = null!;

    /// <summary>Plays the effect <paramref name="soundname"/> once over what its source plays; silent when Sound is off or the code is unknown.</summary>
    public void PlaySound(SoundsName soundname)
    {
        if (!Helper.Sound)
        {
            return;
        }
        switch (soundname)
        {
            case SoundsName.ButtonClick:
                _SoundSource.PlayOneShot(_ButtonClikClip);
                break;
            case SoundsName.GameWin:
                _SoundSource.PlayOneShot(_GameWinClip);
                break;
            case SoundsName.GameOver:
                _SoundSource.PlayOneShot(_GameOverClip);
                break;
            case SoundsName.CubeColor:
                _CubeColorSource.PlayOneShot(_CubeColorClip);
                break;
        }
    }

    /// <summary>Starts the music when Sound is on, stops it otherwise.</summary>
    public void MusicOnOff()
    {
        if (!Helper.Sound)
        {
            _MusicSource.Stop();
        }
        else if (!_MusicSource.IsPlaying)
        {
            _MusicSource.Play();
        }
    }

    /// <summary>Plays the button click.</summary>
    public void PlayButtonClick() => PlaySound(SoundsName.ButtonClick);

    /// <summary>Plays the win effect.</summary>
    public void PlayGameWin() => PlaySound(SoundsName.GameWin);

    /// <summary>Plays the loss effect.</summary>
    public void PlayGameOver() => PlaySound(SoundsName.GameOver);

    /// <summary>The fill feedback of a coloured cell: the fill sound and a light haptic tick, at most once per block.</summary>
    public void CubeColor()
    {
        if (Cubecolor)
        {
            return;
        }
        Cubecolor = true;
        PlaySound(SoundsName.CubeColor);
        if (Helper.Vibration)
        {
            Haptics.LightImpact();
        }
        Invoke(_waitDie, FillBlockSeconds);
    }

    /// <summary>Lifts the fill-feedback block.</summary>
    public void WaitDie() => Cubecolor = false;

    /// <inheritdoc/>
    protected override void Awake()
    {
        // Cached once so each fill feedback schedules its timer without a new delegate.
        _waitDie = WaitDie;
        if (SingleInstance.Claim(ref I, this))
        {
            GameObject.CarryOverSceneLoads();
        }
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        // The copy that came with a reloaded scene starts in the frame before it is gone; it must not touch the music.
        if (I == this)
        {
            MusicOnOff();
        }
    }
}
