namespace Chromarrow.Desktop.Hosting;

/// <summary>Collects, once, the garbage the start-up's one-off work left, and gives the heap's free memory back to the system.</summary>
/// <remarks>
/// A steady frame allocates nothing, so no collection would ever come on its own: what reading the levels, the settings
/// and the sounds left behind would stay committed for the whole run, as much again as the heap in use. The collection
/// waits for that work to end (the sounds are the last of it) and for the first frames to be on screen; on a heap of a
/// few megabytes it takes a few milliseconds, once.
/// </remarks>
internal sealed class StartupGarbage
{
    // The first frames show the game as it opens; a pause of a few milliseconds after them goes unseen.
    private const int FramesFirst = 30;

    private bool _collected;

    /// <summary>Collects once <paramref name="frames"/> frames are on screen and <paramref name="startupWorkDone"/>; after that, does nothing.</summary>
    public void AfterFrame(long frames, bool startupWorkDone)
    {
        if (_collected || frames < FramesFirst || !startupWorkDone)
        {
            return;
        }
        _collected = true;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
