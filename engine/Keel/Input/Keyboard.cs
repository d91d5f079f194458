using System.Runtime.InteropServices;

namespace Keel.Input;

/// <summary>The keyboard in this frame.</summary>
public static class Keyboard
{
    private static readonly List<KeyStroke> s_strokes = [];

    /// <summary>Keys and typed text, in the order in which they came.</summary>
    public static ReadOnlySpan<KeyStroke> Strokes => CollectionsMarshal.AsSpan(s_strokes);

    internal static void Add(KeyStroke stroke) => s_strokes.Add(stroke);

    [EngineHook(HookMoment.Reset)]
    internal static void Clear() => s_strokes.Clear();
}
