namespace Pebble.Adjust;

/// <summary>Where Adjust reports to. The numbers are the client's own.</summary>
public enum PbAdjustEnvironment
{
    Sandbox = 0,
    Production = 1,
}
