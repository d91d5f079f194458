using Xunit;

namespace Tests.Common;

/// <summary>A test that needs Linux's devices or the tools of its display server.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute() => Skip = OperatingSystem.IsLinux() ? null : "Runs on Linux only.";
}
