namespace Brix.DemoReelTool;

public sealed partial class TimelineDirectorBinder
{
    /// <summary>What is done to the scene object of a newly bound object.</summary>
    public enum InitialState
    {
        AsIs = 0,
        Inactive = 1,
        Active = 2,
    }
}
