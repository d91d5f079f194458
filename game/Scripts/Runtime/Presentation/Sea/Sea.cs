using System.Numerics;
using Keel;
using Keel.Content;
using Keel.Objects;
using Keel.Rendering;

namespace Runtime.Presentation;

/// <summary>
/// Tells the water's shader where the shores are, anew whenever a <see cref="Shore"/> below it comes or goes.
/// </summary>
public sealed class Sea : Behaviour
{
    private readonly List<Shore> _shores = [];

    [Stored] private MeshRenderer _water = null!;

    /// <summary>The part of the world's x and z that can have shores.</summary>
    [Stored] private Rect _area;

    private ShoreMap _map = null!;
    private Texture2D _distances = null!;
    private bool _isStale = true;

    public void Add(Shore shore)
    {
        _shores.Add(shore);
        _isStale = true;
    }

    public void Remove(Shore shore) => _isStale |= _shores.Remove(shore);

    protected override void OnCreate()
    {
        _map = new ShoreMap(_area);
        _distances = new Texture2D(_map.Width, _map.Height, TextureFormat.R8) { Name = "Shore distances" };

        var block = new PropertyBlock();
        block.SetTexture("_Shores", _distances);
        block.SetVector("_Area", new Vector4(_area.X, _area.Y, 1 / _area.Width, 1 / _area.Height));
        _water.SetPropertyBlock(block);
    }

    protected override void OnLateUpdate()
    {
        if (!_isStale)
            return;

        _isStale = false;
        _map.Clear();
        foreach (var renderer in _shores.SelectMany(shore => shore.GetComponentsInChildren<MeshRenderer>()))
            AddWaterlines(renderer, _water.Transform.Position.Y);
        _map.WriteDistances(_distances.Pixels);
        _distances.Apply();
    }

    protected override void OnDestroy() => _distances.DestroyNow();

    private void AddWaterlines(MeshRenderer renderer, float level)
    {
        var toWorld = renderer.Transform.LocalToWorld;
        if (renderer.Mesh is not { } mesh || mesh.Bounds.Transformed(toWorld).Min.Y > level)
            return;

        using var pointsLease = PooledList.Rent(out List<Vector3> points);
        using var indicesLease = PooledList.Rent(out List<int> indices);
        mesh.GetPositions(points);
        mesh.GetIndices(indices);
        for (var i = 0; i < points.Count; i++)
            points[i] = Vector3.Transform(points[i], toWorld);
        for (var i = 0; i < indices.Count; i += 3)
            _map.AddWaterline(points[indices[i]], points[indices[i + 1]], points[indices[i + 2]], level);
    }
}
