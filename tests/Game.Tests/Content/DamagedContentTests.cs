using App;
using Keel.Assets;
using Keel.Content;
using Keel.Objects;
using Keel.Testing;

namespace Game.Tests.Content;

/// <summary>
/// The game's own content files, damaged a thousand ways each: every one loads, or fails with a content error that
/// names the file, and none with a fault of the reader's own.
/// </summary>
public sealed class DamagedContentTests
{
    public static TheoryData<string, string> Files => new()
    {
        { "Templates/Boot/Birthday", ".template.yaml" },
        { "Tables/Rewards", ".asset.yaml" },
        { "Tables/Build/Port", ".asset.yaml" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_thousand_damaged_copies_of_a_file_load_or_fail_with_an_error_that_names_it(string path, string suffix)
    {
        var mutants = new MutantSource();
        using var host = TestHost.Start(new() { RootAssembly = typeof(AppDef).Assembly, ContentSources = [mutants] });
        var valid = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Content", path + suffix));
        var number = 0;

        var refused = Mutations.AssertReadOrRefused(valid, bytes =>
        {
            var mutant = $"Mutants/{number++}/{path}";
            mutants.Files[mutant + suffix] = bytes;
            Load(mutant, suffix);
        }, IsRefusal, allocationLimit: 32 << 20);

        Assert.InRange(refused, 100, 1000);
    }

    // A template is read whole, into objects that stay dormant; what its components make of it once awake is theirs.
    private static void Load(string path, string suffix)
    {
        if (suffix == ".template.yaml")
            AssetLibrary.Require<Template>(path);
        else
            AssetLibrary.Require<EngineObject>(path);
    }

    /// <summary>A content error, unless what lies under it is a fault of the reader's own.</summary>
    private static bool IsRefusal(Exception error) =>
        error is ContentException { File: var file } && file.StartsWith("Mutants/", StringComparison.Ordinal) && !Causes(error).Any(cause => cause is NullReferenceException
            or IndexOutOfRangeException or InvalidCastException or ArgumentOutOfRangeException or OverflowException
            or KeyNotFoundException or OutOfMemoryException);

    private static IEnumerable<Exception> Causes(Exception error)
    {
        for (var cause = error.InnerException; cause is not null; cause = cause.InnerException)
            yield return cause;
    }

    /// <summary>Files held in memory, below all others.</summary>
    private sealed class MutantSource : IContentSource
    {
        public Dictionary<string, byte[]> Files { get; } = [];

        public string Name => "mutants";

        public byte[]? Read(string path) => Files.GetValueOrDefault(path);

        public bool Contains(string path) => Files.ContainsKey(path);

        public IEnumerable<string> List(string folder) =>
            Files.Keys.Where(file => file.StartsWith(folder + "/", StringComparison.Ordinal));
    }
}
