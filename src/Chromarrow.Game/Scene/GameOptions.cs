namespace Chromarrow.Game.Scene;

/// <summary>What the host decides before the game starts.</summary>
/// <param name="DataDirectory">Where preferences, the analytics file and the log live.</param>
/// <param name="LevelsDirectory">The folder holding the level database and level files.</param>
/// <param name="LevelOverride">Development override: always load this level.</param>
/// <param name="Seed">Seed of the random level order, or null for a random seed.</param>
/// <param name="SettingsFile">The settings file shipped with the game, or null for none; a copy in the data directory overrides it.</param>
public sealed record GameOptions(string DataDirectory, string LevelsDirectory, int? LevelOverride = null, int? Seed = null, string? SettingsFile = null);
