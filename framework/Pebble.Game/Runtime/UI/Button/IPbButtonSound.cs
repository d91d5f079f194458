namespace Pebble.UI;

/// <summary>Plays a button's sounds, one for each phase of a touch.</summary>
public interface IPbButtonSound
{
    void PlayTouchDownSound();

    void PlayTouchUpSound();

    void PlayLongTouchSound();
}
