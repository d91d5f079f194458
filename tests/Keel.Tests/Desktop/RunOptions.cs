using Keel.Core;
using Keel.Desktop;

namespace Keel.Tests.Desktop;

/// <summary>A desktop run of this project's own scenes, with its content and its data folder below one folder.</summary>
internal static class RunOptions
{
    /// <param name="folder">Holds <c>Content</c>, whose scenes start with <c>Boot</c>, and <c>Data</c>.</param>
    public static DesktopOptions In(string folder) => new(new EngineOptions
    {
        RootAssembly = typeof(RunOptions).Assembly,
        ContentFolders = [Path.Combine(folder, "Content")],
        FirstScene = "Boot",
    })
    { DataFolder = Path.Combine(folder, "Data") };
}
