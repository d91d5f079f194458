namespace Brume.Resources.Common;

/// <summary>Whether a group ships with the program or is downloaded.</summary>
public enum DeliveryMode
{
    Builtin = 0,
    OnDemand = 1,
}
