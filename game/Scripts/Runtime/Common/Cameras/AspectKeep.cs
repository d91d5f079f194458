/*
 * Sets its camera's orthographic size from the screen's aspect ratio and stretches optional bands
 * over what is seen beyond the design area. OnCreate fetches the camera and clones the bands
 * before the first sizing, and OnUpdate repeats the sizing while isAlwaysUpdate is set. Each
 * sizing writes OrthographicSize first, because the gaps and positions of the bands are computed
 * from it.
 */
using System.Numerics;
using Keel.Content;
using Keel.Objects;
using Keel.Platform;
using Keel.Rendering;

namespace Common;

/// <summary>Sizes an orthographic camera to keep a design area in view, and covers the rest with bands.</summary>
[Requires(typeof(Camera))]
public sealed class AspectKeep : Behaviour
{
    [Stored] private BaseType baseType;
    [Stored] private float baseWidth = 1980;
    [Stored] private float baseHeight = 1080;
    [Stored] private float pixelPerUnit = 100;
    [Stored] private bool isAlwaysUpdate = true;
    [Stored] private AspectKeepBand? bandAsset;

    private Camera mCamera = null!;
    private AspectKeepBand[] mBands = [];

    /// <summary>Which side of the design area always stays in view.</summary>
    public enum BaseType
    {
        Both,
        Width,
        Height,
    }

    public enum BandPosition
    {
        Up,
        Down,
        Left,
        Right,
    }

    public void UpdateOrthographicSize()
    {
        // Above 1 the screen is taller than the design, below 1 wider. With the default 1980 by
        // 1080 at 100 pixels per unit, a 1000 by 2000 screen gives 2 / 0.545 = 3.67, so the size
        // becomes 5.4 * 3.67 = 19.8 and half the width in view is 9.9, just half the design's 19.8
        // units.
        var tallness = Screen.Size.Y / Screen.Size.X / (baseHeight / baseWidth);
        var fitsWidth = baseType is BaseType.Width || (baseType is BaseType.Both && tallness >= 1);
        mCamera.OrthographicSize = CalcBaseScreenHeight() / 2 * (fitsWidth ? tallness : 1);

        // The index doubles as the BandPosition, so the enum's values must stay consecutive from
        // 0.
        for (var i = 0; i < mBands.Length; i++)
            UpdateBand(mBands[i], (BandPosition)i);
    }

    public void UpdateBand(AspectKeepBand band, BandPosition bandPosition)
    {
        var isHorizontal = bandPosition is BandPosition.Up or BandPosition.Down;
        var gap = isHorizontal ? CalcBandHeight() : CalcBandWidth();
        var position = CalcBandPosition(gap, bandPosition);
        // The view ends at the design area's edge or inside it, as the height does in Width mode
        // on a wide screen. Zero scale also hides a band shown at an earlier screen size.
        if (gap <= 0)
        {
            band.Transform.LocalScale = Vector3.Zero;
            return;
        }

        band.Transform.LocalPosition = new Vector3(position, 0);
        band.Transform.LocalScale = isHorizontal
            ? new Vector3(CalcBaseScreenWidth(), gap, 1)
            : new Vector3(gap, CalcBaseScreenHeight(), 1);
    }

    public float CalcBandHeight() => mCamera.OrthographicSize - CalcBaseScreenHeight() / 2;

    public float CalcBandWidth() => CalcWidthOrthoGraphicSize() - CalcBaseScreenWidth() / 2;

    public Vector2 CalcBandPosition(float bandSize, BandPosition bandPosition) => bandPosition switch
    {
        BandPosition.Up => new(0, mCamera.OrthographicSize - bandSize / 2),
        BandPosition.Down => new(0, bandSize / 2 - mCamera.OrthographicSize),
        BandPosition.Left => new(bandSize / 2 - CalcWidthOrthoGraphicSize(), 0),
        BandPosition.Right => new(CalcWidthOrthoGraphicSize() - bandSize / 2, 0),
        _ => throw new ArgumentOutOfRangeException(nameof(bandPosition)),
    };

    /// <summary>Half the width in view.</summary>
    public float CalcWidthOrthoGraphicSize() => mCamera.OrthographicSize * Screen.Width / Screen.Height;

    public float CalcBaseScreenWidth() => ToUnitSize(baseWidth);

    public float CalcBaseScreenHeight() => ToUnitSize(baseHeight);

    public float ToUnitSize(float size) => size / pixelPerUnit;

    protected override void OnCreate()
    {
        mCamera = GetRequiredComponent<Camera>();
        if (bandAsset is { } template)
            mBands = [.. Enum.GetValues<BandPosition>().Select(_ => template.Clone(parent: null))];
        UpdateOrthographicSize();
    }

    protected override void OnUpdate()
    {
        if (isAlwaysUpdate)
            UpdateOrthographicSize();
    }

    protected override void OnDestroy()
    {
        // Cloned without a parent, the bands would not go with this object.
        foreach (var band in mBands)
            band.SceneObject.Destroy();
        mBands = [];
    }
}
