using Brume.Messaging;

namespace Foundation.Tests.Messaging;

/// <summary>A message with nothing in it.</summary>
public class Ping : ParameterlessMessage;
