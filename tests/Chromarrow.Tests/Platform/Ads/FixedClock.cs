namespace Chromarrow.Tests.Platform.Ads;

/// <summary>A clock that always reads the same moment, for the time written with a consent answer.</summary>
public sealed class FixedClock : TimeProvider
{
    public static readonly DateTimeOffset Now = new(2025, 3, 1, 12, 0, 0, TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow() => Now;
}
