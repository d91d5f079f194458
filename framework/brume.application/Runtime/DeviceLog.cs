namespace Brume.Application;

/// <summary>This package's log, "Device".</summary>
public sealed class DeviceLog : PackageLog<DeviceLog>
{
    public const string Name = "Device";
}
