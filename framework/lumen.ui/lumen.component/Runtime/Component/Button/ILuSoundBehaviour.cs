namespace Lumen.Components;

/// <summary>Plays a button's sounds, when it says it should; a component beside the button.</summary>
public interface ILuSoundBehaviour
{
    bool ShouldPlayTouchDownSound { get; }

    bool ShouldPlayTouchUpSound { get; }

    bool ShouldPlayLongTouchSound { get; }

    void PlayTouchDownSound();

    void PlayTouchUpSound();

    void PlayLongTouchSound();
}
