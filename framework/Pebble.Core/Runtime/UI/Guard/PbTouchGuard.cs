/*
 * Keeps a count of held guards for each key and shows a screen-wide canvas while the table has any
 * key in it. Guard raises the count and hands out a disposable that leads to RemoveGuard, which
 * lowers it again; the canvas is switched only as the table becomes filled or empty. Reset empties
 * the table and moves on a number that each disposable carries, which is how older ones are told
 * apart.
 */
using Brume;
using Keel.Objects;
using Keel.Tasks;
using Keel.UI;

namespace Pebble.UI;

/// <summary>An invisible canvas over the whole screen, shown from the first guard taken to the last released.</summary>
public sealed class PbTouchGuard : IPbTouchGuard
{
    private readonly Dictionary<string, int> mReferenceCountMap = [];
    /// <summary>
    /// Without this number, a disposable from before a reset could release a newer guard held under
    /// the same key.
    /// </summary>
    private uint mResetCount;

    public bool IsInitialized { get; private set; }

    public bool IsGuarded => mReferenceCountMap.Count > 0;

    public Canvas? GuardCanvas { get; private set; }

    public IReadOnlyDictionary<string, int> ReferenceCountMap => mReferenceCountMap;

    /// <summary>Builds the canvas. It starts hidden, even when guards have been taken already.</summary>
    public FrameTask Initialize(PbUIConfig config)
    {
        var canvas = DontDestroyOnLoadFactory.Create<Canvas>("TouchGuardCanvas");
        canvas.Mode = CanvasMode.Overlay;
        canvas.SortOrder = config.GuardCanvasOrder;

        var scaler = canvas.SceneObject.AddComponent<CanvasScaler>();
        scaler.Mode = ScaleMode.WithScreenSize;
        scaler.ReferenceResolution = PbUIDef.Resolution;
        scaler.Match = ScreenMatch.Expand;

        canvas.SceneObject.AddComponent<CanvasRenderer>();
        canvas.SceneObject.AddComponent<PbProtoGraphicCast>();
        canvas.SceneObject.AddComponent<GraphicRaycaster>();

        GuardCanvas = canvas;
        EnableGuard(false);
        IsInitialized = true;
        return FrameTask.CompletedTask;
    }

    public IDisposable Guard() => Guard("");

    public IDisposable Guard(string key)
    {
        // The type that the guard's callers have always met.
#pragma warning disable CA2201
        if (key is null)
            throw new NullReferenceException("タッチガードのキーがnullです");
#pragma warning restore CA2201

        // Read before the count is raised, because that write makes IsGuarded true.
        var isFirst = !IsGuarded;
        mReferenceCountMap[key] = mReferenceCountMap.GetValueOrDefault(key) + 1;
        if (isFirst)
            EnableGuard(true);

        return FastDisposable.Create(
            (Guard: this, Key: key, ResetCount: mResetCount),
            static held => held.Guard.RemoveGuard(held.Key, held.ResetCount));
    }

    public void Reset()
    {
        mReferenceCountMap.Clear();
        mResetCount++;
        EnableGuard(false);
    }

    public void Dispose()
    {
        GuardCanvas.IfAlive()?.SceneObject.Destroy();
        GuardCanvas = null;
        mReferenceCountMap.Clear();
    }

    private void RemoveGuard(string key, uint resetCount)
    {
        if (resetCount != mResetCount || !mReferenceCountMap.TryGetValue(key, out var count))
            return;

        // IsGuarded counts keys, so a key must leave at its last release instead of staying at 0.
        // Two guards on one key go 2, 1, gone.
        if (count > 1)
            mReferenceCountMap[key] = count - 1;
        else
            mReferenceCountMap.Remove(key);

        if (!IsGuarded)
            EnableGuard(false);
    }

    /// <summary>
    /// Without a canvas this does nothing, so earlier guards are only counted.
    /// </summary>
    private void EnableGuard(bool isEnabled) => GuardCanvas.IfAlive()?.SceneObject.SetActive(isEnabled);
}
