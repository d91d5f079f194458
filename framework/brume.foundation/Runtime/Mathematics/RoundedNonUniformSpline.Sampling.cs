/*
 * Rebuilds the sampled positions in one of two ways, once tangents and distances are fresh. With a
 * fixed count per segment, each run of changed nodes is resampled in place, and the sampling marks
 * are cleared after the last run. With a fixed distance, the whole list is built anew in one walk
 * along the curve.
 */
using System.Numerics;

namespace Brume.Mathematics;

// The upkeep of the list of sampled positions.
public sealed partial class RoundedNonUniformSpline
{
    /// <summary>Brings <see cref="Positions"/> up to date.</summary>
    public void Generate()
    {
        Refresh();
        if (_type == Type.SectionUniform)
            GenerateSectionUniform();
        else
            GenerateSectionNonUniform();
    }

    private void GenerateSectionUniform()
    {
        for (var start = FindFirstDirty(0); start >= 0;)
        {
            var end = WhileDirty(start);
            // A moved node also bends its neighbors' tangents, so moving node 5 alone redoes
            // segments 3 to 6; the end index is exclusive.
            ComputeSections(Positions, start - 2, end + 2, _divideCount);
            start = FindFirstDirty(end + 1);
        }

        foreach (var node in Nodes)
            node.NeedsSampling = false;
    }

    private int FindFirstDirty(int from) => Nodes.FindIndex(from, static node => node.NeedsSampling);

    private int WhileDirty(int index)
    {
        while (index + 1 < Nodes.Count && Nodes[index + 1].NeedsSampling)
            index++;
        return index;
    }

    private void ComputeSections(List<Vector3> positions, int i0, int i1, int divideCount)
    {
        for (var segment = Math.Max(i0, 0); segment < Math.Min(i1, Nodes.Count - 1); segment++)
        {
            if (segment == 0)
                positions[0] = Nodes[0].Position;

            var step = Nodes[segment + 1].Distance / divideCount;
            // Slot 0 of a segment is the end of the one before: with a count of 4, segment 2 fills
            // slots 9 to 12.
            for (var i = 1; i <= divideCount; i++)
                positions[segment * divideCount + i] = Interpolation(segment, segment + 1, step * i);
        }
    }

    private void GenerateSectionNonUniform()
    {
        Positions.Clear();
        if (Nodes.Count < 2)
            return;

        // The last sample that is due moves to the end of the curve, so the last stretch is never a short one.
        Positions.Add(GetLastNode());
        var (segment, start) = (0, 0f);
        // A length of 10 at a spacing of 3 gives samples at 0, 3, 6 and 10.
        for (var i = 1; (i + 1) * _sectionDistance <= _totalDistance; i++)
            Positions.Add(WalkTo(i * _sectionDistance, ref segment, ref start));
        Positions.Add(GetFirstNode());
    }
}
