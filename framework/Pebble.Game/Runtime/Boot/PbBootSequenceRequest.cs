namespace Pebble.Boot;

/// <summary>Describes the boot being requested; the presets pass it on to every step they make.</summary>
public class PbBootSequenceRequest(bool isEntryPoint, PbBootSequenceOptions options) : IPbBootSequenceRequest
{
    public bool IsEntryPoint { get; } = isEntryPoint;

    public PbBootSequenceOptions Options { get; } = options;

    /// <summary>True when the option shares a bit with the request's options.</summary>
    public bool HasOption(PbBootSequenceOptions option) => (Options & option) != 0;
}
