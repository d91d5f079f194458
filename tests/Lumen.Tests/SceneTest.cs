using Keel.Objects;
using Keel.Testing;

namespace Lumen.Tests;

/// <summary>The base of tests that play objects, written in YAML, as children of a canvas that takes pointers.</summary>
public abstract class SceneTest : IDisposable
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

    protected void Start(string objects)
    {
        _host = TestHost.Start(new TestHostOptions
        {
            Scene = "Test",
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
        _host.Step();
    }
}
