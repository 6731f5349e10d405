namespace Chromarrow.Engine.Input;

/// <summary>Keeps new presses from the game for a while, each until its release, so a tap meant for something that just closed does not land on what lay under it.</summary>
internal sealed class PressHold
{
    private double _until = double.NegativeInfinity;
    private bool _holding;

    /// <summary>Presses that begin before <paramref name="time"/> (unscaled seconds) are held back.</summary>
    public void Until(double time) => _until = Math.Max(_until, time);

    /// <summary>The input with a held-back press, its hold and its release taken out; keys pass.</summary>
    public InputSnapshot Filter(in InputSnapshot input, double now)
    {
        if (input.PointerWentDown && now < _until)
        {
            _holding = true;
        }
        if (!_holding)
        {
            return input;
        }
        if (input.PointerWentUp && !input.PointerHeld)
        {
            _holding = false;
        }
        return new InputSnapshot(input.PointerPosition, false, false, false, input.KeysPressed);
    }
}
