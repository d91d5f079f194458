/*
 * Raises memory levels in a simulated engine and checks the handler's recorded state and whether
 * it unloaded assets. Unloading is seen indirectly: an asset that was dropped is loaded anew and
 * gets another Id.
 */
using System.Runtime.CompilerServices;
using Brume.Application;
using Keel;
using Keel.Assets;
using Keel.Testing;

namespace Application.Tests.Lifecycle;

public sealed class LowMemoryHandlerTests
{
    [Theory]
    [InlineData(MemoryLevel.Critical, true, true, true)]
    [InlineData(MemoryLevel.Critical, false, true, false)]
    [InlineData(MemoryLevel.High, true, true, false)]
    [InlineData(MemoryLevel.Medium, true, false, false)]
    [InlineData((MemoryLevel)5, true, false, false)]
    public void Only_the_critical_level_unloads_assets(MemoryLevel level, bool isAutomatic, bool warns, bool unloads)
    {
        using var host = TestHost.Start(new() { Content = { ["Note.txt"] = "text" } });
        LowMemoryHandler.AutoUnloadUnusedAssetsOnCritical = isAutomatic;
        var before = IdOfNote();

        Engine.RaiseMemoryLevel(level);

        Assert.Equal((level, warns), LowMemoryHandler.State);
        Assert.Equal(unloads, IdOfNote() != before);
    }

    /// <summary>
    /// Kept out of line so that no reference to the asset lingers in the caller's frame, where it
    /// could keep the asset from being unloaded.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int IdOfNote() => AssetLibrary.Require<TextAsset>("Note").Id;
}
