namespace Tidewell.Services.Firebase;

/// <summary>A named value of an analytics event: text, a 64-bit integer or a double.</summary>
public readonly struct EventParameter
{
    public EventParameter(string name, string value) => (Name, Value) = (name, value);

    public EventParameter(string name, long value) => (Name, Value) = (name, value);

    public EventParameter(string name, double value) => (Name, Value) = (name, value);

    public string Name { get; }

    public object Value { get; }
}
