using Keel.Files;

namespace Keel.Tests.Files;

/// <summary>
/// The file layers that run on Linux, for a table of cases to run on each: Linux's own, on handles, and the portable
/// one of the other Unix systems.
/// </summary>
internal static class FileSystems
{
    public static TheoryData<string> Names => [nameof(LinuxFileSystem), nameof(PortableFileSystem)];

    public static IFileSystem Named(string name) => name == nameof(LinuxFileSystem)
        ? new LinuxFileSystem()
        : new PortableFileSystem(PortableCalls.ForThisSystem!);
}
