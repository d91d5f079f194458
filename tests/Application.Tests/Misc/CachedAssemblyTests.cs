/*
 * Shows that the assembly catalogue is taken once per engine run: an assembly defined after the
 * first query stays unknown until a restart.
 */
using System.Reflection;
using System.Reflection.Emit;
using Brume;
using Keel.Testing;

namespace Application.Tests.Misc;

public sealed class CachedAssemblyTests
{
    [Fact]
    public void The_catalogue_of_loaded_assemblies_is_the_runs_and_the_next_run_takes_its_own()
    {
        const string Name = "LoadedLate.Fixture";
        using var host = TestHost.Start();
        // The result is unimportant; the call makes the catalogue exist before the new assembly
        // does.
        _ = CachedAssembly.GetAssemblies(AssemblyCategories.All);

        _ = AssemblyBuilder.DefineDynamicAssembly(new AssemblyName(Name), AssemblyBuilderAccess.Run);
        Assert.Null(CachedAssembly.GetAssemblyByName(Name, AssemblyCategories.All));

        host.Restart();
        Assert.Equal($"[Other] {Name}", CachedAssembly.GetAssemblyByName(Name, AssemblyCategories.Other)?.ToString());
    }
}
