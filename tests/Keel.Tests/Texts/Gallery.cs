/*
 * Starts a TestHost on the TextGallery scene and finds, measures and taps the objects in it. Get
 * and CenterOf are static and work on the running scene, so a Gallery must exist before they are
 * called; disposing it ends the host.
 */
using System.Numerics;
using Keel.Objects;
using Keel.Testing;
using Keel.UI;

namespace Keel.Tests.Texts;

/// <summary>The scene with one of every kind of text, running.</summary>
internal sealed class Gallery : IDisposable
{
    public Gallery(Vector2Int? window = null)
    {
        Host = TestHost.Start(new() { Scene = "TextGallery", Window = window });
        // The first frame is run here, so that tests begin with a scene that has been laid out and
        // drawn.
        Host.Step();
    }

    public TestHost Host { get; }

    public static T Get<T>(string path)
        where T : class => Scene.Find($"Canvas/{path}")!.GetRequiredComponent<T>();

    public static Vector2 CenterOf(Component component)
    {
        var rect = (RectTransform)component.Transform;
        return RectUtility.WorldToScreen(null, rect.TransformPoint(new Vector3(rect.Rect.Center, 0)));
    }

    public void Tap(Component component) => Host.Pointer.Tap(CenterOf(component));

    public void Dispose() => Host.Dispose();
}
