namespace Brume.Assertions;

/// <summary>Reports an assertion that did not hold.</summary>
public class AssertionException(string message) : Exception(message);
