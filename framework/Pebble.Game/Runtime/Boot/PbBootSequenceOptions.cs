namespace Pebble.Boot;

/// <summary>Flags of a boot request. Its one member is 1, so that a request made with 0 has no option at all.</summary>
[Flags]
public enum PbBootSequenceOptions
{
    None = 1,
}
