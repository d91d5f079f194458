using Brume.Messaging;

namespace Foundation.Tests.Messaging;

public class Ping : ParameterlessMessage;
