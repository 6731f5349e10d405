using System.Globalization;
using Chromarrow.Engine.Input;
using Chromarrow.Game.Flow;

namespace Chromarrow.Driving.Tour;

/// <summary>Goes to the home screen of a later level, as a game saved that far on would open; takes no frame.</summary>
/// <param name="level">The level, 1-based, both its place in the database and its number.</param>
internal sealed class JumpStep(int level) : ITourStep
{
    /// <inheritdoc/>
    public InputSnapshot? Next(TourContext context, double deltaSeconds)
    {
        if (GameManager.I is not { IsDestroyed: false } game || game._LevelsDatabase.LevelsAmount < level)
        {
            throw new TourException(string.Create(CultureInfo.InvariantCulture, $"there is no level {level} to go to"));
        }
        Helper.CurrentLevel = level;
        Helper.CurrentLevelNumber = level;
        Helper.Restart = false;
        game.Restart();
        return null;
    }
}
