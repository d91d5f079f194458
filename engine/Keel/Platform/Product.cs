using System.Reflection;

namespace Keel.Platform;

/// <summary>What the running program calls itself: the product and version that its assembly was built with.</summary>
public static class Product
{
    // The program's identity, the same for every run; a host reads it before the engine or the data folder exists.
    public static string Name { get; private set; } = "";

    // Read with the name, and static for the same reason.
    public static string Version { get; private set; } = "";

    /// <summary>The name that the system knows the program by.</summary>
    public static string Identifier => $"app.{Name.ToLowerInvariant()}";

    /// <summary>Takes the name and version from the program's assembly; a host does this before anything else.</summary>
    public static void ReadFrom(Assembly program)
    {
        Name = program.GetCustomAttribute<AssemblyProductAttribute>()?.Product ?? "";
        Version = program.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "";
    }
}
