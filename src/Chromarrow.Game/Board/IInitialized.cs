namespace Chromarrow.Game.Board;

/// <summary>An asset that registers itself when initialised.</summary>
public interface IInitialized
{
    /// <summary>Registers the asset.</summary>
    void Init();
}
