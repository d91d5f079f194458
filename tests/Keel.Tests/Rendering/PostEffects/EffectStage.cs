using System.Numerics;
using Keel.Objects;
using Keel.Rendering;
using Keel.Testing;

namespace Keel.Tests.Rendering.PostEffects;

/// <summary>
/// A window of the logical size in which an orthographic camera that post-processes shows a test picture pixel for
/// pixel, and a volume whose profile the tests fill.
/// </summary>
internal sealed class EffectStage : IDisposable
{
    public const int Width = 750;
    public const int Height = 1334;

    public EffectStage()
    {
        Host = TestHost.Start(new() { Window = new(Width, Height) });
        Camera = new SceneObject("Camera").AddComponent<Camera>();
        (Camera.IsOrthographic, Camera.OrthographicSize, Camera.PostProcessing) = (true, Height / 2f, true);
        Camera.Transform.Position = new Vector3(0, 0, -500);

        var quad = new Mesh { Name = "Picture" };
        quad.SetPositions([new(-0.5f, -0.5f, 0), new(-0.5f, 0.5f, 0), new(0.5f, 0.5f, 0), new(0.5f, -0.5f, 0)]);
        quad.SetTexCoords(0, [new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0)]);
        quad.SetIndices([0, 1, 2, 2, 3, 0]);
        var texture = new Texture2D(Width, Height) { Filter = TextureFilter.Point };
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
                texture.SetPixel(x, y, Picture(x, y));
        }

        texture.Apply();
        Renderer = new SceneObject("Picture").AddComponent<MeshRenderer>();
        Renderer.Mesh = quad;
        Renderer.Material = new Material(Shader.Require("Keel/Unlit")) { MainTexture = texture };
        Renderer.Transform.LocalScale = new Vector3(Width, Height, 1);

        Volume = new SceneObject("Volume").AddComponent<Volume>();
        Volume.Profile = VolumeProfile.CreateEmpty();
    }

    public TestHost Host { get; }

    public Camera Camera { get; }

    public MeshRenderer Renderer { get; }

    public Volume Volume { get; }

    public VolumeProfile Profile => Volume.Profile!;

    /// <summary>
    /// Red across, green up, and blue in bands of 50 pixels; with grey, white and saturated patches at the left.
    /// </summary>
    public static Color32 Picture(int x, int y)
    {
        if (x < 100 && y >= 100)
        {
            // Patches 100 high: greys from black up, then red, green, blue, orange, white.
            ReadOnlySpan<Color32> patches =
            [
                new(0, 0, 0), new(64, 64, 64), new(128, 128, 128), new(192, 192, 192), new(255, 255, 255),
                new(255, 0, 0), new(0, 255, 0), new(0, 0, 255), new(255, 128, 0), new(40, 200, 160), new(200, 40, 90),
            ];
            return patches[Math.Min(y / 100 - 1, patches.Length - 1)];
        }

        return new Color32(
            (byte)(x * 255 / (Width - 1)), (byte)(y * 255 / (Height - 1)), (byte)(x / 50 % 2 * 128 + 64));
    }

    /// <summary>The middle of patch n of <see cref="Picture"/>.</summary>
    public static (int X, int Y) Patch(int n) => (50, 150 + n * 100);

    public T Add<T>()
        where T : VolumeOverride, new() => Profile.Add<T>();

    public Screenshot Shoot(string? name = null)
    {
        var shot = Host.TakeScreenshot();
        if (name is not null)
            shot.Save(Path.Combine(AppContext.BaseDirectory, "pictures", $"{name}.png"));
        return shot;
    }

    public void Dispose() => Host.Dispose();
}
