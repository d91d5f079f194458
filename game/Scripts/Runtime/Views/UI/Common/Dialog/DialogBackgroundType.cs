namespace Tidewell.Runtime.Views.UI.Common.Dialog;

/// <summary>What a dialog puts between itself and the screen behind it.</summary>
public enum DialogBackgroundType
{
    Black,
    Transparent,
    BlurLow,
    BlurMedium,
    BlurHigh,
}
