/*
 * Draws its rectangle as one tinted quad: the setters only mark the mesh or material dirty, and
 * PopulateMesh reads the stored values later.
 */
using Keel.Objects;
using Keel.Rendering;

namespace Keel.UI;

/// <summary>Shows a part of any texture.</summary>
public class RawImage : MaskableGraphic
{
    [Stored] private Texture? _texture;
    [Stored] private Rect _uvRect = Rect.Unit;

    public Texture? Texture
    {
        get => _texture;
        set
        {
            if (!Change.Set(ref _texture, value))
                return;

            // Mesh effects may depend on the texture too.
            SetVerticesDirty();
            SetMaterialDirty();
        }
    }

    public Rect UvRect { get => _uvRect; set => SetForVertices(ref _uvRect, value); }

    /// <summary>
    /// Gives null once the texture is no longer alive, while the Texture property still returns the
    /// stored reference.
    /// </summary>
    public override Texture? MainTexture => _texture.IsAlive() ? _texture : null;

    protected override void PopulateMesh(VertexBuilder vertices) =>
        vertices.AddQuad(RectTransform.Rect, Color, _uvRect);
}
