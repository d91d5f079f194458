namespace VxUISystem;

/// <summary>Constants that the UI system's parts share.</summary>
public static class VxUIDef
{
    /// <summary>Appended to a text that was cut to fit.</summary>
    public const string EllipsisText = "...";
}
