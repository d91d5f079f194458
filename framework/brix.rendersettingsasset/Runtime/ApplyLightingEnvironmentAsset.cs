using Keel.Objects;

namespace Brix.RenderSettingsAsset;

/// <summary>Writes a lighting environment into the scene when it starts: its own, or else the default one.</summary>
public sealed class ApplyLightingEnvironmentAsset : Behaviour
{
    [Stored]
    private LightingEnvironmentAsset? _asset;

    [Stored]
    private bool _applyOnStart = true;

    public LightingEnvironmentAsset? Asset
    {
        get => _asset;
        set => _asset = value;
    }

    public bool ApplyOnStart
    {
        get => _applyOnStart;
        set => _applyOnStart = value;
    }

    public void Apply()
    {
        if (_asset is not null)
            _asset.ApplyToScene();
        else
            LightingEnvironmentAsset.ResetCurrentSceneToDefault();
    }

    protected override void OnStart()
    {
        if (_applyOnStart)
            Apply();
    }
}
