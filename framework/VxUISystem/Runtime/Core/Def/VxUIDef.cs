namespace VxUISystem;

/// <summary>Constants that the UI system's parts share.</summary>
public static class VxUIDef
{
    public const int DefaultTouchGroupId = 100;

    public const float DefaultMinTextWidthScaleDown = 0.1f;

    /// <summary>Appended to a text that was cut to fit.</summary>
    public const string EllipsisText = "...";

    /// <summary>The width of the design screen, to which lengths of the UI are given.</summary>
    public static readonly int ScreenWidth = 750;

    public static readonly int ScreenHeight = 1334;

    public static readonly string TouchGuardTemplatePath = "VxUISystem/Templates/UITouchGuardCanvas";

    /// <summary>Seconds that a press lasts before its first long touch.</summary>
    public static readonly float StartLongTouchSpan = 0.3f;

    /// <summary>Seconds between repeated long touches.</summary>
    public static readonly float LongTouchSpan = 0.05f;

    /// <summary>How far, in design pixels, a press moves before it becomes a scroll.</summary>
    public static readonly float ScrollDragThreshold = 20.0f;
}
