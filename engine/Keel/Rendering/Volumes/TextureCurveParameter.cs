using Keel.Content;

namespace Keel.Rendering;

/// <summary>
/// A curve that a shader reads from a texture. Content that gives only keys keeps the zero value, looping and range of
/// the curve that the parameter holds.
/// </summary>
public sealed class TextureCurveParameter(TextureCurve value, bool isOverridden = false)
    : VolumeParameter<TextureCurve>(value, isOverridden)
{
    protected override TextureCurve ReadValue(ContentNode node) => TextureCurve.Read(node, Value);
}
