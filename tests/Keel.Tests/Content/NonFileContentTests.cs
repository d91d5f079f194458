/*
 * Fills a content folder with entries that must be refused, and a link that must be followed, then
 * sends them through FolderSource, StreamingAssets, AssetBundle and the start of a first scene.
 * Direct reads and the start run inside Unblocked.Run, since a read of a pipe could otherwise wait
 * without end; the bundle test steps a host instead. The setup needs /dev/zero, pipes and a socket
 * file, hence LinuxFact on the tests.
 */
using System.Net.Sockets;
using Keel.Bundles;
using Keel.Content;
using Keel.Files;
using Keel.Platform;
using Keel.Testing;

namespace Keel.Tests.Content;

/// <summary>
/// Content files that are not plain files: a named pipe, which an ordinary open waits on for ever, a link to a device,
/// which never ends, and a file past its kind's bound. Each reader of the content names them and reads no further.
/// </summary>
public sealed class NonFileContentTests : IDisposable
{
    private readonly TemporaryFolder _content = new();
    private readonly TemporaryFolder _outside = new();
    /// <summary>
    /// Binding it in the constructor is what puts a socket file into the content folder.
    /// </summary>
    private readonly Socket _socket = new(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);

    public NonFileContentTests()
    {
        _content.Write("Parts/Plain.template.yaml", "children: []");
        _outside.Write("Linked.template.yaml", "children: [ { name: Linked } ]");
        _content.MakePipe("Parts/Pipe.template.yaml");
        File.CreateSymbolicLink(_content["Parts/Zero.template.yaml"], "/dev/zero");
        // The target is a plain file in another folder: a link is judged by what it leads to, not
        // by where that lies.
        File.CreateSymbolicLink(_content["Parts/Linked.template.yaml"], _outside["Linked.template.yaml"]);
        // SetLength gives the file its size without writing any text, and one byte past the bound
        // is the smallest size that has to be refused.
        using (var huge = File.Create(_content["Parts/Huge.template.yaml"]))
            huge.SetLength(ContentLimits.MostTextBytes + 1);
        _socket.Bind(new UnixDomainSocketEndPoint(_content["Parts/Socket.template.yaml"]));
        _content.MakePipe("Pipe.bundle");
        File.CreateSymbolicLink(_content["Zero.bundle"], "/dev/zero");
    }

    public void Dispose()
    {
        _socket.Dispose();
        _content.Dispose();
        _outside.Dispose();
    }

    [LinuxFact]
    public void Every_reader_of_the_content_names_what_is_not_a_plain_file_and_follows_a_link_to_one()
    {
        var folder = new FolderSource(_content.Path);
        Func<string, object?>[] readers =
        [
            file => folder.Read(file),
            file => folder.ReadText(file),
        ];
        var refused = new (string File, string Problem)[]
        {
            ("Parts/Pipe.template.yaml", "is a named pipe, not a plain file."),
            ("Parts/Zero.template.yaml", "is a device, not a plain file."),
            ("Parts/Socket.template.yaml", "is a socket, not a plain file."),
            ("Parts/Huge.template.yaml", $"holds more than the {ContentLimits.MostTextBytes:N0} bytes that it may."),
        };
        foreach (var read in readers)
        {
            foreach (var (file, problem) in refused)
            {
                // File repeats the content path that was asked for, while Problem gives the full
                // path on disk.
                var error = Assert.Throws<ContentException>(() => Unblocked.Run(() => read(file)));
                Assert.Equal((file, $"'{_content[file]}' {problem}"), (error.File, error.Problem));
            }

            Assert.NotNull(Unblocked.Run(() => read("Parts/Linked.template.yaml")));
        }

        // StreamingAssets takes a disk path or a file address, not a content path, and reports the
        // kind in a NotARegularFileException in place of a ContentException.
        foreach (var (file, kind) in new[] { ("Parts/Pipe.template.yaml", FileKind.NamedPipe), ("Parts/Zero.template.yaml", FileKind.Device) })
        {
            var path = _content[file];
            Assert.Equal(kind, Assert.Throws<NotARegularFileException>(() => Unblocked.Run(() => StreamingAssets.Read(path))).Kind);
            // GetResult on the awaiter rethrows the exception itself; Wait or Result would wrap it
            // in an AggregateException, which Assert.Throws would not accept.
            Assert.Equal(kind, Assert.Throws<NotARegularFileException>(() => Unblocked.Run(() => StreamingAssets.ReadAsync("file://" + path).GetAwaiter().GetResult())).Kind);
        }
    }

    [LinuxFact]
    public void A_bundle_that_is_not_a_plain_file_gives_no_bundle_and_says_what_it_is()
    {
        using var host = TestHost.Start();
        foreach (var (file, kind) in new[] { ("Pipe.bundle", "a named pipe"), ("Zero.bundle", "a device") })
        {
            var request = AssetBundle.LoadFromFileAsync(_content[file]);
            // A failed load does not throw here: the request still becomes done, with a null
            // bundle and the reason in Error.
            host.StepUntil(() => request.IsDone);
            Assert.Null(request.AssetBundle);
            var error = Assert.IsType<AssetBundleFormatException>(request.Error);
            Assert.Equal(("file", $"{_content[file]}: file: '{_content[file]}' is {kind}, not a plain file."), (error.Field, error.Message));
            host.Log.ExpectError(file);
        }
    }

    [LinuxFact]
    public void A_first_scene_whose_template_is_a_named_pipe_fails_the_start_with_its_name_read_ahead_or_not()
    {
        // The scene is a plain file and just the template that Square copies is a pipe, so the
        // refusal has to come up through the loading of the scene.
        _content.Write("Scenes/Town.scene.yaml", "objects: [ { name: Square, template: Parts/Pipe } ]");
        var source = new FolderSource(_content.Path);
        // The second round reads the scene ahead in Prepare; the start must fail with the same
        // message by either route.
        foreach (var ahead in new[] { false, true })
        {
            var error = Assert.Throws<ContentException>(() => Unblocked.Run(() => TestHost.Start(new()
            {
                Scene = "Town",
                ContentSources = [source],
                Prepare = ahead ? _ => SceneLoader.ReadAhead(Engine.Platform.ContentSources, "Town") : null,
            })));
            Assert.Contains($"'{_content["Parts/Pipe.template.yaml"]}' is a named pipe, not a plain file.", error.Message, StringComparison.Ordinal);
        }
    }
}
