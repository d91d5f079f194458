using Keel.Platform;
using Keel.Testing;
using Microsoft.Win32.SafeHandles;

namespace Keel.Tests.Platform;

public sealed class DataFolderTests
{
    [Theory]
    [InlineData("", "The data folder '' cannot be used: its path is empty. Choose a data folder by its path.")]
    [InlineData(
        "file",
        "The data folder '{0}/file' cannot be written: it is a file, not a folder. Choose a data folder that can be written.")]
    [InlineData(
        "file/a/b",
        "The data folder '{0}/file/a/b' cannot be written: 'file' on its way is a file, not a folder. Choose a data folder that can be written.")]
    public void A_folder_that_cannot_be_had_is_refused_in_words_of_its_own(string path, string expected)
    {
        using var folder = new TemporaryFolder();
        folder.Write("file", "in the way");

        var error = Assert.Throws<StartupException>(
            () => DataFolder.Claim(path.Length == 0 ? path : folder[path]).Dispose());
        Assert.Equal(string.Format(null, expected, folder.Path), error.Message);
    }

    /// <summary>
    /// A path of thousands of bytes is named once, whatever stands in its way: the folder itself, a file on its way, or
    /// a file in it. The part at fault is named by its name alone.
    /// </summary>
    [LinuxFact]
    public void A_long_path_is_named_once_in_its_refusal()
    {
        using var folder = new TemporaryFolder();
        var deep = folder[string.Join('/', Enumerable.Repeat(new string('d', 100), 20))];
        Directory.CreateDirectory($"{deep}/held/.lock");
        File.WriteAllText($"{deep}/file", "in the way");

        foreach (var path in new[] { $"{deep}/file", $"{deep}/file/a/b", $"{deep}/held" })
        {
            var error = Assert.Throws<StartupException>(() => DataFolder.Claim(path, "--data-dir DIR").Dispose());
            Assert.Single(error.Message.Split(deep)[1..]);
            Assert.InRange(error.Message.Length, path.Length, path.Length + 200);
        }
    }

    [Fact]
    public void A_name_that_is_too_long_is_said_to_be_so()
    {
        using var folder = new TemporaryFolder();
        var name = new string('n', 256);
        var deep = string.Join('/', Enumerable.Repeat(new string('d', 200), 25));

        var error = Assert.Throws<StartupException>(() => DataFolder.Claim(folder[$"{name}/a"]).Dispose());
        Assert.Equal(
            $"The data folder '{folder[$"{name}/a"]}' cannot be written: the name '{name}' is too long: it has 256 bytes, and a name may have 255. Choose a data folder of shorter names.",
            error.Message);
        error = Assert.Throws<StartupException>(() => DataFolder.Claim(folder[deep], "--data-dir DIR").Dispose());
        Assert.EndsWith(
            $"cannot be written: its path is too long: it has {folder[deep].Length} bytes. Choose a data folder of a shorter path with --data-dir DIR.",
            error.Message);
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
            var error = Assert.Throws<StartupException>(() => DataFolder.Claim(folder.Path, "--data-dir DIR"));
            Assert.Equal(
                $"The data folder '{folder.Path}' is in use by another running copy. Close that copy, or choose another "
                    + "data folder with --data-dir DIR.",
                error.Message);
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

            var error = Assert.Throws<StartupException>(() => DataFolder.Claim(data.Path, "--data-dir DIR").Dispose());
            Assert.StartsWith($"The data folder '{data.Path}' cannot be used: its file '.lock' {reason}", error.Message);
            Assert.EndsWith(
                "Remove it, and the next start makes it again; or choose another data folder with --data-dir DIR.",
                error.Message);
        }

        Assert.False(File.Exists(outside["missing"]));
        Assert.Equal("outside", File.ReadAllText(outside["kept"]));
    }

    /// <remarks>The system's words are glibc's, for ENOLCK, EOPNOTSUPP and ENOSYS.</remarks>
    [LinuxTheory]
    [InlineData(37, "No locks available")]
    [InlineData(95, "Operation not supported")]
    [InlineData(38, "Function not implemented")]
    public void A_folder_whose_file_system_takes_no_locks_is_refused_for_that_and_not_as_unwritable(int errno, string words)
    {
        using var folder = new TemporaryFolder();

        var error = Assert.Throws<StartupException>(
            () => DataFolder.Claim(folder.Path, "--data-dir DIR", tryLock: _ => errno).Dispose());
        Assert.Equal(
            $"The data folder '{folder.Path}' cannot be locked against a second running copy: its file system takes no "
                + $"locks ({words}), as a network folder without a lock service. Choose a data folder on a local disk "
                + "with --data-dir DIR.",
            error.Message);
    }

    /// <remarks>Only root can mount the read-only file system, and elsewhere the case is left out.</remarks>
    [LinuxFact]
    public void A_folder_on_a_read_only_file_system_is_said_to_be_on_one()
    {
        if (!Environment.IsPrivilegedProcess)
            return;

        using var folder = new TemporaryFolder();
        var mount = folder["mount"];
        Directory.CreateDirectory(mount);
        Run("mount", "-t", "tmpfs", "-o", "ro,size=64k", "tmpfs", mount);
        try
        {
            // A folder that is there may hold a game, which another folder would start anew: kept, it is made writable.
            var cases = new[]
            {
                (mount, "Mount its file system so that it can be written, which keeps what the folder holds; or choose a "
                    + "data folder that can be written with --data-dir DIR, where the game starts anew."),
                ($"{mount}/a/b", "Choose a data folder that can be written with --data-dir DIR."),
            };
            foreach (var (path, remedy) in cases)
            {
                var error = Assert.Throws<StartupException>(() => DataFolder.Claim(path, "--data-dir DIR").Dispose());
                Assert.Equal(
                    $"The data folder '{path}' cannot be written: its file system is mounted read-only. {remedy}",
                    error.Message);
            }
        }
        finally
        {
            Run("umount", mount);
        }
    }

    [Fact]
    public void A_copy_that_locked_the_folder_as_the_runtime_locks_a_file_holds_it()
    {
        using var folder = new TemporaryFolder();
        using (var earlier = File.Open(folder[".lock"], FileMode.OpenOrCreate, FileAccess.Write, FileShare.None))
        {
            var error = Assert.Throws<StartupException>(() => DataFolder.Claim(folder.Path).Dispose());
            Assert.EndsWith("is in use by another running copy. Close that copy, or choose another data folder.", error.Message);
        }

        DataFolder.Claim(folder.Path).Dispose();
    }

    [Theory]
    [InlineData("/proc/tidewell/a", "no folder can be made in 'proc' on its way.")]
    [InlineData("/proc", "no file can be made in it.")]
    [InlineData("/dev/null/tidewell", "'null' on its way is a file, not a folder.")]
    public void A_folder_where_the_system_takes_none_is_refused_in_words_of_its_own(string path, string reason)
    {
        if (!OperatingSystem.IsLinux())
            return;

        var error = Assert.Throws<StartupException>(() => DataFolder.Claim(path).Dispose());
        Assert.Equal($"The data folder '{path}' cannot be written: {reason} Choose a data folder that can be written.", error.Message);
    }

    /// <summary>
    /// Links on the folder's way that lead to no folder: the system's error for them says a file is there, or names no
    /// path at all, where it is a loop of links (ELOOP), a chain longer than the system follows, or a link to nothing.
    /// </summary>
    [LinuxTheory]
    [InlineData("loopa", "it is a link in a loop of links: it leads to '{0}/loopb', which leads to '{0}/loopa'.")]
    [InlineData("loopb/data", "'loopb' on its way is a link in a loop of links: it leads to '{0}/loopa', which leads to '{0}/loopb'.")]
    [InlineData("c0/data", "'c0' on its way is a link in a chain of more than 40 links, which the system does not follow.")]
    [InlineData("dangling/data", "'dangling' on its way is a link to '{0}/nowhere', which does not exist.")]
    public void A_folder_whose_way_runs_through_links_to_no_folder_is_refused_for_the_links(string path, string reason)
    {
        using var folder = new TemporaryFolder();
        File.CreateSymbolicLink(folder["loopa"], "loopb");
        File.CreateSymbolicLink(folder["loopb"], "loopa");
        File.CreateSymbolicLink(folder["dangling"], "nowhere");
        for (var link = 0; link <= 40; link++)
            File.CreateSymbolicLink(folder[$"c{link}"], $"c{link + 1}");
        Directory.CreateDirectory(folder["c41"]);

        var error = Assert.Throws<StartupException>(() => DataFolder.Claim(folder[path], "--data-dir DIR").Dispose());
        Assert.Equal(
            $"The data folder '{folder[path]}' cannot be written: {string.Format(null, reason, folder.Path)} Choose a data "
                + "folder that can be written with --data-dir DIR.",
            error.Message);
    }

    /// <summary>
    /// A claim refused after it made folders or the lock file takes them away again, and leaves those that it found,
    /// as those of a copy that holds the folder. It made a file of its own too, to see that the folder takes new ones.
    /// </summary>
    [LinuxFact]
    public void A_refused_claim_leaves_the_folder_as_it_was()
    {
        const int noLocks = 37;
        using var folder = new TemporaryFolder();
        folder.Write("kept/prefs.json", "{}");
        folder.Write("kept/.lock", "");
        using var held = DataFolder.Claim(folder["held"]);
        var before = Listing(folder.Path);
        var cases = new (string Path, Func<SafeFileHandle, int> TryLock)[]
        {
            (folder["new/data"], _ => noLocks),
            (folder["kept"], _ => noLocks),
            (folder["held"], LockFile.TryLock),
        };

        foreach (var (path, tryLock) in cases)
        {
            Assert.Throws<StartupException>(() => DataFolder.Claim(path, null, tryLock).Dispose());
            Assert.Equal(before, Listing(folder.Path));
        }
    }

    /// <summary>
    /// Every lock refused by the system, as when another copy holds the folder: the file that shows that the folder
    /// takes new ones, which the runtime would lock as it makes it, is gone with the refusal all the same.
    /// </summary>
    [LinuxFact]
    public void A_claim_refused_at_every_lock_leaves_no_file_of_its_own()
    {
        string[] refusingLocks = ["strace", "-f", "-qq", "-o", "/dev/null", "-e", "trace=flock", "-e", "inject=flock:error=EAGAIN"];
        if (!Runs([.. refusingLocks, "true"]))
            return;

        using var folder = new TemporaryFolder();
        folder.Write("data/prefs.json", "{}");
        folder.Write("data/.lock", "");
        var before = Listing(folder.Path);

        SecondProcess.Run(ClaimHeldElsewhere, folder["data"], under: refusingLocks);

        Assert.Equal(before, Listing(folder.Path));
    }

    /// <summary>
    /// A preference file that this user may not read is refused, and left as it is, where a read would set it aside
    /// for a new game. Root reads past a file's permissions, so as root the claim is made without that power.
    /// </summary>
    [LinuxFact]
    public void A_preference_file_that_this_user_may_not_read_is_refused_and_left_as_it_is()
    {
        string[] bound = ["setpriv", "--inh-caps=-dac_override,-dac_read_search", "--bounding-set=-dac_override,-dac_read_search"];
        if (!OperatingSystem.IsLinux() || (Environment.IsPrivilegedProcess && !Runs([.. bound, "true"])))
            return;

        using var folder = new TemporaryFolder();
        folder.Write("data/prefs.json", """{"coins": 5}""");
        File.SetUnixFileMode(folder["data/prefs.json"], UnixFileMode.None);
        var before = Listing(folder.Path);

        SecondProcess.Run(ClaimUnreadablePreferences, folder["data"], under: Environment.IsPrivilegedProcess ? bound : null);

        Assert.Equal(before, Listing(folder.Path));
        Assert.Equal(UnixFileMode.None, File.GetUnixFileMode(folder["data/prefs.json"]));
        Assert.Equal("""{"coins": 5}""", File.ReadAllText(folder["data/prefs.json"]));
    }

    private static void ClaimUnreadablePreferences(string path)
    {
        var error = Assert.Throws<StartupException>(() => DataFolder.Claim(path, "--data-dir DIR").Dispose());
        Assert.Equal(
            $"The data folder '{path}' cannot be used: its file 'prefs.json' may not be read by this user. Let this user "
                + "read it, which keeps the game; or choose another data folder with --data-dir DIR, where the game "
                + "starts anew.",
            error.Message);
    }

    private static void ClaimHeldElsewhere(string path)
    {
        var error = Assert.Throws<StartupException>(() => DataFolder.Claim(path).Dispose());
        Assert.Contains("is in use by another running copy.", error.Message);
    }

    private static string[] Listing(string folder) =>
        [.. Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)];

    /// <summary>Whether a command runs here, as a tracer, which a machine may lack or forbid.</summary>
    private static bool Runs(string[] command)
    {
        try
        {
            using var process = System.Diagnostics.Process.Start(
                new System.Diagnostics.ProcessStartInfo(command[0], command[1..]) { RedirectStandardError = true })!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    private static void Run(string command, params string[] arguments)
    {
        using var process = System.Diagnostics.Process.Start(command, arguments);
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
    }
}
