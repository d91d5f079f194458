using System.Numerics;
using System.Runtime.ExceptionServices;
using Keel;
using Keel.Memory;
using Keel.Objects;
using Keel.Platform;
using Keel.Rendering;
using Keel.Tasks;

namespace Runtime.Presentation;

/// <summary>
/// Tells the water's shader where the shores are, anew whenever a <see cref="Shore"/> below it comes or goes. Where
/// the coming shores are known ahead, <see cref="Foresee"/> works the map out on a pool thread meanwhile.
/// </summary>
public sealed class Sea : Behaviour
{
    private readonly List<Shore> _shores = [];

    // The waterlines of each mesh that stands in the water, kept for as long as it stays where it is, since finding
    // them means reading every triangle.
    private readonly Dictionary<MeshRenderer, Waterline> _waterlines = new(ReferenceEqualityComparer.Instance);

    [Stored] private MeshRenderer _water = null!;

    /// <summary>The part of the world's x and z that can have shores.</summary>
    [Stored] private Rect _area;

    private Texture2D _distances = null!;
    private bool _isStale = true;
    private Foresight? _foresight;
    private (List<Shore> Coming, List<Shore> Going)? _awaitingDrawing;
    private byte[]? _aheadDistances;
    private Drawing? _drawing;
    private ScreenHold? _hold;
    private bool _hasShown;

    /// <summary>What the water's shader reads: for each cell of the area, how far it is from the nearest shore.</summary>
    public Texture2D Distances => _distances;

    /// <summary>True while a map that <see cref="Foresee"/> asked for is being worked out, or waits to be.</summary>
    public bool IsForeseeing => _awaitingDrawing is not null || _foresight is { Work.IsCompleted: false };

    /// <summary>How many rebuilds have taken a map that was worked out ahead.</summary>
    public int MapsTakenAhead { get; private set; }

    /// <summary>How many meshes' triangles rebuilds have read on the engine's thread, not on pool threads.</summary>
    public int MeshesReadInPlace { get; private set; }

    public void Add(Shore shore)
    {
        _shores.Add(shore);
        _isStale = true;
    }

    public void Remove(Shore shore) => _isStale |= _shores.Remove(shore);

    /// <summary>
    /// Starts working out, on a pool thread, the map for when <paramref name="coming"/> have come and
    /// <paramref name="going"/> have gone. The rebuild that follows takes it if it is done by then and was made from the
    /// same meshes; otherwise it works the map out itself. Asked for while a map is drawn on pool threads, as the first
    /// one is, it starts once that is in. Does nothing while a rebuild is due or an earlier one is under way.
    /// </summary>
    public void Foresee(IEnumerable<Shore> coming, IEnumerable<Shore> going)
    {
        // The distances ahead belong to the work under way until it is done; a rebuild that is due draws its own.
        if (_distances is null || _isStale || IsForeseeing)
            return;

        // The drawing under way finds the waterlines of the shores that stay, which the foresight would find again.
        if (_drawing is not null)
        {
            _awaitingDrawing = ([.. coming], [.. going]);
            return;
        }

        var shores = _shores.Except(going).ToList();
        var arriving = coming.Where(shore => !shores.Contains(shore)).ToList();

        // What the renderers hold is read here; the new shores' triangles, most of the work, on the pool thread.
        var (stayingKnown, stayingUnknown) = Gather(shores, includeInactive: false);
        var (arrivingKnown, arrivingUnknown) = Gather(arriving, includeInactive: true);
        var (area, level) = (_area, _water.Transform.Position.Y);
        var distances = _aheadDistances ??= new byte[_distances.Width * _distances.Height];
        var foresight = _foresight = new Foresight(distances);
        foresight.Work = OffThread.Run(() =>
        {
            foresight.Lines =
            [
                .. Complete(area, level, stayingKnown, stayingUnknown),
                .. Complete(area, level, arrivingKnown, arrivingUnknown),
            ];
            Draw(area, foresight.Lines, distances);
        });
    }

    protected override void OnCreate()
    {
        var (width, height) = ShoreMap.SizeOf(_area);
        _distances = new Texture2D(width, height, TextureFormat.R8) { Name = "Shore distances" };

        var block = new PropertyBlock();
        block.SetTexture("_Shores", _distances);
        block.SetVector("_Area", new Vector4(_area.X, _area.Y, 1 / _area.Width, 1 / _area.Height));
        _water.SetPropertyBlock(block);
    }

    protected override void OnLateUpdate()
    {
        if (_drawing is { } drawing)
        {
            if (!drawing.Work.IsCompleted)
                return;

            _drawing = null;
            using (drawing.Distances)
            {
                // The work is done: a failure in it is this rebuild's.
                if (drawing.Work.Exception is { InnerException: { } failure })
                    ExceptionDispatchInfo.Throw(failure);
                Remember(drawing.Lines);
                Show(drawing.Distances.Span);
                Forget(except: drawing.Lines);
            }

            if (_awaitingDrawing is var (coming, going))
            {
                _awaitingDrawing = null;
                Foresee(coming, going);
            }
        }

        // Its own hold lasts for one drawing: shores that keep coming and going must not keep the screen held.
        _hold?.Dispose();
        _hold = null;
        if (!_isStale)
            return;

        _isStale = false;
        var (width, height) = (_distances.Width, _distances.Height);
        if (!_hasShown || Screen.IsHeld)
        {
            // Until the water has a map, and while the screen shows something else, nobody sees it: the waterlines are
            // found and the map drawn on pool threads, and the screen is held until it is in, so that no frame shows
            // the water without it.
            var (area, level, distances) = (_area, _water.Transform.Position.Y, new NativeBuffer<byte>(width * height));
            var (known, unknown) = Gather(_shores, includeInactive: false);
            var work = _drawing = new Drawing(distances);
            work.Work = OffThread.Run(() =>
            {
                work.Lines = Complete(area, level, known, unknown);
                Draw(area, work.Lines, distances.Span);
            });
            _hold = Screen.Hold();
            return;
        }

        // The waterlines found ahead spare this rebuild reading the triangles of the shores that came meanwhile.
        if (_foresight is { Work.IsCompletedSuccessfully: true } done)
        {
            Remember(done.Lines);
            var (known, unknown) = Gather(_shores, includeInactive: false);
            if (done.IsFor(known, unknown))
            {
                // The map holds the meshes as they stood when it was worked out, so those that have bobbed or sailed
                // since are not read again here: a later rebuild finds their waterlines where they stand then.
                Show(done.Distances);
                MapsTakenAhead++;
                Forget(except: done.Lines);

                // It serves one rebuild: a later one is for other shores, or for these after they have moved.
                _foresight = null;
                return;
            }
        }

        var lines = WaterlinesOf(_shores, includeInactive: false);
        using (var distances = new NativeBuffer<byte>(width * height))
        {
            Draw(_area, lines, distances.Span);
            Show(distances.Span);
        }

        Forget(except: lines);
    }

    protected override void OnDestroy()
    {
        _hold?.Dispose();
        _hold = null;

        // The work under way still writes into its buffer; that goes once it is done.
        if (_drawing is { } drawing)
            drawing.Work.ContinueWith(_ => drawing.Distances.Dispose(), TaskScheduler.Default);
        _drawing = null;
        _distances.DestroyNow();
    }

    private void Show(ReadOnlySpan<byte> distances)
    {
        _distances.SetPixels(0, 0, _distances.Width, _distances.Height, distances);

        // The device keeps the map; each rebuild after the first sends it whole.
        _distances.Apply(keepReadable: false);
        _hasShown = true;
    }

    private static void Draw(Rect area, List<Waterline> waterlines, Span<byte> distances)
    {
        using var map = new ShoreMap(area);
        foreach (var waterline in waterlines)
        {
            foreach (var line in waterline.Lines)
                map.AddLine(line);
        }

        map.WriteDistances(distances);
    }

    private List<Waterline> WaterlinesOf(List<Shore> shores, bool includeInactive)
    {
        var (known, unknown) = Gather(shores, includeInactive);
        MeshesReadInPlace += unknown.Count;
        var lines = Complete(_area, _water.Transform.Position.Y, known, unknown);
        Remember(lines);
        return lines;
    }

    /// <summary>
    /// The waterlines already known of the shores' meshes, with a gap for each of the others, which are listed with
    /// what their renderers and transforms hold: that is read here, on this thread.
    /// </summary>
    private (List<Waterline?> Known, List<UnknownMesh> Unknown) Gather(List<Shore> shores, bool includeInactive)
    {
        List<Waterline?> lines = [];
        List<UnknownMesh> unknown = [];
        var level = _water.Transform.Position.Y;
        foreach (var renderer in shores.SelectMany(shore => shore.GetComponentsInChildren<MeshRenderer>(includeInactive)))
        {
            var toWorld = renderer.Transform.LocalToWorld;
            if (renderer.Mesh is not { } mesh || mesh.Bounds.Transformed(toWorld).Min.Y > level)
                continue;

            if (_waterlines.TryGetValue(renderer, out var known) && known.IsOf(mesh, toWorld, level))
                lines.Add(known);
            else
            {
                unknown.Add(new UnknownMesh(lines.Count, renderer, mesh, toWorld));
                lines.Add(null);
            }
        }

        return (lines, unknown);
    }

    /// <summary>Fills the gaps by reading every triangle of those meshes, each mesh on a core of its own.</summary>
    private static List<Waterline> Complete(Rect area, float level, List<Waterline?> lines, List<UnknownMesh> unknown)
    {
        // Reading every triangle is most of a first map's work, and each mesh's lines are its own.
        var found = new (Vector2 From, Vector2 To)[unknown.Count][];
        Parallel.For(0, unknown.Count, i => found[i] = FindLines(area, unknown[i].Mesh, unknown[i].ToWorld, level));
        for (var i = 0; i < unknown.Count; i++)
        {
            var (at, renderer, mesh, toWorld) = unknown[i];
            lines[at] = new Waterline(renderer, mesh, toWorld, level, found[i]);
        }

        return lines.ConvertAll(line => line!);
    }

    private void Remember(List<Waterline> lines)
    {
        foreach (var line in lines)
            _waterlines[line.Renderer] = line;
    }

    private static (Vector2 From, Vector2 To)[] FindLines(Rect area, Mesh mesh, Matrix4x4 toWorld, float level)
    {
        List<Vector3> points = [];
        List<int> indices = [];
        List<(Vector2 From, Vector2 To)> lines = [];
        mesh.GetPositions(points);
        mesh.GetIndices(indices);
        for (var i = 0; i < points.Count; i++)
            points[i] = Vector3.Transform(points[i], toWorld);
        for (var i = 0; i < indices.Count; i += 3)
        {
            var (a, b, c) = (points[indices[i]], points[indices[i + 1]], points[indices[i + 2]]);
            if (ShoreMap.TryFindWaterline(area, a, b, c, level, out var line))
                lines.Add(line);
        }

        return [.. lines];
    }

    /// <summary>Lets go of the waterlines of meshes that no longer stand in the water here.</summary>
    private void Forget(List<Waterline> except)
    {
        if (_waterlines.Count == except.Count)
            return;

        foreach (var (renderer, waterline) in _waterlines.ToList())
        {
            if (!except.Contains(waterline))
                _waterlines.Remove(renderer);
        }
    }

    /// <summary>Where one mesh, placed as it was, meets the water.</summary>
    private sealed class Waterline(
        MeshRenderer renderer, Mesh mesh, Matrix4x4 toWorld, float level, (Vector2 From, Vector2 To)[] lines)
    {
        public MeshRenderer Renderer => renderer;

        public Mesh Mesh => mesh;

        public (Vector2 From, Vector2 To)[] Lines => lines;

        public bool IsOf(Mesh other, Matrix4x4 otherToWorld, float otherLevel) =>
            ReferenceEquals(other, mesh) && otherToWorld == toWorld && otherLevel == level;
    }

    /// <summary>A map being drawn on pool threads into <see cref="Distances"/>, from the waterlines that it gives.</summary>
    private sealed class Drawing(NativeBuffer<byte> distances)
    {
        public NativeBuffer<byte> Distances => distances;

        /// <summary>Set by the work, and read once it is done.</summary>
        public List<Waterline> Lines { get; set; } = [];

        public Task Work { get; set; } = Task.CompletedTask;
    }

    /// <summary>A mesh whose waterline is yet to be found, for the gap at <see cref="At"/>.</summary>
    private readonly record struct UnknownMesh(int At, MeshRenderer Renderer, Mesh Mesh, Matrix4x4 ToWorld);

    /// <summary>A map being worked out ahead into <see cref="Distances"/>, from the waterlines that its work finds.</summary>
    private sealed class Foresight(byte[] distances)
    {
        public byte[] Distances => distances;

        /// <summary>Set by the work, and read once it is done.</summary>
        public List<Waterline> Lines { get; set; } = [];

        public Task Work { get; set; } = Task.CompletedTask;

        /// <summary>
        /// True, once the work is done, where the same meshes stand in the water, as gathered with their gaps. Those
        /// that bob or sail may have moved since: the map holds them as they were at one moment whichever way, and
        /// never follows them.
        /// </summary>
        public bool IsFor(List<Waterline?> known, List<UnknownMesh> unknown)
        {
            if (known.Count != Lines.Count)
                return false;

            var next = 0;
            for (var i = 0; i < known.Count; i++)
            {
                var (renderer, mesh) = known[i] is { } line
                    ? (line.Renderer, line.Mesh)
                    : (unknown[next].Renderer, unknown[next++].Mesh);
                if (renderer != Lines[i].Renderer || !ReferenceEquals(mesh, Lines[i].Mesh))
                    return false;
            }

            return true;
        }
    }
}
