namespace VxUISystem.Gallery;

/// <summary>A palette setter as a screen places it.</summary>
public sealed class PaletteSetter : VxUIColorPaletteSetter;
