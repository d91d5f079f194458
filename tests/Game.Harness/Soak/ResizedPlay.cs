using Keel;
using Keel.Assets;
using Keel.Memory;
using Keel.Platform;
using Keel.Rendering;

namespace Game.Harness.Soak;

/// <summary>
/// Builds every town from nothing, lap after lap, in a real window that takes another size after each visit to the
/// town, and measures what the process holds in memory at the end of each lap, with the window back at its first
/// size. The first lap shows every screen at every size, so the last lap should end where it did.
/// </summary>
public static class ResizedPlay
{
    private static readonly Vector2Int s_firstSize = new(Screen.DefaultWidth, Screen.DefaultHeight);
    private static readonly Vector2Int[] s_sizes = [new(1080, 1500), new(540, 960), new(900, 1334), s_firstSize];

    /// <summary>Returns what the process holds after each lap.</summary>
    public static List<ResidentParts> Run(int laps, int turnsPerLap)
    {
        using var game = GameHarness.Start(
            coins: 50_000_000, dice: 999_999, host: new() { Window = s_firstSize, FrameTime = 1.0 / 20 });
        var visits = 0;
        List<ResidentParts> resident = [];
        for (var lap = 0; lap < laps; lap++)
        {
            LongPlay.PlayLap(game, turnsPerLap, () => Resize(game, s_sizes[visits++ % s_sizes.Length]));
            Resize(game, s_firstSize);

            // Until the screen has settled at that size: its sprite pages painted for it and the game's own trim and
            // release done. A release still under way holds the assets of the screen just left and the garbage of the
            // next, and unloading over it would take its place.
            game.Host.StepUntil(() => HeapTrim.IsSettled, description: "the memory to settle");

            // What the process keeps, as the game's own heap trim after an attack leaves it: neither assets that
            // nothing refers to any more, nor garbage that the collector has yet to free, nor the free pages that the
            // driver's heaps give back at the trim count, nor the pages read of the assembly files since the last
            // trim. Those come and go with when the last attack was.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            AssetLibrary.UnloadUnreferenced();
            game.Host.Step(2);
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
            Engine.Platform.Memory?.ReturnFreedMemory();
            Engine.Platform.Memory?.ReleaseFileViews();
            RenderPipeline.Device.ReleaseCompilerPages();
            resident.Add(ResidentParts.Take());
        }

        return resident;
    }

    private static void Resize(GameHarness game, Vector2Int size)
    {
        game.Host.ResizeWindow(size);

        // Long enough for the sprites to be drawn again at the new size.
        game.Host.StepSeconds(1);
    }
}
