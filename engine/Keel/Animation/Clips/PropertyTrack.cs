using Keel.Content;

namespace Keel.Animation;

/// <summary>The keys of one property of the object at one path.</summary>
internal abstract class PropertyTrack(string path, AnimatedProperty property, ContentNode source, KeyLabel[] labels)
{
    public string Path => path;

    public AnimatedProperty Property => property;

    /// <summary>Where the track was written, for errors.</summary>
    public ContentNode Source => source;

    public float End => labels[^1].Time;

    public abstract void Sample(float time, float weight, Channel channel);

    /// <summary>The keys on either side of a time, and the eased share of the way between them.</summary>
    protected (int From, int To, float Share) Locate(float time)
    {
        var next = 0;
        while (next < labels.Length && labels[next].Time <= time)
            next++;
        if (next == 0 || next == labels.Length)
            return (Math.Max(next - 1, 0), Math.Max(next - 1, 0), 0);

        var progress = Maths.InverseLerp(labels[next - 1].Time, labels[next].Time, time);
        return (next - 1, next, labels[next].Ease.Apply(progress));
    }
}
