using Brume;
using Keel.Core;
using Keel.Objects;
using Keel.Rendering;
using Keel.UI;
using Lumen.Foundation;

namespace Lumen.Components;

/// <summary>
/// A full-screen canvas, kept across scene loads, that swallows every touch while at least one key holds it. Keys
/// are counted: each add needs its remove.
/// </summary>
public sealed class LuTouchGuard
{
    private static readonly Pool<LuTouchGuardScope.Holding> s_pool = new(
        static () => new LuTouchGuardScope.Holding(), static holding => holding.Reset(), capacity: 4, maxIdle: 10_000);

    private readonly Dictionary<string, int> _referenceCountMap = new(StringComparer.Ordinal);
    private Keel.UI.Canvas? _guardCanvas;

    public bool IsInitialized { get; set; }

    public bool IsGuarded => _referenceCountMap.Count > 0;

    /// <summary>Builds the guard's canvas, switched off whatever keys are held already.</summary>
    public void Initialize(int canvasLayer, Camera? camera)
    {
        var canvas = DontDestroyOnLoadFactory.Create<Keel.UI.Canvas>("TouchGuardCanvas");
        canvas.Camera = camera;
        ConfigureCanvas(canvas, canvasLayer, camera);
        ConfigureCanvasScaler(canvas.SceneObject.AddComponent<CanvasScaler>());
        canvas.SceneObject.AddComponent<CanvasRenderer>();
        canvas.SceneObject.AddComponent<LuGraphicCast>();
        canvas.SceneObject.AddComponent<GraphicRaycaster>();
        _guardCanvas = canvas;
        EnableGuard(false);
        IsInitialized = true;
    }

    public void Deinitialize()
    {
        _guardCanvas.IfAlive()?.SceneObject.Destroy();
        _guardCanvas = null;
        _referenceCountMap.Clear();
        IsInitialized = false;
    }

    public void AddGuard(string key)
    {
        var count = _referenceCountMap[key] = _referenceCountMap.GetValueOrDefault(key) + 1;

        // Only the first key turns the canvas on, so that one switched off by UnGuard stays off.
        if (count == 1 && _referenceCountMap.Count == 1)
            EnableGuard(true);
    }

    public void RemoveGuard(string key)
    {
        if (!_referenceCountMap.TryGetValue(key, out var count) || count == 0)
            return;

        if (--count <= 0)
            _referenceCountMap.Remove(key);
        else
            _referenceCountMap[key] = count;

        if (_referenceCountMap.Count == 0)
            EnableGuard(false);
    }

    /// <summary>Holds the guard under a fresh key until the scope is disposed.</summary>
    public LuTouchGuardScope Guard()
    {
        var key = Guid.NewGuid().ToString();
        AddGuard(key);
        var holding = s_pool.Get();
        holding.Initialize(this, key);
        return new LuTouchGuardScope(holding);
    }

    /// <summary>Drops every key. Scopes still held stay valid, and their disposal later finds no key.</summary>
    public void Reset()
    {
        _referenceCountMap.Clear();
        EnableGuard(false);
    }

    /// <summary>Lets touches through for a while, keys or not.</summary>
    public void UnGuard() => EnableGuard(false);

    public void ResumeGuard() => EnableGuard(true);

    public void EnableGuard(bool on) => _guardCanvas.IfAlive()?.SceneObject.SetActive(on);

    /// <summary>Gives the scope's holding back to the pool, from which another scope may take it.</summary>
    /// <exception cref="InvalidOperationException">It is in the pool already.</exception>
    public void Release(LuTouchGuardScope scope) =>
        s_pool.Release(scope.Held ?? throw new ArgumentException("The scope holds nothing.", nameof(scope)));

    private static void ConfigureCanvas(Keel.UI.Canvas canvas, int canvasLayer, Camera? camera)
    {
        canvas.Mode = camera is null ? CanvasMode.Overlay : CanvasMode.Camera;
        canvas.SortOrder = canvasLayer;
    }

    private static void ConfigureCanvasScaler(CanvasScaler scaler)
    {
        scaler.Mode = ScaleMode.WithScreenSize;
        scaler.ReferenceResolution = LuUIDef.Resolution;
        scaler.Match = ScreenMatch.Expand;
    }
}
