namespace Keel.Rendering;

/// <summary>
/// One entry of a <see cref="DrawList"/>: a range of a renderer's mesh, or a whole canvas. Reused each frame.
/// </summary>
internal sealed class DrawItem
{
    public ICanvasSource? Canvas { get; set; }

    /// <summary>The draw, but for its surface and pass.</summary>
    public Shape Content { get; set; }

    public DrawInstance Instance { get; set; }

    public (int Layer, int Order, int Queue) Rank { get; set; }

    public float Distance { get; set; }

    /// <summary>Breaks ties, so that equals keep their order from frame to frame.</summary>
    public (int Owner, int Slot) Sequence { get; set; }

    /// <summary>Brings together what can be instanced, each group from near to far.</summary>
    public static int CompareOpaque(DrawItem a, DrawItem b) =>
        a.Rank != b.Rank ? a.Rank.CompareTo(b.Rank)
        : a.Content.Key != b.Content.Key ? a.Content.Key.CompareTo(b.Content.Key)
        : (a.Distance, a.Sequence).CompareTo((b.Distance, b.Sequence));

    public static int CompareTransparent(DrawItem a, DrawItem b) =>
        (a.Rank, -a.Distance, a.Sequence).CompareTo((b.Rank, -b.Distance, b.Sequence));

    /// <summary>What items must have in common to be drawn as instances of one another.</summary>
    public readonly record struct Shape(
        Mesh Mesh,
        SubMesh Range,
        Material Material,
        Texture? Texture,
        PropertyBlock? Block,
        bool IsMirrored)
    {
        public (int Material, int Mesh, int FirstIndex, int Texture) Key { get; } =
            (Material.Id, Mesh.Id, Range.FirstIndex, Texture?.Id ?? 0);
    }
}
