namespace Keel.Memory;

/// <summary>
/// Gives the managed heap's free space back to the system once a load is over. Reading scenes, templates and pictures
/// leaves far more garbage than the screen keeps, and the collector would otherwise hold on to the space it took.
/// </summary>
public static class HeapTrim
{
    /// <summary>
    /// Has the heap compacted at the end of this frame, and its free space returned. Call it where a screen has just
    /// been made, before it first shows, so that the pause falls in a frame that is long already; the requests of one
    /// frame make one collection.
    /// </summary>
    public static void Request() => HeapTrimModule.Current.IsRequested = true;
}
