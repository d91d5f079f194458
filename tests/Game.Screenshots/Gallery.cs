/*
 * Starts each gallery scene in a test host of its own, fills it and saves one picture of it. The
 * hosts run one after another, each disposed before the next starts.
 */
using Keel;
using Keel.Testing;
using VxUISystem;
using VxUISystem.Gallery;

namespace Game.Screenshots;

/// <summary>Draws the UI gallery scenes, filled as their tests fill them, into a folder of their own.</summary>
internal sealed class Gallery(string folder)
{
    public void DrawAll()
    {
        Directory.CreateDirectory(folder);
        using (var stage = DialogGallery.Start())
        {
            DialogGallery.Fill(stage);
            Save(stage.Host, "dialogs");
        }

        using (var host = TestHost.Start(WidgetGallery.Options))
        {
            WidgetGallery.Fill(host);
            Save(host, "widgets");
            // Clears the static UI system while its host still runs, so that the next scene does
            // not inherit it.
            VxUI.Dispose();
        }

        using (var host = Start("ScrollGallery", new(750, 1334)))
        {
            ScrollGallery.Start();
            // The scene gets frames to lay out and draw before its picture is taken.
            host.Step(2);
            Save(host, "scroll-views");
            VxUI.Dispose();
        }

        using (var host = Start("EffectGallery", new(750, 1334), EffectGallery.Content))
        {
            host.Step(3);
            Save(host, "effects");
        }

        foreach (var scene in Lumen.Gallery.GalleryScene.All)
        {
            using var host = scene.Start();
            scene.Fill(host);
            Save(host, $"lumen-{scene.Name}");
        }
    }

    /// <summary>
    /// Without content of its own a scene gets an empty set; the root assembly is the one that
    /// holds the gallery classes.
    /// </summary>
    private static TestHost Start(string scene, Vector2Int window, Dictionary<string, string>? content = null) =>
        TestHost.Start(new()
        {
            Scene = scene,
            Window = window,
            Content = content ?? [],
            RootAssembly = typeof(ScrollGallery).Assembly,
        });

    private void Save(TestHost host, string name) => host.TakeScreenshot().Save(Path.Combine(folder, $"{name}.png"));
}
