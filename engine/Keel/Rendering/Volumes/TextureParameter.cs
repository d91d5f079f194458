namespace Keel.Rendering;

/// <summary>A texture, or none.</summary>
public sealed class TextureParameter(Texture? value, bool isOverridden = false)
    : VolumeParameter<Texture?>(value, isOverridden);
