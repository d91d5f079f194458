using Keel.Core;

namespace Keel.Desktop;

/// <summary>What a program tells <see cref="DesktopHost"/>.</summary>
public sealed record DesktopOptions(EngineOptions Engine)
{
    /// <summary>By default, a folder named after the product among the user's application data.</summary>
    public string? DataFolder { get; init; }

    /// <summary>
    /// How the player names another data folder, as the program's option for it: told when the folder cannot be used.
    /// </summary>
    public string? DataFolderChoice { get; init; }

    /// <summary>The window's icon: an SVG file, relative to a content folder.</summary>
    public string? Icon { get; init; }
}
