using Chromarrow.Game.Board.Rules;

namespace Chromarrow.Game.Board.Generation;

/// <summary>A planted level and the drops it was planted with, which win it.</summary>
internal sealed record PlantedLevel(Level Level, IReadOnlyList<BoardMove> Solution);
