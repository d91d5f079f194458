using Keel.Objects;
using Keel.UI;
using Scenes.InGame.Models;

namespace Scenes.InGame.UI;

/// <summary>The name of the goal, and how far the piece has come on the way to it.</summary>
public sealed class ProgressUI : Behaviour
{
    [Stored] private RichText _test = null!;
    [Stored] private Slider _slider = null!;
    private GoalSquare? _shownGoal;

    /// <summary>Shows that <paramref name="rest"/> of the route's <paramref name="count"/> steps are left.</summary>
    public void SetProgress(int rest, int count, GoalSquare goal)
    {
        if (goal != _shownGoal)
            (_shownGoal, _test.Text) = (goal, $"GOAL: {goal.Label}");
        _slider.MaxValue = count;
        _slider.Value = count - rest;
    }

    protected override void OnCreate() => _test.Text = "";
}
