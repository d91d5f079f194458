using Xunit;

namespace Tests.Common;

/// <summary>A table of cases that needs Linux's devices or its own calls.</summary>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute() => Skip = OperatingSystem.IsLinux() ? null : "Runs on Linux only.";
}
