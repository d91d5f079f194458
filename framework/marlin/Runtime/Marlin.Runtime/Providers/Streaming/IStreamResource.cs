namespace Marlin.Runtime.Providers;

/// <summary>What a stream provider gives: an open stream, and the read-buffer size its reader should use.</summary>
public interface IStreamResource
{
    Stream? Stream { get; }

    uint? PreferSectorSize { get; }
}
