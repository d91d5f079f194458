using Keel.Audio;
using Keel.Content;
using Keel.Core;
using Keel.Input;
using Keel.Platform;
using Keel.Rendering;

namespace Keel;

/// <summary>The parts of an <see cref="IPlatform"/>, found by kind for the modules of the run that starts on it.</summary>
internal sealed class PlatformParts(IPlatform platform) : IPlatformParts
{
    public T? Find<T>()
        where T : class
    {
        var kind = typeof(T);
        object? part =
            kind == typeof(IGraphicsDevice) ? platform.Device
            : kind == typeof(ISoundOutput) ? platform.Sound
            : kind == typeof(IInputSource) ? platform.Input
            : kind == typeof(IHostSystem) ? platform.System
            : kind == typeof(IProcessMemory) ? platform.Memory
            : kind == typeof(DataFolder) ? platform.DataFolder
            : kind == typeof(IReadOnlyList<IContentSource>) ? platform.ContentSources
            : throw new ArgumentException($"A platform has no part of the kind {kind.Name}.");
        return (T?)part;
    }
}
