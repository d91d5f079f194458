using Keel;
using Keel.Objects;
using Keel.Testing;
using Pebble.UI;

namespace Pebble.Tests.UI;

/// <summary>The base of tests that play objects, written in YAML, on a canvas with the UI system running.</summary>
public abstract class UITest : IDisposable
{
    private TestHost? _host;

    protected TestHost Host => _host ?? throw new InvalidOperationException("Nothing has been started.");

    public void Dispose()
    {
        _host?.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static T Find<T>(string path)
        where T : class => Scene.Find(path, includeInactive: true)!.GetRequiredComponent<T>();

    /// <summary>Starts with a list of objects as the children of a canvas.</summary>
    protected void Start(string objects, Rect? safeArea = null) => Start(new TestHostOptions
    {
        Scene = "Test",
        SafeArea = safeArea,
        Content =
        {
            ["Scenes/Test.scene.yaml"] = $"""
                objects:
                  - name: Canvas
                    GraphicRaycaster:
                    children:
                      {objects.ReplaceLineEndings("\n      ")}
                """,
        },
    });

    protected void Start(TestHostOptions options)
    {
        _host = TestHost.Start(options);
        PbAsync.Initialize();
        _host.Run(new PbUISystem(new PbUIConfig()).Initialize());
        _host.Step();
    }
}
