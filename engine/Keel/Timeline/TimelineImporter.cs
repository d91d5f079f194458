/*
 * Turns the content tree of a timeline file into a TimelineAsset. Read checks the root's keys and
 * builds the tracks depth first: each one reads its clips, markers and child tracks before it is
 * attached to its parent. A kind is resolved to a type and created through StoredType, ReadInto
 * fills its stored fields, and the keys named in that call are read by hand here. Content that
 * breaks a rule ends the read with an error raised on the node at fault.
 */
using System.Reflection;
using Keel.Assets;
using Keel.Content;

namespace Keel.Timeline;

/// <summary>
/// Reads a timeline. Tracks and markers are written as their kind with its fields; clips as fields alone.
/// </summary>
internal sealed class TimelineImporter() : AssetImporter<TimelineAsset>(".timeline.yaml")
{
    /// <summary>
    /// The keys that belong to the clip rather than its asset, each with the capability the asset
    /// needs to accept it. None marks a key open to every asset.
    /// </summary>
    private static readonly Dictionary<string, ClipCapabilities> s_clipKeys = new()
    {
        ["name"] = ClipCapabilities.None,
        ["start"] = ClipCapabilities.None,
        ["duration"] = ClipCapabilities.None,
        ["clipIn"] = ClipCapabilities.ClipIn,
        ["speed"] = ClipCapabilities.Speed,
        ["fadeIn"] = ClipCapabilities.Blending,
        ["fadeOut"] = ClipCapabilities.Blending,
        ["hold"] = ClipCapabilities.Extrapolation,
    };

    public static TimelineAsset Read(ContentNode root)
    {
        root.AllowOnly("frameRate", "duration", "tracks");
        var timeline = new TimelineAsset();
        // An absent duration stays null, so the length follows the last clip or marker; a written
        // 0 is kept as 0.
        timeline.FixedDuration = root.Find("duration") is null ? null : Seconds(root, "duration");
        timeline.FrameRate = root.Get("frameRate", timeline.FrameRate);
        foreach (var node in ItemsOf(root, "tracks"))
            timeline.AddTrack(ReadTrack(node));
        return timeline;
    }

    protected override TimelineAsset Import(ImportContext context) => Read(context.Root);

    private static Track ReadTrack(ContentNode node)
    {
        var (track, fields) = CreateKind<Track>(node);
        fields.ReadInto(track, "name", "clips", "markers", "tracks");
        // Comes after ReadInto, which fills the Target that serves as the name when none is
        // written.
        track.Name = fields.Get("name", track.Target ?? track.GetType().Name);

        foreach (var clip in ItemsOf(fields, "clips"))
            track.AddClip(ReadClip(clip, track));
        foreach (var marker in ItemsOf(fields, "markers"))
            track.AddMarker(ReadMarker(marker));
        foreach (var child in ItemsOf(fields, "tracks"))
            track.AddChild(ReadTrack(child));
        return track;
    }

    private static Marker ReadMarker(ContentNode node)
    {
        var (marker, fields) = CreateKind<Marker>(node);
        fields.ReadInto(marker, "name");
        marker.Name = fields.Get("name", marker.GetType().Name);
        return marker;
    }

    private static TimelineClip ReadClip(ContentNode node, Track track)
    {
        var asset = Create<ClipAsset>(ClipTypeOf(node, track), node);
        // Clip and asset share one node, so the clip's keys are listed here to keep them apart
        // from the asset's fields.
        node.ReadInto(asset, [.. s_clipKeys.Keys, "kind"]);
        asset.Name = node.Get("name", asset.GetType().Name);
        foreach (var field in node.Fields)
        {
            // A key outside the table looks up as zero, which HasFlag accepts, so the asset's own
            // fields pass.
            if (!asset.Capabilities.HasFlag(s_clipKeys.GetValueOrDefault(field.Key)))
                throw field.Error($"A clip of {asset.GetType().Name} cannot have '{field.Key}'.");
        }

        // Checked before the length below is divided by it.
        var speed = node.Get("speed", 1.0);
        if (speed <= 0)
            throw node["speed"].Error("A speed must be above 0.");

        var clipIn = Seconds(node, "clipIn");
        // Without a duration the clip plays what is left of its asset: 10 seconds with a clipIn of
        // 2 and a speed of 2 last (10 - 2) / 2 = 4. A clipIn past the asset's end gives 0.
        return new TimelineClip(asset)
        {
            Name = asset.Name,
            Start = Seconds(node, "start"),
            Duration = node.Find("duration") is not null
                ? Seconds(node, "duration")
                : Math.Max((asset.Duration ?? throw node.Error("The clip needs a 'duration'.")) - clipIn, 0) / speed,
            ClipIn = clipIn,
            Speed = speed,
            FadeIn = Seconds(node, "fadeIn"),
            FadeOut = Seconds(node, "fadeOut"),
            Hold = node.Get("hold", asset.HoldsByDefault),
        };
    }

    /// <summary>
    /// A kind may derive from a declared one. A track type that declares none rejects every clip.
    /// </summary>
    private static Type ClipTypeOf(ContentNode node, Track track)
    {
        var allowed = track.GetType().GetCustomAttribute<TrackClipAttribute>()?.Types ?? [];
        if (node.Find("kind") is not { } kind)
            return allowed is [var first, ..] ? first : throw node.Error($"A {track.GetType().Name} holds no clips.");

        var type = TypeNames.Find(kind.Text, typeof(ClipAsset), kind);
        return allowed.Any(type.IsAssignableTo)
            ? type
            : throw kind.Error($"A {track.GetType().Name} holds no {type.Name}.");
    }

    private static (T Instance, ContentNode Fields) CreateKind<T>(ContentNode node)
    {
        var (kind, fields) = TypeNames.ReadKind(node, typeof(T));
        return (Create<T>(kind, fields), fields);
    }

    private static T Create<T>(Type type, ContentNode node) => type.IsAbstract
        ? throw node.Error($"{type.Name} is abstract; name a kind derived from it.")
        : (T)StoredType.Of(type).Create();

    private static IReadOnlyList<ContentNode> ItemsOf(ContentNode node, string key) => node.Find(key)?.Items ?? [];

    /// <summary>
    /// An absent key reads as 0, so the error is only raised on a value that was written.
    /// </summary>
    private static double Seconds(ContentNode node, string key) =>
        node.Get(key, 0.0) is >= 0 and var seconds ? seconds : throw node[key].Error("A time cannot be negative.");
}
