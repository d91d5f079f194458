using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Keel.Core;

/// <summary>What a host tells the engine when it starts it.</summary>
public sealed record EngineOptions
{
    /// <summary>The program's own assembly; see <see cref="CodeCatalog.Of"/>.</summary>
    public required Assembly RootAssembly { get; init; }

    /// <summary>
    /// The folders that hold content, for a host to make its platform's <see cref="Content.FolderSource"/>s from. The
    /// first that has a path wins.
    /// </summary>
    public IReadOnlyList<string> ContentFolders { get; init; } = [Path.Combine(AppContext.BaseDirectory, "Content")];

    /// <summary>
    /// The folder of read-only data that ships beside the program and is read as whole files, not as content: by
    /// default "StreamingAssets" beside it.
    /// </summary>
    public string StreamingAssetsFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "StreamingAssets");

    /// <summary>The name of the scene to begin with; without one the engine begins with an empty scene.</summary>
    public string? FirstScene { get; init; }

    /// <summary>The source of real time and of the wall clock.</summary>
    [SuppressMessage("ApiDesign", "RS0030", Justification = "The default source of the engine's clock.")]
    public TimeProvider Time { get; init; } = TimeProvider.System;
}
