namespace Pebble;

/// <summary>Makes the adapter that reads the engine's input.</summary>
public static class PbEngineInputAdapterFactory
{
    public static IPbInputAdapter Create() => new PbEngineInputAdapter();
}
