using Keel.Content;
using Keel.Objects;
using Keel.Tasks;
using Keel.Timing;
using Keel.UI;

namespace App.Runtime.Common.UI;

/// <summary>
/// Scrolls a strip of equally tall symbols, the first at the bottom, and stops it on one. Reel time runs faster than
/// real time; the strip turns once in every rotation duration of it.
/// </summary>
public sealed class ReelComponent : Behaviour, IContentCheck
{
    private const int InitialSymbol = 5;

    [Stored] private RawImage _reelImage = null!;
    [Stored] private float _reelDuration = 2;
    [Stored] private float _reelRotationDuration = 3;
    [Stored] private float _reelFixRotationAcceleration = 20;
    [Stored] private int _symbolCount;
    [Stored] private float _waitFinished = 1;

    public float ReelTextureOffsetY
    {
        get => _reelImage.UvRect.Y;
        set => _reelImage.UvRect = _reelImage.UvRect with { Y = value };
    }

    public float ReelCellRotationDuration => _reelRotationDuration / _symbolCount;

    public float ReelCellSize => 1f / _symbolCount;

    public float GetSymbolOffsetY(int index) => index < _symbolCount ? (float)index / _symbolCount : 0;

    public float ReelOffsetY(float time) => time % _reelRotationDuration / _reelRotationDuration;

    public int GetSymbolIndex(float time)
    {
        var offset = ReelOffsetY(time);
        return offset >= 1 ? 0 : (int)MathF.Floor(offset / ReelCellSize);
    }

    /// <summary>The reel time at which the symbol next comes up, the present cell not counted.</summary>
    public float GetTargetTime(float fromTime, int index)
    {
        var cell = ReelCellRotationDuration;
        var time = fromTime + cell;
        for (var i = 0; i < _symbolCount && GetSymbolIndex(time) != index; i++)
            time += cell;
        return time - time % cell;
    }

    public async FrameTask PlayReel(int index)
    {
        await PlayStopReel(index, await PlayReelLoop());
        await FrameTask.Delay(_waitFinished);
    }

    /// <summary>The free spin. Returns the seconds that it took.</summary>
    public async FrameTask<float> PlayReelLoop()
    {
        var elapsed = 0f;
        while (elapsed < _reelDuration)
        {
            elapsed += Clock.DeltaTime;
            ReelTextureOffsetY = ReelOffsetY(elapsed * _reelFixRotationAcceleration);
            await FrameTask.NextFrame();
        }

        return elapsed;
    }

    /// <summary>Runs on from a reel time to the symbol.</summary>
    public async FrameTask PlayStopReel(int index, float episodeTime)
    {
        var target = GetTargetTime(episodeTime, index);
        while ((episodeTime += Clock.DeltaTime * _reelFixRotationAcceleration) < target)
        {
            ReelTextureOffsetY = ReelOffsetY(episodeTime);
            await FrameTask.NextFrame();
        }

        ReelTextureOffsetY = GetSymbolOffsetY(index);
    }

    void IContentCheck.Check(ContentNode source)
    {
        if (_symbolCount < 1)
            throw source.Error("A reel needs a symbolCount of at least 1.");
    }

    protected override void OnCreate() => ReelTextureOffsetY = GetSymbolOffsetY(InitialSymbol);
}
