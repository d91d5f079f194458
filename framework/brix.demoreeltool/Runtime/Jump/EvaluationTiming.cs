namespace Brix.DemoReelTool;

/// <summary>When a jump clip asks its listeners where to jump.</summary>
public enum EvaluationTiming
{
    ClipStart = 0,
    ClipFinish = 1,
    DuringClip = 2,
}
