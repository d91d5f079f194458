using Keel.Objects;
using Keel.Tasks;
using Pebble;
using Tidewell.Runtime.Views.UI.Common.Effects;

namespace Tidewell.Runtime.Views.UI.Common.Piece;

/// <summary>A particle effect whose end can be awaited. The system plays by its own settings.</summary>
public class UICommonParticlePiece : Behaviour
{
    [Stored] private ParticleStopActionHandler _stopActionHandler = null!;

    public async FrameTask PlayAsync(bool withDestroy)
    {
        await _stopActionHandler.OnStopAction.WaitAsync(DestroyToken);
        if (withDestroy)
            PbSceneObjectUtil.DestroySceneObject(this);
    }
}
