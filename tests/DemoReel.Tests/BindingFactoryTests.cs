using Brix.DemoReelTool;
using Keel.Assets;
using Keel.Testing;
using Keel.Timeline;

namespace DemoReel.Tests;

/// <summary>Factories of binding targets outside the package, found by the run whose code has them.</summary>
public sealed class BindingFactoryTests
{
    [Fact]
    public void A_run_finds_the_factories_of_its_own_code_though_a_run_before_it_knew_none_of_them()
    {
        // A run whose code is the package's alone, as an editor tool's would be.
        using (TestHost.Start(new TestHostOptions { RootAssembly = typeof(BindingTargetSystem).Assembly }))
            Assert.Empty(BindingTargetSystem.GetBindingTargets(new TimelineAsset()));

        using var host = TestHost.Start();
        host.WriteContent("Timelines/Split.timeline.yaml", """
            tracks:
              - SplitTrack: { name: S }
              - ActivationTrack: { name: A }
            """);
        var timeline = AssetLibrary.Require<TimelineAsset>("Timelines/Split");

        Assert.Equal(
            ["S#1", "S#2", "A"],
            BindingTargetSystem.GetBindingTargets(timeline).Select(target => target.DisplayLabel));
    }
}
