using Keel.Platform;

namespace Keel.Testing;

/// <summary>A class or object of a <see cref="FakePhone"/>. It records its calls and counts its handles.</summary>
public sealed class FakePhoneObject : IPhoneObject
{
    public Dictionary<string, object?> Fields { get; } = [];

    public Dictionary<string, Func<object?[], object?>> Methods { get; } = [];

    public List<(string Method, object?[] Arguments)> Calls { get; } = [];

    /// <summary>How often it has been handed out, less how often it has been disposed.</summary>
    public int OpenHandles { get; private set; }

    public T Get<T>(string field) =>
        Fields.TryGetValue(field, out var value)
            ? HandOut<T>(value)
            : throw new PhoneBridgeException($"There is no field '{field}'.");

    public T Call<T>(string method, params object?[] arguments) => HandOut<T>(Invoke(method, arguments));

    public void Call(string method, params object?[] arguments) => Invoke(method, arguments);

    public void Dispose() => OpenHandles--;

    internal FakePhoneObject Open()
    {
        OpenHandles++;
        return this;
    }

    private static T HandOut<T>(object? value) => (T)(value is FakePhoneObject handle ? handle.Open() : value)!;

    private object? Invoke(string method, object?[] arguments)
    {
        var body = Methods.GetValueOrDefault(method)
            ?? throw new PhoneBridgeException($"There is no method '{method}'.");
        Calls.Add((method, arguments));
        return body(arguments);
    }
}
