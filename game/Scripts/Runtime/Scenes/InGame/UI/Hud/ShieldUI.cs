/*
 * Rewrites the shield count only when ShownValue reports a change, so repeated calls with one
 * value cost little.
 */
using Keel.Objects;
using Keel.UI;
using Runtime.Common.UI;

namespace Scenes.InGame.UI;

/// <summary>The shield count.</summary>
public sealed class ShieldUI : Component
{
    [Stored] private RichText _value = null!;
    private ShownValue _shown;

    public void SetValue(int value)
    {
        if (_shown.Change(value))
            _value.Text = $"{value}";
    }
}
