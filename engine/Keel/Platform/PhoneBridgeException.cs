namespace Keel.Platform;

/// <summary>There is no phone, or it lacks the class or member that was asked for.</summary>
public sealed class PhoneBridgeException(string message) : Exception(message);
