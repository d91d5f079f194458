/*
 * Gates event logging to the Firebase client behind an on/off state and keeps the fetched instance
 * id. Initialize switches collection on first and then waits for the id, so events can already go
 * out while the id is pending. The Log overloads all end in the one that takes an array, where
 * IsValidEvent decides whether the client is called. Disposal is final for logging, even if
 * Activate is called later.
 */
using System.Diagnostics.CodeAnalysis;
using Brume;
using Keel.Tasks;
using Tidewell.Services.Firebase;

namespace Pebble.Firebase;

/// <summary>Logs events to Firebase. While it is not active, and for an empty name, logging does nothing.</summary>
[method: Inject]
public class PbFirebaseAnalytics() : IDisposable
{
    private bool _isDisposed;

    public bool IsInitialized { get; private set; }

    public bool IsEnabled { get; private set; }

    /// <summary>Empty until fetched.</summary>
    public string AnalyticsInstanceId { get; private set; } = "";

    public bool IsFetchingAnalyticsInstanceId { get; private set; }

    private static AnalyticsClient Client => LocalFirebase.Default.Analytics;

    public async FrameTask Initialize()
    {
        Activate();
        await FetchAnalyticsInstanceId();
        // Not reached if the id cannot be fetched, although logging is on by then.
        IsInitialized = true;
    }

    public void Activate() => IsEnabled = Client.IsCollecting = true;

    public void Deactivate() => IsEnabled = Client.IsCollecting = false;

    /// <summary>Calls that overlap share one request.</summary>
    public async FrameTask<string> FetchAnalyticsInstanceId()
    {
        if (IsFetchingAnalyticsInstanceId)
        {
            // A failed request ends this wait too. The joined caller then gets the id as it
            // stands, and only the first caller sees the exception.
            await FrameTask.WaitWhile(() => IsFetchingAnalyticsInstanceId);
            return AnalyticsInstanceId;
        }

        IsFetchingAnalyticsInstanceId = true;
        try
        {
            return AnalyticsInstanceId = await Client.GetInstanceIdAsync();
        }
        finally
        {
            // Cleared on failure as well, or later calls would wait for ever.
            IsFetchingAnalyticsInstanceId = false;
        }
    }

    public void ResetAnalyticsData()
    {
        Client.ResetData();
        AnalyticsInstanceId = "";
        // Not awaited, so the id reads as empty until a request brings one.
        FetchAnalyticsInstanceId().Forget();
    }

    public void Log(string? eventName) => Log(eventName, []);

    public void Log(string? eventName, string parameterName, int value) => Log(eventName, parameterName, (long)value);

    public void Log(string? eventName, string parameterName, long value) => Log(eventName, [new(parameterName, value)]);

    public void Log(string? eventName, string parameterName, double value) =>
        Log(eventName, [new(parameterName, value)]);

    public void Log(string? eventName, string parameterName, string value) =>
        Log(eventName, [new(parameterName, value)]);

    public void Log(string? eventName, EventParameter[] parameters)
    {
        if (IsValidEvent(eventName))
            Client.LogEvent(eventName, parameters);
    }

    public bool IsValidEvent([NotNullWhen(true)] string? eventName) =>
        IsEnabled && !_isDisposed && !string.IsNullOrEmpty(eventName);

    public void Dispose()
    {
        if (_isDisposed)
            return;

        _isDisposed = true;
        IsInitialized = false;
        Deactivate();
    }
}
