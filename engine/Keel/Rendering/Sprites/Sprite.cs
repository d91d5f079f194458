using System.Numerics;
using Keel.Objects;
using Keel.Platform;

namespace Keel.Rendering;

/// <summary>A rectangle of a texture, with what is needed to place and stretch it.</summary>
public sealed class Sprite : EngineObject
{
    private readonly SvgDrawing? _drawing;
    private (Texture Texture, Rect UvRect)? _place;
    private Mesh? _quad;
    private bool _isPreparing;

    /// <summary>A part of a texture that the caller owns.</summary>
    public Sprite(Texture texture, Rect uvRect, Vector2 size) => (_place, Size) = ((texture, uvRect), size);

    /// <summary>A whole texture that the caller owns, one design pixel to the texel.</summary>
    public Sprite(Texture texture)
        : this(texture, Rect.Unit, new Vector2(texture.Width, texture.Height))
    {
    }

    internal Sprite(SvgDrawing drawing) => (_drawing, Size) = (drawing, drawing.Area.Size);

    /// <summary>A drawing is rasterised when this or <see cref="UvRect"/> is first read.</summary>
    public Texture Texture => Place.Texture;

    public Rect UvRect => Place.UvRect;

    /// <summary>In design pixels, whatever the density of the texture.</summary>
    public Vector2 Size { get; }

    /// <summary>The fraction of the size, from the bottom left, that a sprite renderer puts at its origin.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f);

    /// <summary>The edges that slicing does not stretch, in design pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; init; }

    /// <summary>How many design pixels make one world unit.</summary>
    public float PixelsPerUnit { get; init; } = 100;

    /// <summary>
    /// Rasterises the drawings of these sprites on pool threads, ahead of their first showing, so that the frame that
    /// shows them need not; one that is shown before its drawing is done waits for it then. Sprites made of a texture,
    /// and those that have been shown already, are passed over.
    /// </summary>
    public static void Prepare(IEnumerable<Sprite?> sprites)
    {
        // Placed together, so that those that need a new page get one that fits them all.
        var waiting = sprites.OfType<Sprite>()
            .Where(sprite => sprite is { _drawing: not null, _place: null, IsDestroyed: false })
            .Distinct()
            .ToList();
        var places = SpriteAtlas.Prepare([.. waiting.Select(sprite => sprite._drawing!)]);
        for (var i = 0; i < waiting.Count; i++)
            (waiting[i]._place, waiting[i]._isPreparing) = (places[i], true);
    }

    /// <summary>Shared by the renderers of this sprite, so that they are instanced.</summary>
    internal Mesh Quad => _quad ??= CreateQuad();

    /// <summary>
    /// The texture and the place are known before the drawing is painted, so reading them does not wait: the next frame
    /// that draws does. While the screen is held, nothing draws, so a drawing read for the first time is painted on a
    /// pool thread meanwhile.
    /// </summary>
    private (Texture Texture, Rect UvRect) Place
    {
        get
        {
            if (_place is null && Screen.IsHeld)
                (_place, _isPreparing) = (SpriteAtlas.Prepare([_drawing!])[0], true);
            if (_isPreparing)
            {
                _isPreparing = false;
                SpriteAtlas.Need(_drawing!);
            }

            return _place ??= SpriteAtlas.Add(_drawing!);
        }
    }

    private protected override void Release()
    {
        _quad?.DestroyNow();
        if (_drawing is not null && _place is not null)
            SpriteAtlas.Remove(_drawing);
    }

    private Mesh CreateQuad()
    {
        Vector2[] corners = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
        var quad = new Mesh { Name = Name };
        quad.SetPositions(Array.ConvertAll(corners, corner => ((corner - Pivot) * Size / PixelsPerUnit).ToVector3()));
        quad.SetTexCoords(0, Array.ConvertAll(corners, UvRect.PointAt));
        quad.SetIndices([0, 1, 2, 2, 3, 0]);
        return quad;
    }
}
