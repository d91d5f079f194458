using Keel.Platform;

namespace Keel.Tests.Platform;

public sealed class DataFolderTests
{
    [Theory]
    [InlineData("", "The data folder '' cannot be used: its path is empty.")]
    [InlineData("file", "The data folder '{0}/file' cannot be written: '{0}/file' is a file, not a folder.")]
    [InlineData("file/a/b", "The data folder '{0}/file/a/b' cannot be written: '{0}/file' is a file, not a folder.")]
    public void A_folder_that_cannot_be_had_is_refused_in_words_of_its_own(string path, string expected)
    {
        using var folder = new TemporaryFolder();
        folder.Write("file", "in the way");

        var error = Assert.Throws<StartupException>(
            () => DataFolder.Claim(path.Length == 0 ? path : folder[path]).Dispose());
        Assert.Equal(string.Format(null, expected, folder.Path), error.Message);
    }

    [Fact]
    public void A_name_that_is_too_long_is_said_to_be_so()
    {
        using var folder = new TemporaryFolder();
        var name = new string('n', 256);
        var deep = string.Join('/', Enumerable.Repeat(new string('d', 200), 25));

        var error = Assert.Throws<StartupException>(() => DataFolder.Claim(folder[$"{name}/a"]).Dispose());
        Assert.Equal(
            $"The data folder '{folder[$"{name}/a"]}' cannot be written: the name '{name}' is too long: it has 256 bytes, and a name may have 255.",
            error.Message);
        error = Assert.Throws<StartupException>(() => DataFolder.Claim(folder[deep]).Dispose());
        Assert.EndsWith($"cannot be written: its path is too long: it has {folder[deep].Length} bytes.", error.Message);
    }

    [Fact]
    public void A_claim_waits_a_moment_for_a_copy_that_is_ending_and_refuses_one_that_stays()
    {
        using var folder = new TemporaryFolder();
        var ending = DataFolder.Claim(folder.Path);
        var release = new Thread(() =>
        {
            Thread.Sleep(TimeSpan.FromSeconds(0.3));
            ending.Dispose();
        });
        release.Start();
        try
        {
            using var next = DataFolder.Claim(folder.Path);
            var error = Assert.Throws<StartupException>(() => DataFolder.Claim(folder.Path));
            Assert.Equal($"The data folder '{folder.Path}' is in use by another running copy.", error.Message);
        }
        finally
        {
            release.Join();
        }
    }

    [LinuxFact]
    public void A_lock_file_that_is_not_a_plain_file_of_its_own_is_refused_without_waiting_or_following()
    {
        using var outside = new TemporaryFolder();
        outside.Write("kept", "outside");
        var cases = new (Action<TemporaryFolder> Make, string Reason)[]
        {
            (data => File.CreateSymbolicLink(data[".lock"], outside["missing"]), "is a link"),
            (data => data.MakePipe(".lock"), "is a named pipe that nothing reads"),
            (data => data.MakeHardLink(".lock", outside["kept"]), "is a file of 2 names"),
            (data => Directory.CreateDirectory(data[".lock"]), "is a folder"),
        };
        foreach (var (make, reason) in cases)
        {
            using var data = new TemporaryFolder();
            make(data);

            var error = Assert.Throws<StartupException>(() => DataFolder.Claim(data.Path).Dispose());
            Assert.StartsWith($"The data folder '{data.Path}' cannot be used: '{data[".lock"]}' {reason}", error.Message);
        }

        Assert.False(File.Exists(outside["missing"]));
        Assert.Equal("outside", File.ReadAllText(outside["kept"]));
    }

    [Fact]
    public void A_copy_that_locked_the_folder_as_the_runtime_locks_a_file_holds_it()
    {
        using var folder = new TemporaryFolder();
        using (var earlier = File.Open(folder[".lock"], FileMode.OpenOrCreate, FileAccess.Write, FileShare.None))
        {
            var error = Assert.Throws<StartupException>(() => DataFolder.Claim(folder.Path).Dispose());
            Assert.EndsWith("is in use by another running copy.", error.Message);
        }

        DataFolder.Claim(folder.Path).Dispose();
    }

    [Theory]
    [InlineData("/proc/tidewell/a", "no folder can be made in '/proc'.")]
    [InlineData("/proc", "no file can be made in it.")]
    [InlineData("/dev/null/tidewell", "'/dev/null' is a file, not a folder.")]
    public void A_folder_where_the_system_takes_none_is_refused_in_words_of_its_own(string path, string reason)
    {
        if (!OperatingSystem.IsLinux())
            return;

        var error = Assert.Throws<StartupException>(() => DataFolder.Claim(path).Dispose());
        Assert.Equal($"The data folder '{path}' cannot be written: {reason}", error.Message);
    }
}
