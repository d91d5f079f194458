using Keel.Objects;
using Keel.Particles;

namespace Brix.EffectMaterialGenerator;

/// <summary>Has a canvas draw the particles, through a <see cref="CanvasRendererConnector"/> that it adds.</summary>
public sealed class UIModifier : IModifier
{
    // Takes effect on the topmost renderer only, or on one that ignores its parent.
    [Stored] private float _scale = 1;
    [Stored] private bool _drawTrailInFrontOfCore;
    [Stored] private bool _ignoreParent;
    [Stored] private CanvasRendererConnector? _canvasRendererConnector;
    private bool _isInitialized;

    /// <summary>Takes effect on the outermost UI particles only, or on those that ignore their parent.</summary>
    public float ParticleScale => _scale;

    public void OnValidate(Payload payload)
    {
        var data = payload.ParticleSystem.CustomData;
        Initialize(payload).UpdateParameters(
            _scale, _drawTrailInFrontOfCore, _ignoreParent, data.First.Count + data.Second.Count);
    }

    private CanvasRendererConnector Initialize(Payload payload)
    {
        if (!_canvasRendererConnector.IsAlive())
        {
            _canvasRendererConnector = payload.ParticleSystem.SceneObject.GetOrAddComponent<CanvasRendererConnector>();
            _isInitialized = false;
        }

        if (!_isInitialized)
            _canvasRendererConnector.Initialize(payload.ParticleSystem, payload.Renderer as ParticleRenderer);
        _isInitialized = true;
        return _canvasRendererConnector;
    }
}
