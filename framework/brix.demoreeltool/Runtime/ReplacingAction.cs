namespace Brix.DemoReelTool;

/// <summary>What becomes of the object that a new binding or reference replaces.</summary>
public enum ReplacingAction
{
    None = 0,
    Inactive = 1,
    Destroy = 2,
}
