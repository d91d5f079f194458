namespace Keel.Desktop.OpenGL;

/// <summary>
/// What a software renderer builds a draw's code for: the program, the fixed-function state, the vertex layout, the
/// kinds of the textures read and the kind of target.
/// </summary>
internal readonly record struct GlDrawKind(uint Program, GlStateKind State, int Layout, int Textures, int Target);
