using System.Numerics;
using Keel;

namespace Brume.Mathematics;

/// <summary>A Catmull-Rom curve through points, each stretch taking an equal share of the time from 0 to 1.</summary>
public class Spline(IEnumerable<Vector3> points)
{
    private readonly List<Vector3> _points = [.. points];

    public Spline() : this([])
    {
    }

    public void AddPoint(Vector3 point) => _points.Add(point);

    public void AddPoints(IEnumerable<Vector3> points) => _points.AddRange(points);

    public Vector3 GetPoint(float time)
    {
        if (_points.Count == 0)
            return Vector3.Zero;

        var place = Maths.Clamp01(time) * (_points.Count - 1);
        var i = (int)place;
        return new CatmullRom(PointAt(i - 1), PointAt(i), PointAt(i + 1), PointAt(i + 2), place - i).Calc();
    }

    private Vector3 PointAt(int index) => _points[Math.Clamp(index, 0, _points.Count - 1)];

    /// <summary>A point on the stretch between the middle two of four points.</summary>
    public readonly struct CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        private readonly Vector3 _p1 = p1;
        private readonly Vector3 _p2 = p2;
        private readonly Vector3 _v0 = (p2 - p0) * 0.5f;
        private readonly Vector3 _v1 = (p3 - p1) * 0.5f;
        private readonly float _time0 = t;
        private readonly float _time1 = t * t;
        private readonly float _time2 = t * t * t;

        public Vector3 Calc() =>
            _p1 + _v0 * _time0 + (3 * (_p2 - _p1) - 2 * _v0 - _v1) * _time1 + (2 * (_p1 - _p2) + _v0 + _v1) * _time2;
    }
}
