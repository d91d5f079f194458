using Pebble.UI;

namespace Runtime.Common.UI;

/// <summary>Helpers for proto buttons.</summary>
public static class ButtonExtension
{
    /// <summary>Safe to call every frame: the button's clips start again only when its state changes.</summary>
    public static void SetEnabled(this PbProtoButton button, bool isEnabled)
    {
        if (!button.IsInitialized || button.IsButtonEnabled != isEnabled)
            button.ChangeButtonEnabled(isEnabled);
    }
}
