using Keel.Tasks;

namespace Pebble;

/// <summary>A container of a boot's templates, which may load its content on demand.</summary>
public interface IPbStandardResourceContainer
{
    bool IsLoaded { get; }

    FrameTask LoadAsync();
}
