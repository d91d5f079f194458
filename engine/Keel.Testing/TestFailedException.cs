namespace Keel.Testing;

/// <summary>Fails a test from inside the host, which belongs to no test framework.</summary>
public sealed class TestFailedException(string message) : Exception(message);
