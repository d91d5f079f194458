namespace Keel.UI;

/// <summary>
/// The coats of a rich text, back to front. Each is laid over all glyphs before the next begins, so no outline
/// covers a neighbouring letter. A vertex carries its layer's number for the shader.
/// </summary>
internal enum RichTextLayer
{
    Shadow,
    Outline,
    MaterialOuterOutline,
    MaterialInnerOutline,
    Face,
    MaterialUnderlay,
    MaterialInnerUnderlay,
}
