namespace Pebble;

/// <summary>The ids by which the analytics services know this installation.</summary>
public sealed class PbBootServiceInfo(string adjustId, string firebaseId)
{
    public static PbBootServiceInfo Default { get; } = new("", "");

    public string AdjustId { get; } = adjustId;

    public string FirebaseId { get; } = firebaseId;
}
