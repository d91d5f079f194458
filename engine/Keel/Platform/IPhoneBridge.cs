namespace Keel.Platform;

/// <summary>
/// Reaches a phone's own classes by name. Where there is no phone the level is 0 and every call throws
/// <see cref="PhoneBridgeException"/>.
/// </summary>
public interface IPhoneBridge
{
    int ApiLevel { get; }

    /// <summary>A class, by its full name; its fields and methods are the static ones.</summary>
    IPhoneObject GetClass(string name);

    IPhoneObject GetCurrentActivity();
}
