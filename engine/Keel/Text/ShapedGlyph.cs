using System.Numerics;

namespace Keel.Text;

/// <summary>A glyph of the cluster at a source position, with its offset in ems from the cluster's origin.</summary>
internal readonly record struct ShapedGlyph(Typeface Typeface, ushort Id, int Source, Vector2 Offset);
