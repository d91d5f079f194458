using Brume.Collections;

namespace Pebble;

/// <summary>A source of raw touches, read once a frame.</summary>
public interface IPbInputAdapter
{
    void Update();

    /// <summary>Valid until the next call. A finger that is not reported gives one cancellation.</summary>
    ReadOnlyValueList<PbInputInfo> FindInputInfos(int fingerId);

    int GetInputCount();

    ref readonly PbInputInfo GetInputInfo(int index);
}
