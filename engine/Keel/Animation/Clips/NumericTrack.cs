using System.Numerics;
using Keel.Content;

namespace Keel.Animation;

/// <summary>Keys of a number, vector or colour. The mask is 1 in the lanes that the track drives.</summary>
internal sealed class NumericTrack(
    string path, AnimatedProperty property, ContentNode source, KeyLabel[] labels, Vector4[] values, Vector4 mask)
    : PropertyTrack(path, property, source, labels)
{
    public override void Sample(float time, float weight, Channel channel)
    {
        var (from, to, share) = Locate(time);
        ((NumericChannel)channel).Add(values[from] + (values[to] - values[from]) * share, mask, weight);
    }
}
