namespace Brume;

/// <summary>Marks the one public constructor through which the service locator builds a class.</summary>
[AttributeUsage(AttributeTargets.Constructor)]
public sealed class InjectAttribute : Attribute;
