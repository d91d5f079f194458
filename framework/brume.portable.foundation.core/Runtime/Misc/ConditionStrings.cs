namespace Brume;

/// <summary>Build symbols for conditional methods.</summary>
public static class ConditionStrings
{
    /// <summary>No build defines it, so the compiler drops each call tied to it along with its arguments.</summary>
    public const string NeverDefined = "BRUME_NEVER_DEFINED";
}
