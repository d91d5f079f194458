using Keel.Animation;
using Keel.Objects;

namespace Pebble;

/// <summary>
/// Blends the clips of an easing track onto its object. In a gap it writes the end of the last clip passed, once.
/// </summary>
public abstract class PbEasingAnimationMixerBehaviour<TBehaviour, TTarget, TBlendData> : NodeBehaviour
    where TBehaviour : PbEasingAnimationBehaviour<TBlendData>
    where TTarget : EngineObject
    where TBlendData : IPbBlendData, new()
{
    private bool _appliedLastFrame;
    private TBlendData _blendData = new();

    protected override void OnFrame(GraphNode node, FrameInfo frame, EngineObject? binding)
    {
        if (binding is not TTarget { IsDestroyed: false } target || node.InputCount == 0)
            return;

        var (isAnyActive, last) = BlendInputs(node);
        if (isAnyActive)
        {
            _appliedLastFrame = false;
        }
        else if (last is not null && !_appliedLastFrame)
        {
            _blendData.Clear();
            last.Blend(1, 1, ref _blendData);
            _appliedLastFrame = true;
        }

        ApplyBlendData(target, _blendData);
    }

    protected abstract void ApplyBlendData(TTarget target, TBlendData blendedData);

    private (bool IsAnyActive, TBehaviour? LastBegun) BlendInputs(GraphNode node)
    {
        _blendData.Clear();
        var isAnyActive = false;
        TBehaviour? last = null;
        for (var port = 0; port < node.InputCount; port++)
        {
            if (node.GetInput(port) is not { } input || input.GetBehaviour<TBehaviour>() is not { IsValid: true } clip)
                continue;

            var weight = node.GetInputWeight(port);
            var normalizedTime = input.Duration > 0 ? (float)(input.Time / input.Duration) : 0;
            clip.Blend(weight, normalizedTime, ref _blendData);
            isAnyActive |= weight > float.Epsilon;
            if (normalizedTime > float.Epsilon)
                last = clip;
        }

        return (isAnyActive, last);
    }
}
