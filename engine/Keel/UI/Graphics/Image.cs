/*
 * Draws a sprite or plain color as a whole quad, a bordered grid or a partial fill, and reports a
 * preferred size to layout. PopulateMesh chooses the shape from the type and leaves the vertices
 * to ImageGeometry. Setters that can affect the measured size or the texture mark everything
 * dirty, while the others mark only the mesh.
 */
using System.Numerics;
using Keel.Objects;
using Keel.Rendering;

namespace Keel.UI;

/// <summary>Shows a sprite, or a plain color when it has none.</summary>
public class Image : MaskableGraphic, ILayoutElement
{
    [Stored] private Sprite? _sprite;
    [Stored] private ImageType _type;
    [Stored] private bool _preserveAspect;
    [Stored] private bool _fillCenter = true;
    [Stored] private float _borderScale = 1;
    [Stored] private FillMethod _fillMethod;
    [Stored] private FillOrigin _fillOrigin;
    [Stored] private float _fillAmount = 1;
    [Stored] private bool _fillClockwise = true;
    private Sprite? _overrideSprite;

    public Sprite? Sprite { get => _sprite; set => SetForAll(ref _sprite, value); }

    /// <summary>Shown in place of <see cref="Sprite"/> while set. Reads as the sprite that is shown.</summary>
    public Sprite? OverrideSprite
    {
        // A sprite that is no longer alive is passed over and finally read as null, so the drawing
        // and measuring code needs only a null check.
        get => _overrideSprite.IsAlive() ? _overrideSprite : _sprite.IsAlive() ? _sprite : null;
        set => SetForAll(ref _overrideSprite, value);
    }

    public ImageType Type { get => _type; set => SetForAll(ref _type, value); }

    /// <summary>Shrinks a simple or filled image about its pivot to the sprite's proportions.</summary>
    public bool PreserveAspect { get => _preserveAspect; set => SetForVertices(ref _preserveAspect, value); }

    /// <summary>Whether a sliced image draws what lies inside its border.</summary>
    public bool FillCenter { get => _fillCenter; set => SetForVertices(ref _fillCenter, value); }

    /// <summary>The size of a sliced image's border, relative to the sprite's.</summary>
    public float BorderScale { get => _borderScale; set => SetForAll(ref _borderScale, value); }

    public FillMethod FillMethod { get => _fillMethod; set => SetForVertices(ref _fillMethod, value); }

    public FillOrigin FillOrigin { get => _fillOrigin; set => SetForVertices(ref _fillOrigin, value); }

    /// <summary>The part of a filled image that is shown, from 0 to 1.</summary>
    public float FillAmount
    {
        get => Maths.Clamp01(_fillAmount);
        // Clamping comes before the comparison, so assigning 1.5 to a full image marks nothing
        // dirty.
        set => SetForVertices(ref _fillAmount, Maths.Clamp01(value));
    }

    public bool FillClockwise { get => _fillClockwise; set => SetForVertices(ref _fillClockwise, value); }

    public override Texture? MainTexture => OverrideSprite?.Texture;

    public virtual LayoutSize Measure(Axis axis)
    {
        if (OverrideSprite is not { } sprite)
            return LayoutSize.None;

        // Borders run left, bottom, right, top, so an axis's two sides lie two indices apart.
        // Borders of 10 and 14 at a scale of 0.5 prefer 12 units, just enough for both.
        var borders = (sprite.Border[(int)axis] + sprite.Border[(int)axis + 2]) * _borderScale;
        return LayoutSize.None with { Preferred = _type == ImageType.Sliced ? borders : sprite.Size[(int)axis] };
    }

    protected override void PopulateMesh(VertexBuilder vertices)
    {
        var sprite = OverrideSprite;
        var geometry = new ImageGeometry(vertices, DrawnRect(sprite), sprite?.UvRect ?? Rect.Unit, Color);
        if (_type == ImageType.Sliced && sprite is not null)
        {
            // Dividing by the size turns the border into texture fractions: 16 on a sprite 64 wide
            // gives 0.25. The border scale is left out here, so it alters the drawn border but not
            // the part of the sprite sampled for it.
            var size = new Vector4(sprite.Size.X, sprite.Size.Y, sprite.Size.X, sprite.Size.Y);
            geometry.AddSliced(sprite.Border * _borderScale, sprite.Border / size, _fillCenter);
        }
        else if (_type != ImageType.Filled || FillAmount >= 1)
        {
            geometry.AddPart(Rect.Unit);
        }
        else if (FillAmount > 0)
        {
            AddFill(geometry, FillAmount);
        }
    }

    private void AddFill(in ImageGeometry geometry, float amount)
    {
        // A fill of 0.3 from the right covers 0.7 to 1; any origin but Right starts at 0. The
        // texture is cropped alike, so the sprite is uncovered rather than squeezed.
        if (_fillMethod == FillMethod.Horizontal)
            geometry.AddPart(new Rect(_fillOrigin == FillOrigin.Right ? 1 - amount : 0, 0, amount, 1));
        else if (_fillMethod == FillMethod.Vertical)
            geometry.AddPart(new Rect(0, _fillOrigin == FillOrigin.Top ? 1 - amount : 0, 1, amount));
        else
            geometry.AddSweep(_fillOrigin, amount, _fillClockwise);
    }

    private Rect DrawnRect(Sprite? sprite)
    {
        var rect = RectTransform.Rect;
        if (!_preserveAspect || _type == ImageType.Sliced || sprite is null)
            return rect;

        // The smaller ratio makes the whole sprite fit. A 50 by 50 sprite in a 200 by 100
        // rectangle is scaled by 2 to 100 by 100, and a pivot of 0.5 puts 50 of the spare width on
        // its left.
        var size = sprite.Size * MathF.Min(rect.Width / sprite.Size.X, rect.Height / sprite.Size.Y);
        return new Rect(rect.Min + (rect.Size - size) * RectTransform.Pivot, size);
    }

    private void SetForAll<T>(ref T field, T value)
    {
        if (Change.Set(ref field, value))
            SetAllDirty();
    }
}
