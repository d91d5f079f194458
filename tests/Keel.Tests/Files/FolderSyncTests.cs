using System.Text;
using Keel.Files;

namespace Keel.Tests.Files;

public sealed class FolderSyncTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public FolderSyncTests() => _folder.Write("store/kept", "old");

    private string Store => _folder["store"];

    private string Kept => _folder["store/kept"];

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// On every file layer that runs here, each rename over a kept file is followed by one sync of its folder, made
    /// once the new file stands at its name, so that a power cut cannot bring back the old one or none.
    /// </summary>
    [LinuxFact]
    public void A_rename_over_a_kept_file_is_followed_by_a_sync_of_its_folder()
    {
        foreach (var name in FileSystems.AllNames)
        {
            var synced = new List<(string Folder, string Kept)>();
            var files = FileSystems.Named(name, folder =>
            {
                synced.Add((new FileInfo($"{MemoryFile.HandlesFolder}/{folder.DangerousGetHandle()}").LinkTarget!,
                    File.ReadAllText(Kept)));
                return 0;
            });
            var ways = new (string Way, Action Rename)[]
            {
                ("replaced", () => Replace(files, "replaced")),
                ("replaced below a folder", () => files.Replace(Below("kept"), stream => stream.Write("below"u8))),
                ("moved over", () =>
                {
                    _folder.Write("store/moved", "moved over");
                    files.Move(Below("moved"), Below("kept"), overwrite: true);
                }),
            };

            foreach (var (way, rename) in ways)
            {
                synced.Clear();
                rename();
                Assert.True(synced.Count == 1, $"{name}, {way}: {synced.Count} syncs");
                Assert.Equal((Store, File.ReadAllText(Kept)), synced[0]);
            }
        }
    }

    /// <summary>
    /// A file system that refuses to sync a folder leaves the rename standing, as durable as it makes it; a disk that
    /// fails the sync fails the write, naming the folder, so that it is tried again.
    /// </summary>
    [LinuxFact]
    public void A_folder_s_sync_that_the_file_system_refuses_is_gone_on_from_and_one_that_the_disk_fails_fails()
    {
        // EINVAL, EBADF, EROFS and EOPNOTSUPP, as a file system that cannot sync a folder gives them; EIO and ENOSPC.
        var cases = new (int Errno, bool Fails)[] { (22, false), (9, false), (30, false), (95, false), (5, true), (28, true) };
        foreach (var name in FileSystems.AllNames)
        {
            foreach (var (errno, fails) in cases)
            {
                var files = FileSystems.Named(name, _ => errno);
                var contents = $"{name} {errno}";
                if (fails)
                {
                    var error = Assert.Throws<IOException>(() => Replace(files, contents));
                    Assert.Equal(errno, error.HResult);
                    Assert.StartsWith($"The names in '{Store}' cannot be put on the disk: ", error.Message);
                }
                else
                {
                    Replace(files, contents);
                }

                Assert.Equal(contents, File.ReadAllText(Kept));
                Assert.False(Path.Exists(RegularFile.DraftOf(Kept)));
            }
        }
    }

    private BoundPath Below(string file) => BoundPath.Of(Store, Path.Combine(Store, file), root: null);

    private void Replace(IFileSystem files, string text) =>
        RegularFile.Replace(files, Kept, text, static (stream, text) => stream.Write(Encoding.UTF8.GetBytes(text)), warn: null);
}
