using Keel.Content;
using Keel.Tasks;

namespace Pebble;

/// <summary>
/// A data asset of a boot's templates. Its content is there from the start unless a derived one says otherwise.
/// </summary>
public abstract class PbStandardResourceContainerBase : DataAsset, IPbStandardResourceContainer
{
    public virtual bool IsLoaded => true;

    public virtual FrameTask LoadAsync() => FrameTask.CompletedTask;
}
