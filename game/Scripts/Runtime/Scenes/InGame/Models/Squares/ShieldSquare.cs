using Keel.Tasks;

namespace Scenes.InGame.Models;

/// <summary>Gives as many shields as the multiplier.</summary>
public sealed class ShieldSquare : SquareBase
{
    private SoundContainer _soundContainer = null!;

    public void Initialize(SoundContainer soundContainer) => _soundContainer = soundContainer;
}
