namespace VxUISystem;

/// <summary>What is shown behind a dialog.</summary>
public enum VxUIBackgroundType
{
    None = 0,

    /// <summary>A full-screen image brought in and out by clips.</summary>
    Black = 1,

    /// <summary>The same image, left invisible: it only catches touches.</summary>
    Transparent = 2,

    /// <summary>Whatever the concrete background draws itself.</summary>
    Custom = 3,
}
