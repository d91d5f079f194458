namespace Game.Harness;

/// <summary>
/// Which consent the step-driven boot stage asks for: a birthday, then the regions (V1), or an age gauge beside the
/// regions (V2).
/// </summary>
public enum StepBootConsent
{
    V1,
    V2,
}
