namespace Chromarrow.Engine.Input;

/// <summary>Something drawn over the whole game, such as an ad, that sees each frame's input first and decides what the game gets.</summary>
public interface IInputLayer
{
    /// <summary>The input the game sees this frame, given what the host read.</summary>
    InputSnapshot Filter(in InputSnapshot input);
}
