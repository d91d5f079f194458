namespace VxUISystem;

/// <summary>A window, as event messages carry it.</summary>
public interface IVxUIWindow;
