namespace Keel.Loop;

/// <summary>An engine module that has steps in the frame loop.</summary>
internal interface ILoopSteps
{
    /// <summary>Adds the module's steps to the loop that the run puts together.</summary>
    void AddSteps(LoopBuilder loop);
}
