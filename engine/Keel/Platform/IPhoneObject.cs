namespace Keel.Platform;

/// <summary>
/// A handle on an object or class of the phone, to be disposed by whoever obtained it. A member that yields another
/// object is asked for as <see cref="IPhoneObject"/>.
/// </summary>
public interface IPhoneObject : IDisposable
{
    T Get<T>(string field);

    T Call<T>(string method, params object?[] arguments);

    void Call(string method, params object?[] arguments);
}
