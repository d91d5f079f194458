using System.Runtime.InteropServices;
using Keel.Files;
using Cpu = System.Runtime.InteropServices.Architecture;

namespace Keel.Tests.Files;

public sealed class FileSystemChoiceTests
{
    private const int Generic = 0; // the kernel's own numbers, which most architectures keep
    private const int ArmAndPower = 1; // the numbers that ARM and POWER give O_DIRECTORY and O_NOFOLLOW

    /// <summary>
    /// Each system and architecture gets the file layer whose numbers it has; one whose numbers are not known gets the
    /// layer by path, which needs none, rather than flags that would mean something else there.
    /// </summary>
    [Fact]
    public void Each_system_gets_a_file_layer_whose_numbers_it_has_and_an_unknown_one_the_layer_that_needs_none()
    {
        var cases = new (OSPlatform System, Cpu Architecture, string Layer, int? Numbers)[]
        {
            (OSPlatform.Linux, Cpu.X64, nameof(LinuxFileSystem), Generic),
            (OSPlatform.Linux, Cpu.X86, nameof(LinuxFileSystem), Generic),
            (OSPlatform.Linux, Cpu.S390x, nameof(LinuxFileSystem), Generic),
            (OSPlatform.Linux, Cpu.RiscV64, nameof(LinuxFileSystem), Generic),
            (OSPlatform.Linux, Cpu.LoongArch64, nameof(LinuxFileSystem), Generic),
            (OSPlatform.Linux, Cpu.Arm64, nameof(LinuxFileSystem), ArmAndPower),
            (OSPlatform.Linux, Cpu.Arm, nameof(LinuxFileSystem), ArmAndPower),
            (OSPlatform.Linux, Cpu.Armv6, nameof(LinuxFileSystem), ArmAndPower),
            (OSPlatform.Linux, Cpu.Ppc64le, nameof(LinuxFileSystem), ArmAndPower),
            (OSPlatform.Linux, Cpu.Wasm, nameof(PathFileSystem), null),
            (OSPlatform.Linux, (Cpu)99, nameof(PathFileSystem), null),
            (OSPlatform.OSX, Cpu.Arm64, nameof(PortableFileSystem), null),
            (OSPlatform.FreeBSD, Cpu.X64, nameof(PortableFileSystem), null),
            (OSPlatform.FreeBSD, Cpu.Ppc64le, nameof(PathFileSystem), null),
            (OSPlatform.Windows, Cpu.X64, nameof(PathFileSystem), null),
        };
        var numbers = new[] { new LinuxCalls.ArchitectureFlags(NoFollow: 0x20000, Directory: 0x10000), new(0x8000, 0x4000) };

        foreach (var (system, architecture, layer, expected) in cases)
        {
            var chosen = IFileSystem.For(system, architecture);
            Assert.True(chosen.GetType().Name == layer, $"{system} on {architecture}: {chosen.GetType().Name}");
            if (expected is { } row)
                Assert.Equal(numbers[row], ((LinuxFileSystem)chosen).Flags);
        }
    }
}
