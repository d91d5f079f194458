/*
 * Answers bridge lookups with the test's own objects, opening a handle on each one handed out, so
 * that a test can check OpenHandles for leaks.
 */
using Keel.Platform;

namespace Keel.Testing;

/// <summary>A phone that has just the classes and members that a test gives it.</summary>
public sealed class FakePhone : IPhoneBridge
{
    private const string VersionClass = "android.os.Build$VERSION";

    public FakePhone(int apiLevel)
    {
        ApiLevel = apiLevel;
        // Boxed as an int, so Get must ask for exactly int; Get<long> would throw.
        Classes[VersionClass] = new FakePhoneObject { Fields = { ["SDK_INT"] = apiLevel } };
    }

    public int ApiLevel { get; }

    public Dictionary<string, FakePhoneObject> Classes { get; } = [];

    public FakePhoneObject Activity { get; } = new();

    /// <summary>
    /// Repeated calls return the same object, and each adds a handle that needs its own Dispose.
    /// </summary>
    public IPhoneObject GetClass(string name) =>
        Classes.GetValueOrDefault(name)?.Open() ?? throw new PhoneBridgeException($"There is no class '{name}'.");

    public IPhoneObject GetCurrentActivity() => Activity.Open();
}
