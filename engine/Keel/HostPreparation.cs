using Keel.Content;
using Keel.Core;
using Keel.Platform;

namespace Keel;

/// <summary>
/// What every host readies in the same way before it makes its platform: the product read from the program, the data
/// folder claimed, and the content sources made from the options' folders. Disposing it lets go of the data folder.
/// </summary>
public sealed class HostPreparation : IDisposable
{
    private HostPreparation(DataFolder dataFolder, IReadOnlyList<IContentSource> contentSources) =>
        (DataFolder, ContentSources) = (dataFolder, contentSources);

    public DataFolder DataFolder { get; }

    /// <summary>The host's own sources first, then one for each of the options' content folders.</summary>
    public IReadOnlyList<IContentSource> ContentSources { get; }

    /// <param name="options">What the host is to start the engine with.</param>
    /// <param name="dataFolder">The data folder; null for the user's own, named after the product.</param>
    /// <param name="ownSources">Sources that come before the options' content folders.</param>
    /// <param name="dataFolderChoice">How the player names another data folder, told where this one cannot be used.</param>
    /// <exception cref="StartupException">The data folder cannot be written or locked, or another copy holds it.</exception>
    public static HostPreparation Make(
        EngineOptions options,
        string? dataFolder = null,
        IEnumerable<IContentSource>? ownSources = null,
        string? dataFolderChoice = null)
    {
        Product.ReadFrom(options.RootAssembly);
        var claimed = dataFolder is null
            ? DataFolder.Claim(UserDataFolder(), dataFolderChoice, UserDataVariable())
            : DataFolder.Claim(dataFolder, dataFolderChoice);
        IContentSource[] sources =
        [
            .. ownSources ?? [],
            .. options.ContentFolders.Select(folder => new FolderSource(folder)),
        ];
        return new HostPreparation(claimed, sources);
    }

    public void Dispose() => DataFolder.Dispose();

    /// <summary>
    /// The variable that the per-user data folder is made from, as the runtime makes it: on Linux, XDG_DATA_HOME where
    /// it names a full path, and HOME otherwise, as on macOS; null where neither is read, or HOME is not set.
    /// </summary>
    private static string? UserDataVariable()
    {
        if (OperatingSystem.IsWindows())
            return null;
        if (!OperatingSystem.IsMacOS() && Environment.GetEnvironmentVariable("XDG_DATA_HOME") is ['/', ..])
            return "XDG_DATA_HOME";
        return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("HOME")) ? null : "HOME";
    }

    private static string UserDataFolder() => Path.Combine(
        Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        Product.Name);
}
