using System.Runtime.InteropServices;
using Keel.Files;
using Microsoft.Win32.SafeHandles;

namespace Keel.Tests.Files;

/// <summary>
/// The file layers that run on Linux, for a table of cases to run on each: Linux's own, on handles, the portable one
/// of the other Unix systems, and the one by path that stands in wherever neither can.
/// </summary>
internal static class FileSystems
{
    /// <summary>The layers that check what they open on its handle, and so can be given a pipe without waiting.</summary>
    public static TheoryData<string> Names => [nameof(LinuxFileSystem), nameof(PortableFileSystem)];

    public static IEnumerable<string> AllNames => [nameof(LinuxFileSystem), nameof(PortableFileSystem), nameof(PathFileSystem)];

    /// <param name="syncFolder">What stands in for the sync of a folder, to watch it or have it fail.</param>
    public static IFileSystem Named(string name, Func<SafeFileHandle, int>? syncFolder = null) => name switch
    {
        nameof(LinuxFileSystem) => new LinuxFileSystem(LinuxCalls.FlagsOf(RuntimeInformation.ProcessArchitecture)!, syncFolder),
        nameof(PortableFileSystem) => new PortableFileSystem(
            PortableCalls.For(OSPlatform.Linux, RuntimeInformation.ProcessArchitecture)!, syncFolder),
        _ => new PathFileSystem(syncFolder),
    };
}
