namespace Brume.Resources;

/// <summary>This package's log, "Resource".</summary>
public class ResourceLog : PackageLog<ResourceLog>
{
    public const string Name = "Resource";
}
