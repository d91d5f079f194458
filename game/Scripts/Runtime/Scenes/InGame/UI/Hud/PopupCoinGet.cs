/*
 * Shows a coloured amount with its sound, plays the animation and then hides itself. One object
 * serves all amounts, so overlapping calls are told apart by a running count.
 */
using Brix.LightweightAnimation;
using Keel;
using Keel.Objects;
using Keel.Tasks;
using Keel.UI;
using Runtime.Common;

namespace Scenes.InGame.UI;

/// <summary>The amount that floats up from a square.</summary>
public sealed class PopupCoinGet : Behaviour
{
    private static readonly Color s_gainColor = new(0, 0, 1, 1);
    private static readonly Color s_lossColor = new(1, 0, 0, 1);

    [Stored] private RichText _amountText = null!;
    [Stored] private LwAnimation _animation = null!;
    private SoundContainer _soundContainer = null!;
    private int _playCount;

    public void Initialize(SoundContainer soundContainer) => _soundContainer = soundContainer;

    /// <summary>Takes over from an amount that is still showing, whose task then ends.</summary>
    public async FrameTask Play(string message, bool isPlus)
    {
        var play = ++_playCount;
        SceneObject.SetActive(true);
        _amountText.Text = message;
        _amountText.Color = isPlus ? s_gainColor : s_lossColor;
        (isPlus ? _soundContainer.PlusEvent : _soundContainer.MinusEvent).PlayOneShot();

        await _animation.PlayAsync("coin_get");
        // Only the latest call may hide the object. If call 2 starts during call 1, the first
        // resumes with 1 against a count of 2 and leaves the new amount showing. The object may
        // also have been destroyed during the wait.
        if (play == _playCount && this.IsAlive())
            SceneObject.SetActive(false);
    }

    protected override void OnCreate() => SceneObject.SetActive(false);
}
