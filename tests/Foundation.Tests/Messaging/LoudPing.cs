namespace Foundation.Tests.Messaging;

public sealed class LoudPing : Ping;
