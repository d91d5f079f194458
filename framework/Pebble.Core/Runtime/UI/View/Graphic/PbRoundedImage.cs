using System.Numerics;
using Keel;
using Keel.Objects;
using Keel.Rendering;
using Keel.UI;

namespace Pebble.UI;

/// <summary>Rounds the corners of the simple or filled image on its object.</summary>
public class PbRoundedImage : PbRoundedGraphic
{
    private Image? _image;

    private protected override (Color Tint, Vector2 Size, Sprite? Sprite) Look => _image.IsAlive()
        ? (_image.Color, _image.RectTransform.Rect.Size, _image.OverrideSprite.IfAlive() ?? _image.Sprite)
        : (Color.White, Vector2.Zero, null);

    private protected override void Attach(Material material)
    {
        _image = GetComponent<Image>();
        _image?.Material = material;
    }
}
