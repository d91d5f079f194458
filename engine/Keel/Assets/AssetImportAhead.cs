using Keel.Content;
using Keel.Platform;
using Keel.Tasks;

namespace Keel.Assets;

/// <summary>
/// Imports the assets of a scene read ahead, in the frames before it is loaded: once the files are parsed, one in each
/// frame where the loading priority leaves asynchronous loads room, the assets that others name before those that name
/// them. The screen that waits meanwhile has the rest of the frame; one import of a model or a table can take a frame's
/// worth on its own.
/// </summary>
internal sealed class AssetImportAhead(ContentReadAhead readAhead)
{
    public async FrameTask Run()
    {
        while (!readAhead.IsRead)
        {
            await FrameTask.NextFrame();
            if (!IsWanted)
                return;
        }

        var order = ImportOrder();
        var module = AssetModule.Current;
        for (var next = 0; next < order.Count || module.Unfinished.Count > 0;)
        {
            await FrameTask.NextFrame();
            if (!IsWanted || module != AssetModule.Current)
                return;

            AssetCache.FinishImports(module, all: false);
            if (next < order.Count && AssetLibrary.TryTakeTurn())
                Import(order[next++]);
        }

        // Importing leaves the garbage of a load too; it would otherwise still be in the heap when the scene is made,
        // which is when the process is at its largest.
        TrimRequest.Ask(releasesAssets: false);
    }

    /// <summary>Until the scene is loaded, or another is read ahead in its place.</summary>
    private bool IsWanted => ContentModule.Current.ReadAhead == readAhead;

    /// <summary>
    /// Every file that the scene names, directly or not, after all those that it names itself, with its importer. A
    /// picture can be a sprite or a texture: it is left to the asset that names it, which says which.
    /// </summary>
    private List<(AssetImporter Importer, string Path, string Suffix)> ImportOrder()
    {
        List<(AssetImporter, string, string)> order = [];
        HashSet<string> visited = [readAhead.Scene];

        // Walked with a stack of its own, since files may name one another in a chain as long as a folder or a bundle
        // holds: each file with the place of the next name to follow, and the files that lead to it below. A file
        // further from the scene than a chain of imports may reach is left to the load, which refuses it.
        Stack<(string File, int Next)> walk = [];
        walk.Push((readAhead.Scene, 0));
        while (walk.TryPop(out var at))
        {
            var named = walk.Count < AssetCache.MostNested ? readAhead.Named(at.File) : [];
            var next = at.Next;
            while (next < named.Count && !visited.Add(named[next]))
                next++;

            if (next < named.Count)
            {
                walk.Push((at.File, next + 1));
                walk.Push((named[next], 0));
            }
            else if (at.File != readAhead.Scene)
            {
                Add(at.File);
            }
        }

        return order;

        void Add(string file)
        {
            var kinds = (
                from candidate in AssetImporter.All
                from ending in candidate.Suffixes
                where file.EndsWith(ending, StringComparison.Ordinal)
                select (candidate, ending)).ToList();
            if (kinds is [var (importer, suffix)])
                order.Add((importer, file[..^suffix.Length], suffix));
        }
    }

    private void Import((AssetImporter Importer, string Path, string Suffix) file)
    {
        var module = AssetModule.Current;
        module.IsImportingAhead = true;
        try
        {
            if (module.Cache.Get(file.Importer, file.Path, file.Suffix) is { } loaded)
                readAhead.Kept.Add(loaded);
        }
        catch (Exception exception) when (exception is ContentException or InvalidOperationException)
        {
            // The cache has forgotten the failed import, so the load imports it again and fails there as it would have.
        }
        finally
        {
            module.IsImportingAhead = false;
        }
    }
}
