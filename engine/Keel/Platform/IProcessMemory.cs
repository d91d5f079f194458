namespace Keel.Platform;

/// <summary>
/// What the host can give back of the process's memory that the managed heap does not hold: the free pages of the
/// native heaps and the pages read of files. Any thread may call it; it touches no graphics state.
/// </summary>
public interface IProcessMemory
{
    /// <summary>
    /// Gives the memory that native code has freed (the driver's above all) back to the system, where it would
    /// otherwise stay with the process.
    /// </summary>
    void ReturnFreedMemory();

    /// <summary>
    /// Drops from the process the pages that it has read of files that the system keeps cached, such as the views of
    /// the assemblies; what reads them again takes them back from that cache.
    /// </summary>
    void ReleaseFileViews();
}
