namespace Chromarrow.Platform.Analytics;

/// <summary>What became of one delivery of a batch of events.</summary>
internal enum CollectorAnswer
{
    /// <summary>The collector took the batch.</summary>
    Delivered,

    /// <summary>The collector refused the batch for what it holds (a 4xx other than 408 and 429): smaller batches may go through.</summary>
    Refused,

    /// <summary>The collector is away, busy or answered in a way not followed: the same batch is tried again later.</summary>
    Failed,
}
