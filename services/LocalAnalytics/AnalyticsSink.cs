using Keel.Runs;

namespace Tidewell.Services;

/// <summary>Where the local analytics services put the events that they accept.</summary>
public static class AnalyticsSink
{
    /// <summary>Receives each event. It is <see cref="AnalyticsFile"/> again whenever the engine has stopped.</summary>
    public static Action<AnalyticsRecord> Receiver
    {
        get => State.Current.Receiver;
        set => State.Current.Receiver = value;
    }

    /// <summary>Of two parameters with one name, the later counts.</summary>
    public static void Write(string service, string name, IEnumerable<(string Name, object? Value)> parameters)
    {
        OrderedDictionary<string, object?> values = [];
        foreach (var parameter in parameters)
            values[parameter.Name] = parameter.Value;
        Receiver(new AnalyticsRecord(service, name, values));
    }

    /// <summary>The receiver of one run.</summary>
    private sealed class State : EngineModule<State>
    {
        public Action<AnalyticsRecord> Receiver { get; set; } = AnalyticsFile.Append;
    }
}
