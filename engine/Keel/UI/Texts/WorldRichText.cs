using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Runtime.InteropServices;
using Keel.Objects;
using Keel.Rendering;
using Keel.Text;
using Keel.Text.Atlases;

namespace Keel.UI;

/// <summary>
/// A rich text that stands in the world rather than on a canvas: set like <see cref="RichText"/>, in a rectangle
/// about its object's origin in the object's x-y plane, and drawn by cameras with the transparent things.
/// </summary>
/// <remarks>
/// Lengths are the object's units. Its mesh is built again only when the text or its material changed.
/// </remarks>
public sealed class WorldRichText : Renderer
{
    private static readonly VertexElement[] s_layout =
    [
        new(VertexAttribute.Position, VertexFormat.Float32, 3),
        new(VertexAttribute.Color, VertexFormat.UNorm8, 4),
        new(VertexAttribute.TexCoord0, VertexFormat.Float32, 4),
        new(VertexAttribute.TexCoord1, VertexFormat.Float32, 4),
    ];

    [Stored] private string _text = "";
    [Stored] private Font? _font;
    [Stored] private float _fontSize = 32;
    [Stored] private Color _color = Color.White;
    [Stored] private Alignment _alignment;
    [Stored] private Vector2 _size = new(200, 50);

    private readonly TextLayout _layout = new();
    private readonly VertexBuilder _vertices = new();
    private readonly List<Vertex> _packed = [];
    private Mesh? _mesh;
    private GlyphPage? _page;
    private Material? _ownMaterial;

    // What the mesh was built for; a null material means it must be built again.
    private (Material? Material, float Padding) _builtFor;

    /// <summary>Null is taken as empty. Setting the same text again costs nothing.</summary>
    [AllowNull]
    public string Text { get => _text ?? ""; set => SetForMesh(ref _text, value ?? ""); }

    /// <summary>Null stands for <see cref="Font.Default"/>.</summary>
    [AllowNull]
    public Font Font { get => _font ?? Font.Default; set => SetForMesh(ref _font, value); }

    public float FontSize { get => _fontSize; set => SetForMesh(ref _fontSize, value); }

    /// <summary>Tints the face; its alpha also fades the material's outlines and underlay.</summary>
    public Color Color { get => _color; set => SetForMesh(ref _color, value); }

    public Alignment Alignment { get => _alignment; set => SetForMesh(ref _alignment, value); }

    /// <summary>The rectangle that the text is set in, centred on the object's origin.</summary>
    public Vector2 Size { get => _size; set => SetForMesh(ref _size, value); }

    public Material DefaultMaterial => Shader.Require(RichText.ShaderName).DefaultMaterial;

    /// <summary>
    /// The font material, which other texts may share. See <see cref="OwnMaterial"/> for one to change.
    /// </summary>
    [AllowNull]
    public Material SharedMaterial { get => Material ?? DefaultMaterial; set => Material = value; }

    /// <summary>A copy of the material that only this text uses, made on first use and destroyed with it.</summary>
    public Material OwnMaterial
    {
        get
        {
            if (_ownMaterial != SharedMaterial)
            {
                _ownMaterial?.Destroy();
                Material = _ownMaterial = new Material(SharedMaterial);
            }

            return _ownMaterial;
        }
    }

    /// <summary>The text as it is set now, whether or not it has been drawn yet.</summary>
    public TextLayout CurrentLayout
    {
        get
        {
            _layout.Arrange(Text, Settings);
            return _layout;
        }
    }

    /// <inheritdoc cref="TextLayout.CharacterCount"/>
    public int CharacterCount => CurrentLayout.CharacterCount;

    /// <summary>The mesh as it was last drawn; null before the first draw.</summary>
    public Mesh? DrawnMesh => _mesh;

    protected override string DefaultShaderName => RichText.ShaderName;

    private TextSettings Settings => new(Font, MathF.Max(_fontSize, 0))
    {
        Alignment = _alignment,
        Extents = _size,
        Pivot = new Vector2(0.5f, 0.5f),
        Color = _color,
    };

    /// <summary>Rebuilds the mesh now, rather than at the next draw.</summary>
    public void RebuildMesh()
    {
        var material = MaterialToDraw(0);
        Rebuild(material, GetPaddingForMaterial(material));
    }

    protected override void Draw(DrawList draws)
    {
        var material = MaterialToDraw(0);
        var padding = GetPaddingForMaterial(material);
        if (_builtFor != (material, padding))
            Rebuild(material, padding);
        if (_mesh is { IndexCount: > 0 } mesh)
            draws.Add(mesh, Transform.LocalToWorld, texture: _page!.Texture);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _mesh?.Destroy();
        _page?.Release();
        _page = null;
        _ownMaterial?.Destroy();
    }

    /// <summary>
    /// The room, in ems, that a material's outlines, dilation and underlay need beyond the glyphs' distance fields,
    /// which the quads of the next mesh are grown by.
    /// </summary>
    private float GetPaddingForMaterial(Material material) => RichTextPadding.Of(material);

    private void Rebuild(Material material, float padding)
    {
        _vertices.Clear();
        var look = new RichTextLook(
            _fontSize, _color, Color.White, Color.Clear, 0, Color.Black, 0, Color.Clear, default, 0,
            material != DefaultMaterial, padding);
        var page = RichTextMesher.Build(look, CurrentLayout, int.MaxValue, _vertices);
        page.Hold();
        _page?.Release();
        _page = page;

        var source = _vertices.Vertices;
        CollectionsMarshal.SetCount(_packed, source.Length);
        var packed = CollectionsMarshal.AsSpan(_packed);
        for (var i = 0; i < source.Length; i++)
            packed[i] = new Vertex(source[i].Position, source[i].Color, source[i].Uv0, source[i].Uv1);

        _mesh ??= new Mesh { Name = "World text", IsDynamic = true };
        _mesh.SetVertexLayout(packed.Length, s_layout);
        _mesh.SetVertexData<Vertex>(packed);
        _mesh.SetIndices(_vertices.Indices);
        _builtFor = (material, padding);
    }

    private void SetForMesh<T>(ref T field, T value)
    {
        if (Change.Set(ref field, value))
            _builtFor = default;
    }

    private readonly record struct Vertex(Vector3 Position, Color32 Color, Vector4 Uv0, Vector4 Uv1);
}
