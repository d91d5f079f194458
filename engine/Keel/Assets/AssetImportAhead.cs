using Keel.Content;
using Keel.Tasks;
using Keel.Timing;

namespace Keel.Assets;

/// <summary>
/// Imports the assets of a scene read ahead, in the frames before it is loaded: once the files are parsed, a share of
/// each frame goes to them, the assets that others name before those that name them, so that no one import is long.
/// </summary>
internal sealed class AssetImportAhead(ContentReadAhead readAhead)
{
    /// <summary>Small enough that a frame of a screen at rest, with this added, still fits in a sixtieth of a second.</summary>
    private const double ShareOfFrame = 0.008;

    public async FrameTask Run()
    {
        while (!readAhead.IsRead)
        {
            await FrameTask.NextFrame();
            if (!IsWanted)
                return;
        }

        var order = ImportOrder();
        for (var next = 0; next < order.Count;)
        {
            await FrameTask.NextFrame();
            if (!IsWanted)
                return;

            var start = Clock.RealTime;
            do
                Import(order[next++]);
            while (next < order.Count && Clock.RealTime - start < ShareOfFrame);
        }
    }

    /// <summary>Until the scene is loaded, or another is read ahead in its place.</summary>
    private bool IsWanted => ContentModule.Current.ReadAhead == readAhead;

    /// <summary>Every file that the scene names, directly or not, after all those that it names itself.</summary>
    private List<string> ImportOrder()
    {
        List<string> order = [];
        HashSet<string> visited = [readAhead.Scene];
        Visit(readAhead.Scene);
        return order;

        void Visit(string file)
        {
            foreach (var named in readAhead.Named(file))
            {
                if (!visited.Add(named))
                    continue;
                Visit(named);
                order.Add(named);
            }
        }
    }

    private void Import(string file)
    {
        // A picture can be a sprite or a texture; the asset that names it says which, when it is imported.
        var kinds = (
            from candidate in AssetImporter.All
            from ending in candidate.Suffixes
            where file.EndsWith(ending, StringComparison.Ordinal)
            select (candidate, ending)).ToList();
        if (kinds is not [var (importer, suffix)])
            return;

        try
        {
            if (AssetModule.Current.Cache.Get(importer, file[..^suffix.Length], suffix) is { } loaded)
                readAhead.Kept.Add(loaded);
        }
        catch (Exception exception) when (exception is ContentException or InvalidOperationException)
        {
            // The cache has forgotten the failed import, so the load imports it again and fails there as it would have.
        }
    }
}
