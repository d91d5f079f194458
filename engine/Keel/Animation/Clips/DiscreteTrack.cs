using Keel.Content;

namespace Keel.Animation;

/// <summary>Keys of a value with nothing in between, such as a flag or a sprite: each holds until the next.</summary>
internal sealed class DiscreteTrack(
    string path, AnimatedProperty property, ContentNode source, KeyLabel[] labels, object?[] values)
    : PropertyTrack(path, property, source, labels)
{
    public override void Sample(float time, float weight, Channel channel) =>
        ((DiscreteChannel)channel).Add(values[Locate(time).From], weight);
}
