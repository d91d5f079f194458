namespace Keel.Rendering;

/// <summary>A curve that a shader reads from a texture.</summary>
public sealed class TextureCurveParameter(TextureCurve value, bool isOverridden = false)
    : VolumeParameter<TextureCurve>(value, isOverridden);
