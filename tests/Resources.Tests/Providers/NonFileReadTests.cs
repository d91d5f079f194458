/*
 * Feeds unreadable kinds of file to each reader and checks that the exception says which kind was
 * met. The constructor puts a pipe and a link to /dev/zero into a temporary folder, and the tests
 * pass those two names through tables of readers. Because readers wrap their errors differently,
 * KindIn searches the chain of inner exceptions instead of expecting one type. The key repository
 * is tested apart, since it also limits how many bytes it takes from an ordinary file.
 */
using Brume.Resources;
using Cobalt;
using Cobalt.Core;
using Cobalt.Core.Repository;
using Cobalt.Core.Value;
using Keel.Files;
using Keel.Resources;
using Keel.Testing;
using Marlin.Core;
using Marlin.Runtime;
using Marlin.Runtime.Providers;

namespace Resources.Tests.Providers;

/// <summary>
/// The framework's readers of content and of the store, each given a named pipe, which an ordinary open waits on for
/// ever, and a link to a device, which never ends: each names what it found and reads none of it.
/// </summary>
public sealed class NonFileReadTests : IDisposable
{
    private readonly TestHost _host = TestHost.Start();
    private readonly TemporaryFolder _folder = new();
    private readonly ResourceManager _manager = new();

    public NonFileReadTests()
    {
        _manager.ResourceProviders.Add(new FileStreamProvider());
        _folder.MakePipe("pipe");
        File.CreateSymbolicLink(_folder["zero"], "/dev/zero");
    }

    /// <summary>
    /// The manager is disposed before the folder whose files its providers were given.
    /// </summary>
    public void Dispose()
    {
        _manager.Dispose();
        _folder.Dispose();
        _host.Dispose();
    }

    [LinuxFact]
    public void Each_reader_names_a_pipe_or_a_device_without_waiting_on_it_or_reading_it()
    {
        // Each entry takes a bare file name. Some readers want the full path, others are rooted at
        // the folder and want the name alone, and the lambdas hide that difference.
        var readers = new (string Reader, Func<string, object?> Read)[]
        {
            ("catalog", file => BundleCatalogFile.Open(_folder[file])),
            ("store file", file => new FileSystemReaderWriter(_folder.Path).ReadAllBytes(file)),
            ("store stream", file => Disposed(new FileSystemReaderWriter(_folder.Path).ReadStream(file))),
            ("store copy", file => new FileSystemReaderWriter(_folder.Path).Extract(file, _folder["copy"])),
            ("blob hash", file => BlobHash.FromFile(_folder[file])),
            ("index", file => ModifiableIndex.FromSerializedIndexFile(_folder[file])),
            ("tree file", file => Disposed(new MockTreeReader(_folder.Path).Load(new Address(file)))),
            ("package", file => ZipHandler.Create(_folder[file]).GetAwaiter().GetResult()),
            ("file stream", OpenByProvider),
        };
        foreach (var (reader, read) in readers)
        {
            foreach (var (file, kind) in new[] { ("pipe", FileKind.NamedPipe), ("zero", FileKind.Device) })
            {
                var error = Record.Exception(() => Unblocked.Run(() => read(file)));
                // The message carries the reader, the file and the error, because one test covers
                // all combinations and a bare failure would not say which broke.
                Assert.True(KindIn(error) == kind, $"{reader} of {file}: {error}");
            }
        }
    }

    [LinuxFact]
    public void The_file_reader_names_a_pipe_or_a_device_without_waiting_on_it()
    {
        foreach (var (file, kind) in new[] { ("pipe", FileKind.NamedPipe), ("zero", FileKind.Device) })
        {
            var bytes = Record.Exception(() => _host.Run(new FileReader().ReadBytesAsync(_folder[file])));
            var text = Record.Exception(() => _host.Run(new FileReader().ReadTextAsync(_folder[file])));
            Assert.Equal((kind, kind), (KindIn(bytes), KindIn(text)));
        }
    }

    [LinuxFact]
    public void A_stored_key_is_read_only_so_far_past_its_size()
    {
        // The id determines the relative path, so the test can place its own file exactly where
        // the repository will look.
        var id = new CryptKeyIdHash("builtin");
        var keys = new CryptKeyRepository(_folder["keys"], new byte[32]);
        var path = Path.Combine(_folder["keys"], id.FilePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Sets a length of 1,073,741,824 bytes without writing content, far above the limit of
        // 4,096. The using closes the file before the repository opens it.
        using (var huge = File.Create(path))
            huge.SetLength(1L << 30);

        var error = Assert.Throws<InvalidDataException>(() => keys.Get(id));
        Assert.Equal($"'{path}' holds more than the 4,096 bytes that it may.", error.Message);

        // The large file has to go first, since a link cannot be created over an existing name.
        File.Delete(path);
        File.CreateSymbolicLink(path, "/dev/zero");
        Assert.Equal(FileKind.Device, Assert.Throws<NotARegularFileException>(() => keys.Get(id)).Kind);
    }

    /// <summary>
    /// A provider reports failure through its handle and not by throwing, so the error is rethrown
    /// here to fit the table of readers. It never returns normally.
    /// </summary>
    private object? OpenByProvider(string file)
    {
        var handle = _manager.ProvideResource<IStreamResource>(new ResourceLocationBase(
            file, _folder[file], ProviderIds<FileStreamProvider>.Id, typeof(IStreamResource)));
        try
        {
            handle.WaitForCompletion();
            // If the stream did open, this exception holds no file kind, so the caller's
            // comparison fails as it should.
            throw handle.OperationException ?? new InvalidOperationException("The stream opened.");
        }
        finally
        {
            _manager.Release(handle);
        }
    }

    /// <summary>
    /// Closes the stream should the reader wrongly hand one out, and returns null to fit the
    /// table's delegate.
    /// </summary>
    private static object? Disposed(Stream stream)
    {
        stream.Dispose();
        return null;
    }

    /// <summary>
    /// Returns the kind from the outermost matching exception, or null when there is no error or
    /// none in the chain matches. Null equals neither expected kind, so a read that succeeds also
    /// fails the test.
    /// </summary>
    private static FileKind? KindIn(Exception? error)
    {
        for (; error is not null; error = error.InnerException)
        {
            if (error is NotARegularFileException refused)
                return refused.Kind;
        }

        return null;
    }
}
