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

    /// <summary>Opens the objects, with further content files by path beside them.</summary>
    protected void Start(string objects, IReadOnlyDictionary<string, string>? content = null)
    {
        var options = new TestHostOptions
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
        };
        foreach (var (path, text) in content ?? new Dictionary<string, string>())
            options.Content[path] = text;
        _host = TestHost.Start(options);
        _host.Step();
    }
}
