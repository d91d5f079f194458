using System.Numerics;
using Keel;
using Keel.Objects;
using Keel.Rendering;

namespace Pebble.UI;

/// <summary>Feeds the material that rounds the corners of an image or a sprite, every frame.</summary>
public abstract class PbRoundedGraphic : Behaviour
{
    public const string ShaderName = "Pebble/PbRoundedGraphic";

    private static readonly int Radius = ShaderProperty.IdOf("_Radius");
    private static readonly int Width = ShaderProperty.IdOf("_Width");
    private static readonly int Height = ShaderProperty.IdOf("_Height");
    private static readonly int Color = ShaderProperty.IdOf("_Color");
    private static readonly int UvRect = ShaderProperty.IdOf("_UvRect");

    /// <summary>A fraction of the shorter side: 0.5 makes a pill or a circle.</summary>
    [Stored] private float radius = 0.5f;
    [Stored] private Material? _material;

    // Not stored, so that a clone makes its own and does not share this one's size.
    private Material? _ownMaterial;

    private protected abstract (Color Tint, Vector2 Size, Sprite? Sprite) Look { get; }

    protected override void OnCreate()
    {
        Attach(_material.IfAlive() ?? (_ownMaterial = CreateMaterial()));
        UpdateMaterial();
    }

    // Late, so that what a clip has changed in this frame is drawn in this frame.
    protected override void OnLateUpdate() => UpdateMaterial();

    protected override void OnRectChanged() => UpdateMaterial();

    protected override void OnDestroy() => _ownMaterial?.Destroy();

    private protected virtual Material CreateMaterial() => new(Shader.Require(ShaderName));

    private protected abstract void Attach(Material material);

    private void UpdateMaterial()
    {
        if ((_ownMaterial ?? _material).IfAlive() is not { } material)
            return;

        var (tint, size, sprite) = Look;
        var uv = sprite.IfAlive()?.UvRect ?? Rect.Unit;
        material.SetFloat(Radius, radius);
        material.SetColor(Color, tint);
        material.SetFloat(Width, size.X);
        material.SetFloat(Height, size.Y);
        material.SetVector(UvRect, new Vector4(uv.X, uv.Y, uv.Width, uv.Height));
    }
}
