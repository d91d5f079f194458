using Keel.Objects;

namespace Pebble.UI;

/// <summary>The parents of the splash, the title screen and the popups of a step-driven boot.</summary>
public interface IPbStandardCanvasAccessor
{
    RectTransform SplashRoot { get; }

    RectTransform TitleRoot { get; }

    RectTransform PopupRoot { get; }
}
