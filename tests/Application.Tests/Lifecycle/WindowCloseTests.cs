/*
 * Plays a real desktop window in a second process and closes it the way a user would. The Boot
 * scene creates WindowedLauncher, which launches ClosingService; that service asks for its window
 * to be closed, and the engine's quit then leads through Bootstrap.Shutdown to Dispose. All stages
 * write to one static list, which is checked once the host has returned.
 */
using Brume.Application;
using Keel;
using Keel.Core;
using Keel.Desktop;
using Keel.Objects;
using Keel.Tasks;
using Keel.Testing;

namespace Application.Tests.Lifecycle;

public sealed class WindowCloseTests
{
    [LinuxFact]
    public void Closing_the_real_window_shuts_the_service_down()
    {
        using var display = TestDisplay.Claim();
        using var folder = new TemporaryFolder();
        // The scene refers to the component by its class name, so renaming WindowedLauncher means
        // changing this text too.
        folder.Write("Content/Scenes/Boot.scene.yaml", "objects: [{ name: Boot, WindowedLauncher: }]");

        SecondProcess.Run(PlayUntilClosed, folder.Path);
    }

    private static void PlayUntilClosed(string folder)
    {
        var engine = new EngineOptions
        {
            RootAssembly = typeof(WindowCloseTests).Assembly,
            ContentFolders = [Path.Combine(folder, "Content")],
            FirstScene = "Boot",
        };

        // Blocks until the window has closed, so the list is complete when it is compared.
        var exitCode = DesktopHost.Run(new DesktopOptions(engine) { DataFolder = Path.Combine(folder, "Data") });

        Assert.Equal(0, exitCode);
        Assert.Equal(["start", "close", "dispose", "scene destroyed"], WindowedLauncher.Calls);
    }

    private sealed class WindowedLauncher : Behaviour
    {
        /// <summary>
        /// Static because the scene creates the launcher and the test holds no reference to it.
        /// </summary>
        public static List<string> Calls { get; } = [];

        protected override void OnStart()
        {
            Engine.Quitting += Bootstrap.Shutdown;
            Bootstrap.Launch<ClosingService>();
        }

        protected override void OnDestroy() => Calls.Add("scene destroyed");
    }

    private sealed class ClosingService : ApplicationServiceBase
    {
        private int _frames;

        public override FrameTask StartAsync()
        {
            WindowedLauncher.Calls.Add("start");
            return FrameTask.CompletedTask;
        }

        public override void PostLateUpdate()
        {
            // Equality lets the close message go out once, in the third frame, though further
            // frames may follow before the engine stops.
            if (++_frames != 3)
                return;

            WindowedLauncher.Calls.Add("close");
            WindowManager.CloseOwnWindow();
        }

        public override void Dispose()
        {
            WindowedLauncher.Calls.Add("dispose");
            base.Dispose();
        }
    }
}
