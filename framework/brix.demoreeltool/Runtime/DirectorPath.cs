using Keel.Timeline;

namespace Brix.DemoReelTool;

/// <summary>
/// The directors from the top of a walk down to where it stands, so that a director that drives itself, or two that
/// drive each other, are not entered again.
/// </summary>
internal sealed record DirectorPath(Director Director, DirectorPath? Outer)
{
    public bool Contains(Director director)
    {
        for (var step = this; step is not null; step = step.Outer)
        {
            if (step.Director == director)
                return true;
        }

        return false;
    }
}
