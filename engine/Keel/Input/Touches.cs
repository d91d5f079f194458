namespace Keel.Input;

/// <summary>The fingers on the screen in this frame, one just lifted included. The left button is finger 0.</summary>
public static class Touches
{
    public static int Count => InputModule.Current.TouchCount;

    public static ReadOnlySpan<Touch> All => InputModule.Current.Touches;
}
