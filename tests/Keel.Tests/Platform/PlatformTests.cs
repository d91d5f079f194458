/*
 * Runs the engine on a minimal platform written here, then checks the preparation step that claims
 * a data folder and gathers content sources. Input queued with Arrive reaches the engine only when
 * a frame calls Pump, so the first test queues, runs a frame and then reads the static Mouse,
 * Screen and Clock. Those statics are shared by the whole process, so each start has to be paired
 * with a stop.
 */
using System.Numerics;
using Keel.Audio;
using Keel.Content;
using Keel.Core;
using Keel.Input;
using Keel.Platform;
using Keel.Rendering;
using Keel.Testing;
using Keel.Timing;

namespace Keel.Tests.Platform;

public sealed class PlatformTests
{
    [Fact]
    public void A_host_of_its_own_needs_only_a_platform_and_the_shared_routine()
    {
        using var data = new TemporaryFolder();
        using var folder = DataFolder.Claim(data.Path);
        var platform = new BarePlatform(folder);

        Engine.Start(platform, new EngineOptions { RootAssembly = typeof(PlatformTests).Assembly });
        try
        {
            platform.Arrive(input =>
            {
                input.Move(new Vector2(10, 20));
                input.Press(MouseButton.Left);
            });
            Assert.True(Engine.RunFrame(1 / 60.0));
            // One present for one frame, with the queued move already applied: input is pumped
            // before the frame ends, not held for the next one.
            Assert.Equal((1, new Vector2(10, 20)), (platform.Presents, Mouse.Position));
            Assert.True(Mouse.WasPressed(MouseButton.Left));
            Assert.Equal((data.Path, "NZ", true), (DataFolder.Path, HostSystem.Country, platform.Sound.IsConnected));

            platform.Resize(new Vector2Int(1500, 2668));
            // The new size is twice the starting 750 by 1334 both ways, hence a density of 2.
            Assert.Equal((new Vector2Int(1500, 2668), 2f), (Screen.WindowSize, Screen.PixelDensity));

            // As when the window is minimised: the frame in whose input the pause arrives is not run.
            platform.Arrive(_ => Engine.SetPaused(true));
            // The pause arrives through Pump, inside this very call, so the call returns false and
            // both the present count and the frame count stay at 1.
            Assert.False(Engine.RunFrame(1 / 60.0));
            Assert.Equal((1, 1, true), (platform.Presents, Clock.FrameCount, platform.Sound.IsPaused));
        }
        finally
        {
            // Stopped even when an assertion fails, or the running engine would carry over into
            // later tests.
            Engine.Stop();
        }

        // The platform goes with the run.
        platform.Resize(new Vector2Int(100, 100));
        // Neither the 100 by 100 just raised nor the earlier 1500 by 2668 shows, so the screen has
        // let go of the platform's event and gone back to 750 by 1334.
        Assert.Equal(new Vector2Int(750, 1334), Screen.WindowSize);
        Assert.Throws<InvalidOperationException>(() => DataFolder.Path);
    }

    [Fact]
    public void A_host_readies_its_data_folder_and_content_sources_in_the_shared_routine()
    {
        using var data = new TemporaryFolder();
        using var content = new TemporaryFolder();
        var own = new FolderSource(content.Path);
        var options = new EngineOptions { RootAssembly = typeof(PlatformTests).Assembly, ContentFolders = ["A", "B"] };

        using (var prepared = HostPreparation.Make(options, data.Path, [own]))
        {
            Assert.Equal(data.Path, prepared.DataFolder.FullPath);
            // The host's own sources come first, then the folders from the options in their given
            // order, each as a full path.
            Assert.Equal(
                [content.Path, Path.GetFullPath("A"), Path.GetFullPath("B")],
                prepared.ContentSources.Select(source => source.Name));

            // Held until the preparation is disposed: a second copy of the program cannot start on it.
            Assert.Throws<StartupException>(() => HostPreparation.Make(options, data.Path));
        }

        // Succeeds where the call above threw, because leaving the using block released the
        // folder.
        HostPreparation.Make(options, data.Path).Dispose();
    }

    private sealed class BarePlatform(DataFolder dataFolder) : IPlatform, IInputSource
    {
        private readonly List<Action<InputSink>> _arriving = [];

        public event Action? WindowSizeChanged;

        public int Presents { get; private set; }

        public IGraphicsDevice Device { get; } = new HeadlessDevice();

        public BareSound Sound { get; } = new();

        ISoundOutput? IPlatform.Sound => Sound;

        public IInputSource Input => this;

        public IHostSystem System { get; } = new FakeSystem { Country = "NZ" };

        public DataFolder DataFolder => dataFolder;

        public IReadOnlyList<IContentSource> ContentSources => [];

        public Vector2Int? WindowSize { get; private set; } = new Vector2Int(750, 1334);

        public Rect? SafeArea => null;

        public void Arrive(Action<InputSink> input) => _arriving.Add(input);

        public void Pump(InputSink input)
        {
            // Arrivals run in the order queued and are then cleared, so each is delivered once. An
            // arrival must not call Arrive itself, since List.ForEach throws when the list changes
            // under it.
            _arriving.ForEach(arrival => arrival(input));
            _arriving.Clear();
        }

        public void Resize(Vector2Int size)
        {
            // Set before the event is raised, so that a handler reading WindowSize sees the new
            // size.
            WindowSize = size;
            WindowSizeChanged?.Invoke();
        }

        public void Present() => Presents++;
    }

    private sealed class BareSound : ISoundOutput
    {
        public bool IsConnected { get; private set; }

        public bool IsPaused { get; private set; }

        public void Connect(SoundMix mix) => IsConnected = true;

        public void SetPaused(bool paused) => IsPaused = paused;
    }
}
