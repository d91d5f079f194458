using System.Numerics;
using Keel;
using Keel.Objects;
using Keel.Rendering;

namespace Pebble.UI;

/// <summary>Rounds the corners of the sprite on its object: a square one, which the local scale shapes.</summary>
public class PbRoundedSprite : PbRoundedGraphic
{
    private SpriteRenderer? _spriteRenderer;

    private protected override (Color Tint, Vector2 Size, Sprite? Sprite) Look =>
        (_spriteRenderer.IfAlive()?.Color ?? Color.White, Transform.LocalScale.ToVector2(), _spriteRenderer?.Sprite);

    private protected override Material CreateMaterial()
    {
        // Unlike a canvas, a sprite can stand behind things.
        var material = base.CreateMaterial();
        material.SetInt("_DepthTest", (int)CompareFunction.LessEqual);
        return material;
    }

    private protected override void Attach(Material material)
    {
        _spriteRenderer = GetComponent<SpriteRenderer>();
        _spriteRenderer?.Material = material;
    }
}
