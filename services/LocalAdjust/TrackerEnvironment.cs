namespace Tidewell.Services.Adjust;

/// <summary>Whether what is tracked is a trial or counts.</summary>
public enum TrackerEnvironment
{
    Sandbox = 0,
    Production = 1,
}
