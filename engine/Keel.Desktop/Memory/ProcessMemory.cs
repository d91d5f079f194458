using Keel.Platform;

namespace Keel.Desktop.Memory;

/// <summary>The process's memory on the desktop: glibc's heaps and the runtime's views of the assembly files.</summary>
internal sealed class ProcessMemory : IProcessMemory
{
    public void ReturnFreedMemory() => NativeHeap.Trim();

    public void ReleaseFileViews() => AssemblyFileViews.Release();
}
