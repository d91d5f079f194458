using Brume.Mathematics;
using Keel.Objects;
using Keel.UI;
using Runtime.Common;
using Runtime.Common.UI;

namespace Scenes.InGame.UI;

/// <summary>The coin total.</summary>
public class CoinUI : Component
{
    [Stored] private RichText _value = null!;
    private ShownValue _shown;

    public void SetValue(int value)
    {
        if (_shown.Change(value))
            _value.Text = TextFormatter.Comma(value);
    }

    /// <summary>Shows a total on the way from one to another.</summary>
    public void SetValue(int start, int end, float rate) =>
        SetValue((int)Easing.GetEasing(start, end, rate, Easing.Type.Linear));
}
