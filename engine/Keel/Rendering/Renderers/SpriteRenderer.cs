using Keel.Objects;

namespace Keel.Rendering;

/// <summary>Draws a sprite in its object's x-y plane, with the sprite's pivot at the origin.</summary>
public sealed class SpriteRenderer : Renderer
{
    [Stored]
    public Sprite? Sprite { get; set; }

    [Stored]
    public Color Color { get; set; } = Color.White;

    protected override void Draw(DrawList draws)
    {
        if (Sprite.IsAlive() && Color.A > 0)
            draws.Add(Sprite.Quad, Transform.LocalToWorld, texture: Sprite.Texture, tint: Color);
    }
}
