namespace Keel.Platform;

/// <summary>The phone bridge of a machine that is no phone.</summary>
public sealed class AbsentPhone : IPhoneBridge
{
    public static readonly AbsentPhone Instance = new();

    private AbsentPhone()
    {
    }

    public int ApiLevel => 0;

    public IPhoneObject GetClass(string name) =>
        throw new PhoneBridgeException($"The class '{name}' exists only on a phone.");

    public IPhoneObject GetCurrentActivity() => throw new PhoneBridgeException("Only a phone has an activity.");
}
