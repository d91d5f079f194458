using Keel.Objects;
using Lumen.Components;

namespace Lumen.Tests;

/// <summary>Plays a control's sounds into one list of what happened, which the tests compare with what should.</summary>
public sealed class Recorder : Behaviour, ILuSoundBehaviour, ILuGaugeSoundBehaviour
{
    public static List<string> Events { get; } = [];

    public bool ShouldPlayTouchDownSound => true;

    public bool ShouldPlayTouchUpSound => true;

    public bool ShouldPlayLongTouchSound => true;

    public bool ShouldPlayBeginMoveSound => true;

    public bool ShouldPlayOnValueChangedSound => true;

    public void PlayTouchDownSound() => Events.Add("down sound");

    public void PlayTouchUpSound() => Events.Add("up sound");

    public void PlayLongTouchSound() => Events.Add("long sound");

    public void PlayBeginMoveSound() => Events.Add("begin sound");

    public void PlayOnValueChangedSound() => Events.Add("value sound");
}
