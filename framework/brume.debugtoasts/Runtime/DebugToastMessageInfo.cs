namespace Brume.DebugToasts;

/// <summary>A message, and for how many real seconds it shows.</summary>
public readonly record struct DebugToastMessageInfo(string Message, float Duration);
