/*
 * Builds an AnimationClip from a content tree. Each property under a target becomes one track: a
 * type without numeric lanes gets a DiscreteTrack, and any other is widened to Vector4 keys with a
 * mask for the lanes it drives. The latest key or event sets the shortest length the clip may
 * have.
 */
using System.Numerics;
using Keel.Assets;
using Keel.Content;

namespace Keel.Animation;

/// <summary>Reads a clip: <c>tracks</c> by object path and property, <c>events</c>, and its settings.</summary>
internal sealed class ClipImporter() : AssetImporter<AnimationClip>(".clip.yaml")
{
    public static AnimationClip Read(ContentNode root)
    {
        root.AllowOnly("length", "loop", "legacy", "tracks", "events");
        PropertyTrack[] tracks =
        [
            .. from target in root.Find("tracks")?.Fields ?? []
               from property in target.Fields
               select ReadTrack(target.Key, property),
        ];
        // The sort is stable, so events at the same time keep their written order.
        ClipEvent[] events = [.. (root.Find("events")?.Items ?? []).Select(ClipEvent.Read).OrderBy(call => call.Time)];

        // Each track's keys are sorted, so End is its latest time. With neither tracks nor events
        // this is 0.
        var lastKey = tracks.Select(track => track.End).Concat(events.Select(call => call.Time)).DefaultIfEmpty().Max();
        var length = root.Get("length", lastKey);
        if (length < lastKey)
            throw root["length"].Error(FormattableString.Invariant($"The clip has a key or an event at {lastKey}."));

        return new AnimationClip
        {
            Length = length,
            IsLooping = root.Get("loop", false),
            IsLegacy = root.Get("legacy", false),
            Tracks = tracks,
            Events = events,
        };
    }

    protected override AnimationClip Import(ImportContext context) => Read(context.Root);

    private static PropertyTrack ReadTrack(string path, ContentNode node)
    {
        var (property, lane) = AnimatedProperties.Find(node);
        var keys = KeyLabel.ReadAll(node);
        KeyLabel[] labels = [.. keys.Select(key => key.Label)];
        ContentNode[] values = [.. keys.Select(key => key.Value)];
        var type = property.ValueType;
        if (Lanes.CountOf(type) == 0)
            return new DiscreteTrack(path, property, node, labels, [.. values.Select(value => value.As(type))]);

        // Lane 1 gives the mask (0, 1, 0, 0). ReadValue repeats a lone number in all four lanes,
        // so the driven one holds it.
        var mask = lane is { } index ? Vector4.Zero.WithElement(index, 1) : MaskOf(values, type);
        var isColor = lane is null && Lanes.IsColor(type);
        Vector4[] numbers = [.. values.Select(value => ReadValue(value, isColor))];
        return new NumericTrack(path, property, node, labels, numbers, mask);
    }

    // Lists may be shorter than the vector, as in "position: [0, 40]"; the other lanes are then left alone.
    private static Vector4 MaskOf(ContentNode[] values, Type type)
    {
        // For a three-lane type, [0, 40] gives a used count of 2 and the mask (1, 1, 0, 0). The
        // first list sets the length for the others, while lone numbers fit any. The clamp makes
        // an empty or overlong first list fail the check below.
        var count = Lanes.CountOf(type);
        var lists = Lanes.IsColor(type) ? [] : Array.FindAll(values, value => value.IsList);
        var used = lists.Length > 0 ? Math.Clamp(lists[0].Items.Count, 1, count) : count;
        if (Array.Find(lists, list => list.Items.Count != used) is { } odd)
            throw odd.Error($"Expected one number or a list of {used}.");
        return new Vector4(1, used > 1 ? 1 : 0, used > 2 ? 1 : 0, used > 3 ? 1 : 0);
    }

    private static Vector4 ReadValue(ContentNode node, bool isColor)
    {
        if (isColor)
            return node.As<Color>();
        if (!node.IsList)
            return new Vector4(node.As<float>());
        // The constructor needs at least four elements and ignores any beyond them, so three zeros
        // are enough padding even for a single number.
        return node.Items.Count is > 0 and <= 4
            ? new Vector4([.. node.As<float[]>(), 0, 0, 0])
            : throw node.Error("Expected one to four numbers.");
    }
}
