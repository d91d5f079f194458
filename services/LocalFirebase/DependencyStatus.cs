namespace Tidewell.Services.Firebase;

/// <summary>Whether the device has what Firebase needs.</summary>
public enum DependencyStatus
{
    Available = 0,
    UnavailableDisabled = 1,
}
