using Keel.Objects;
using Keel.Tasks;
using Keel.UI;
using Runtime.Common;
using Runtime.Common.UI;
using Scenes.InGame.Models;

namespace Scenes.InGame.UI;

/// <summary>Announces the goal that was reached and the coins that it pays.</summary>
public sealed class GoalCutinUI : CutInUI
{
    [Stored] private RichText _goalName = null!;
    [Stored] private RichText _totalCoin = null!;
    private SoundContainer _soundContainer = null!;

    public void Initialize(SoundContainer soundContainer) => _soundContainer = soundContainer;

    /// <summary>Shows only the total, not how it is made up, and is still open when the task ends.</summary>
    public FrameTask Play(GoalSquare goal, int rewardCoin, int bonusCoin, int totalBase, int multiplier, bool isJust)
    {
        _totalCoin.Text = TextFormatter.Comma(totalBase * multiplier);
        _goalName.Text = goal.Label;
        _soundContainer.Goal.PlayOneShot();
        return ShowWithWait(isAutoHide: false);
    }
}
