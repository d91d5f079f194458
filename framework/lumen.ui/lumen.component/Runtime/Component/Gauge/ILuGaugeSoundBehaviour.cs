namespace Lumen.Components;

/// <summary>Plays a slider's sounds, when it says it should; a component beside the slider.</summary>
public interface ILuGaugeSoundBehaviour
{
    bool ShouldPlayBeginMoveSound { get; }

    bool ShouldPlayOnValueChangedSound { get; }

    void PlayBeginMoveSound();

    void PlayOnValueChangedSound();
}
