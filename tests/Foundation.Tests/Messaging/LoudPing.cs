namespace Foundation.Tests.Messaging;

/// <summary>A message whose class derives from that of another.</summary>
public sealed class LoudPing : Ping;
