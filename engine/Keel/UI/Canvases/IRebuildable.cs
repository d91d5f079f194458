namespace Keel.UI;

/// <summary>Something that can ask the <see cref="RebuildRegistry"/> for a call during the next rebuild.</summary>
public interface IRebuildable
{
    void Rebuild(RebuildPhase phase);
}
