namespace VxUISystem;

/// <summary>Marks a dialog background, as event messages carry it.</summary>
public interface IVxUIDialogBackground;
