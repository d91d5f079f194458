/*
 * Builds a SoundMixer from a recipe in one pass: groups first, then snapshots and parameters,
 * which refer to groups by path. Find resolves each such path among the groups read so far, and
 * its error points at the node that named the missing one. Each group and snapshot is also added
 * to the import context under its key.
 */
using Keel.Assets;
using Keel.Content;

namespace Keel.Audio;

/// <summary>Reads a mixer, and offers each of its groups and snapshots as "Path#name".</summary>
internal sealed class SoundMixerImporter() : AssetImporter<SoundMixer>(".mixer.yaml")
{
    protected override SoundMixer Import(ImportContext context)
    {
        var root = context.Root;
        root.AllowOnly("groups", "snapshots", "parameters");

        List<SoundGroup> groups = [];
        foreach (var node in root["groups"].Fields)
        {
            // "Master/SE" is cut at its last slash, so "Master" must already be in the list. A key
            // without a slash has no parent.
            var slash = node.Key.LastIndexOf('/');
            var parent = slash < 0 ? null : Find(groups, node.Key[..slash], node);
            groups.Add(new SoundGroup(node.Key, parent, node.As<float>()));
            context.Add(node.Key, groups[^1]);
        }

        List<SoundSnapshot> snapshots = [];
        foreach (var node in root.Find("snapshots")?.Fields ?? [])
        {
            snapshots.Add(ReadSnapshot(node, groups));
            context.Add(node.Key, snapshots[^1]);
        }

        var parameters = (root.Find("parameters")?.Fields ?? [])
            .ToDictionary(node => node.Key, node => Find(groups, node.Text, node));
        return new SoundMixer(groups, snapshots, parameters);
    }

    private static SoundSnapshot ReadSnapshot(ContentNode node, List<SoundGroup> groups)
    {
        var changed = node.Fields.ToDictionary(field => Find(groups, field.Key, field), field => field.As<float>());
        // Groups that the snapshot leaves out get their authored volume, so a transition to it
        // also undoes what an earlier snapshot did to them.
        var volumes = groups.Select(group => (group, changed.GetValueOrDefault(group, group.AuthoredDecibels)));
        return new SoundSnapshot(volumes) { Name = node.Key };
    }

    private static SoundGroup Find(List<SoundGroup> groups, string path, ContentNode node) =>
        groups.Find(group => group.Path == path) ?? throw node.Error($"No group '{path}' is declared before this.");
}
