/*
 * Shows the question's message with a sound to match, and finishes only after the cut-in has been
 * hidden, so a caller that awaits Play can carry on with a clear screen.
 */
using Keel.Objects;
using Keel.Tasks;
using Keel.UI;
using Runtime.Common.UI;
using Scenes.InGame.Master;

namespace Scenes.InGame.UI;

/// <summary>Tells what a question square had in store.</summary>
public sealed class QuestionCutinUI : CutInUI
{
    [Stored] private RichText _messageText = null!;
    private SoundContainer _soundContainer = null!;

    public void Initialize(SoundContainer soundContainer) => _soundContainer = soundContainer;

    public async FrameTask Play(Map.QuestionItem ev, string message, bool isAuto)
    {
        IsOkButtonEnabled = true;
        _messageText.Text = message;
        // Types other than Plus and Minus play no sound here.
        if (ev.Type == Map.QuestionType.Plus)
            _soundContainer.QuestionPlus.PlayOneShot();
        else if (ev.Type == Map.QuestionType.Minus)
            _soundContainer.QuestionMinus.PlayOneShot();

        await ShowWithWait(isAuto);
        await Hide();
    }
}
