namespace Pebble.Boot;

/// <summary>The boot that a caller asks for, as the presets hand it to their steps.</summary>
public interface IPbBootSequenceRequest
{
    bool IsEntryPoint { get; }
}
