namespace Chromarrow.Driving.Tour;

/// <summary>The tour could not go on: a screen it waits for did not come, or a button or cube it needs is not there.</summary>
/// <param name="message">What went wrong, in one line.</param>
public sealed class TourException(string message) : Exception(message);
