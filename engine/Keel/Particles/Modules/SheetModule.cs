namespace Keel.Particles;

/// <summary>Cuts the particles' picture into frames, counted in rows from the top left.</summary>
public sealed class SheetModule
{
    /// <summary>Columns and rows.</summary>
    public Vector2Int Tiles { get; set; } = new(1, 1);

    /// <summary>
    /// The place in the sheet, from 0 to 1, over each particle's life. A range gives each a frame to keep.
    /// </summary>
    public RangedCurve Frame { get; set; } = new(Curve.Linear(0, 0, 1, 1));

    public float Cycles { get; set; } = 1;

    internal Vector2Int Grid => new(Math.Max(Tiles.X, 1), Math.Max(Tiles.Y, 1));

    internal Rect FrameOf(in Particle particle, Rect whole)
    {
        var (columns, rows) = Grid;
        var place = Frame.Evaluate(particle.Progress, particle.Pick(ParticlePick.Frame));
        var frame = (int)(Math.Clamp(place, 0, 0.9999f) * Cycles * columns * rows) % (columns * rows);
        var (width, height) = (whole.Width / columns, whole.Height / rows);
        var (row, column) = Math.DivRem(frame, columns);
        return new Rect(whole.X + column * width, whole.Y + (rows - 1 - row) * height, width, height);
    }
}
