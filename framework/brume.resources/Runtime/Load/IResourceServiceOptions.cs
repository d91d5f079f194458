namespace Brume.Resources;

/// <summary>How a resource service is made.</summary>
public interface IResourceServiceOptions
{
    /// <summary>The prefix of raw-data addresses; null for the default.</summary>
    string? CustomRawDataBaseAddress { get; }

    /// <summary>Whether the built-in content trees are set up when the service's initialisation is awaited.</summary>
    bool SetupLocalTreeRepositories { get; }

    IResourceLogger? ResourceLogger { get; }
}
