/*
 * Carries a resource service's settings and builds variants of them without touching the source:
 * each With method runs the copying constructor on the current instance, then its object
 * initializer overwrites one property.
 */
namespace Brume.Resources;

/// <summary>The options of a resource service; each With... gives a changed copy.</summary>
public sealed class ResourceServiceOptions : IResourceServiceOptions
{
    public ResourceServiceOptions()
    {
    }

    public ResourceServiceOptions(IResourceServiceOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        (CustomRawDataBaseAddress, SetupLocalTreeRepositories, ResourceLogger) =
            (options.CustomRawDataBaseAddress, options.SetupLocalTreeRepositories, options.ResourceLogger);
    }

    /// <summary>
    /// Builds a new instance per read; the setters are public, so a shared one would carry one
    /// caller's changes over to the others.
    /// </summary>
    public static ResourceServiceOptions Default => new();

    public string? CustomRawDataBaseAddress { get; set; }

    public bool SetupLocalTreeRepositories { get; set; } = true;

    public IResourceLogger? ResourceLogger { get; set; }

    public ResourceServiceOptions WithCustomRawDataBaseAddress(string? address) => new(this) { CustomRawDataBaseAddress = address };

    public ResourceServiceOptions WithSetupLocalTreeRepositories(bool setup) => new(this) { SetupLocalTreeRepositories = setup };

    public ResourceServiceOptions WithResourceLogger(IResourceLogger? logger) => new(this) { ResourceLogger = logger };
}
