using System.Numerics;
using Chromarrow.Engine.Core;
using Chromarrow.Engine.UI;
using Chromarrow.Game.Sound;

namespace Chromarrow.Game.UI;

/// <summary>Click feedback of a button: a click sound and a short punch of its scale, after which the wired action runs.</summary>
/// <remarks>Listeners of the button's own click run at once; those of <see cref="onClick"/> run when the punch ends.</remarks>
public sealed class ButtonSoundAndAnimation : Component
{
    /// <summary>Length of the punch, in seconds; the wired action runs this long after the click.</summary>
    public const float PunchSeconds = 0.2f;

    /// <summary>How far the punch pushes the scale on each axis.</summary>
    public static readonly Vector3 Punch = new(0.2f);

    private readonly Action _punchEnded;
    private readonly Action _feedback;
    private Vector3 _restScale = Vector3.One;
    private int _punching;

    /// <summary>The button on this object; its own click triggers the feedback.</summary>
    public UiButton btn = null!;

    /// <summary>The wrapped click: the actions wired to this button, raised when the punch ends.</summary>
    public ClickEvent m_OnClick = new();

    /// <summary>Creates the component with its listeners made once.</summary>
    public ButtonSoundAndAnimation()
    {
        _punchEnded = PunchEnded;
        _feedback = Feedback;
    }

    /// <summary>The wrapped click event.</summary>
    public ClickEvent onClick
    {
        get => m_OnClick;
        set => m_OnClick = value;
    }

    /// <summary>Raises the wrapped click: every wired action runs, in order.</summary>
    public void Press() => m_OnClick.Invoke();

    /// <inheritdoc/>
    protected override void Start()
    {
        btn = GameObject.GetComponent<UiButton>()!;
        btn.OnClick.AddListener(_feedback);
    }

    private void Feedback()
    {
        SoundManager.I!.PlaySound(SoundsName.ButtonClick);
        if (_punching == 0)
        {
            _restScale = Transform.LocalScale;
        }
        _punching++;
        GameObject.World.Tweens.PunchScale(Transform, Punch, PunchSeconds).SetPunch(10, 1f).OnComplete(_punchEnded);
    }

    private void PunchEnded()
    {
        // A punch begun during another one swings about where the first had pushed the button; when the last one ends,
        // the button goes back to the size it rested at before the clicks.
        _punching--;
        if (_punching == 0)
        {
            Transform.LocalScale = _restScale;
        }
        Press();
    }
}
