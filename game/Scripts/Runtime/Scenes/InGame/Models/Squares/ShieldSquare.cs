/*
 * Grants the shields at once and returns a completed task, so the turn does not wait for the
 * pop-up. Initialize must come before PlayEvent, which plays the sound first.
 */
using Keel.Tasks;

namespace Scenes.InGame.Models;

/// <summary>Gives as many shields as the multiplier.</summary>
public sealed class ShieldSquare : SquareBase
{
    private SoundContainer _soundContainer = null!;

    public void Initialize(SoundContainer soundContainer) => _soundContainer = soundContainer;

    public override FrameTask PlayEvent(EventContext context)
    {
        _soundContainer.SquareShield.PlayOneShot();
        context.PlayerStorage.GiveShield(context.RewardCalculator.CalcShield(context.Multiplier));
        // Shows the multiplier itself, which equals the shields given because the base is 1.
        ShowPopup(context, Format.ShieldGet(context.Multiplier), isPlus: true);
        context.UI.UpdateShield();
        context.UI.UpdateDice();
        return FrameTask.CompletedTask;
    }
}
