using VxUISystem;
using VxUISystem.Gallery;

namespace Tidewell.Benchmarks;

/// <summary>What a frame costs while dialogs stand open on two layers and nothing moves, and that it allocates nothing.</summary>
internal static class DialogBenchmarks
{
    [Benchmark("dialogs")]
    public static void IdleStack()
    {
        using var stage = new DialogStage();

        // A sheet over black with a notice over a transparent background of its own, and a notice above them over
        // the custom one: every kind of background, and a dialog in each sub-layer.
        stage.Open(stage.Dialog("Sheet", DialogStage.Lower, "Sheet"));
        stage.Open(stage.Dialog("Notice", DialogStage.Lower), VxUIShowType.Override, VxUIBackgroundType.Transparent);
        stage.Open(stage.Dialog("Upper", DialogStage.Upper), background: VxUIBackgroundType.Custom);
        stage.Host.StepSeconds(1);

        Action frame = () => stage.Host.Step();
        Figure.Print("dialogs.idle-stack-of-3.frame", Measure.Milliseconds(frame), "ms");
        Figure.Print("dialogs.idle-stack-of-3.allocated", Measure.AllocatedBytes(frame), "bytes");
    }
}
