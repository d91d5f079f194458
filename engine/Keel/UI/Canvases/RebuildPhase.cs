namespace Keel.UI;

/// <summary>The moments of a canvas rebuild, in their order.</summary>
public enum RebuildPhase
{
    BeforeLayout,
    AfterLayout,
    Graphics,
}
