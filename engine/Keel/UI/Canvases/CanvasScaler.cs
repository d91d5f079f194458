/*
 * Works out the scale by which Canvas.FitToScreen sizes and places a root canvas.
 * Canvas.ScaleFactor reads it from the root's object, and changed settings refit the canvas at
 * once through Set.
 */
using System.Numerics;
using Keel.Objects;

namespace Keel.UI;

/// <summary>Sets how many logical pixels one unit of its root canvas covers.</summary>
[Requires(typeof(Canvas))]
public sealed class CanvasScaler : Behaviour
{
    /// <summary>
    /// Keeps the scale above zero, since FitToScreen divides the screen size by it.
    /// </summary>
    private const float SmallestScale = 0.01f;

    [Stored] private ScaleMode _mode = ScaleMode.WithScreenSize;
    [Stored] private Vector2 _referenceResolution = new(750, 1334);
    [Stored] private ScreenMatch _match;
    [Stored] private float _constantScale = 1;

    public ScaleMode Mode { get => _mode; set => Set(ref _mode, value); }

    public Vector2 ReferenceResolution { get => _referenceResolution; set => Set(ref _referenceResolution, value); }

    public ScreenMatch Match { get => _match; set => Set(ref _match, value); }

    /// <summary>The scale that the settings give on the present screen.</summary>
    public float ScaleFactor =>
        MathF.Max(_mode == ScaleMode.Constant ? _constantScale : ScaleForScreen(), SmallestScale);

    private Canvas Canvas => GetComponent<Canvas>()!;

    protected override void OnEnable() => Canvas.FitToScreen();

    private float ScaleForScreen()
    {
        var ratio = Canvas.ScreenRect.Size / Vector2.Max(_referenceResolution, Vector2.One);
        // A screen of 1500 by 2001 against 750 by 1334 gives ratios of 2 and 1.5. Shrink takes 2,
        // so the canvas is at most the reference size; the default takes 1.5, so it is at least
        // that.
        return _match switch
        {
            ScreenMatch.Width => ratio.X,
            ScreenMatch.Height => ratio.Y,
            ScreenMatch.Shrink => MathF.Max(ratio.X, ratio.Y),
            _ => MathF.Min(ratio.X, ratio.Y),
        };
    }

    private void Set<T>(ref T field, T value)
    {
        if (Change.Set(ref field, value))
            Canvas.FitToScreen();
    }
}
