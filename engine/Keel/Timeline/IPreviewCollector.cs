using Keel.Objects;

namespace Keel.Timeline;

/// <summary>Learns what a timeline changes, so that a tool can put it back after a preview.</summary>
public interface IPreviewCollector
{
    void Add(EngineObject target, string property);
}
