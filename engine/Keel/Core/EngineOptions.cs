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

    /// <summary>
    /// Whether the pictures of a screen that is not shown yet, the first one or one that was held, may keep it held
    /// while they are painted on pool threads, so that no frame waits for them. A host on a stepped clock turns this
    /// off, so that the frames it steps are the same however fast the pool is: each that draws then waits for what it
    /// draws.
    /// </summary>
    public bool HoldsForPictures { get; init; } = true;

    /// <summary>The source of real time and of the wall clock.</summary>
    [SuppressMessage("ApiDesign", "RS0030", Justification = "The default source of the engine's clock.")]
    public TimeProvider Time { get; init; } = TimeProvider.System;
}
