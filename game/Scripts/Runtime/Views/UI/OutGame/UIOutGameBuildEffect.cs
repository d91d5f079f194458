using Keel.Objects;
using Keel.Tasks;
using OutGame.Common;
using Pebble;

namespace Tidewell.Runtime.Views.UI.OutGame;

/// <summary>The celebration of an upgrade: an object that is active for a while, and its sounds.</summary>
public class UIOutGameBuildEffect : Behaviour
{
    private readonly PbUniqueCancellationToken _playToken = new();

    [Stored] private int _level;
    [Stored] private bool _isLevelMax;
    [Stored] private float _duration;
    [Stored] private SoundProperty[] _buildParticleSounds = [];

    /// <summary>The level that the effect is for; 0 or less for any.</summary>
    public int BuildingLevel => _level;

    public bool IsLevelMax => _isLevelMax;

    /// <summary>Cancels the previous play, and takes the object over from it.</summary>
    public async FrameTask PlayAsync()
    {
        var token = _playToken.Create();
        try
        {
            Array.ForEach(_buildParticleSounds, SoundUtil.PlayOneShot);
            SceneObject.SetActive(true);
            await FrameTask.Delay(_duration, token);
        }
        finally
        {
            if (!token.IsCancellationRequested)
                SceneObject.SetActive(false);
        }
    }

    protected override void OnDestroy() => _playToken.Dispose();
}
