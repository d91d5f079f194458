using Keel.Objects;
using Pebble.AssetManagement;
using Pebble.Audio;

namespace App.Boot;

/// <summary>Starts the framework's audio system, through which the boot's buttons click, unless it runs already.</summary>
public sealed class BootAudio : Behaviour
{
    [Stored] private PbObjectBinderAsset? _resources;

    protected override void OnCreate()
    {
        if (PbAudioSystem.Instance is null && _resources is not null)
            PbAudioSystem.Initialize(_resources);
    }
}
