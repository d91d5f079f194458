namespace Keel.UI;

/// <summary>For setters that act only when the value is new.</summary>
internal static class Change
{
    public static bool Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return false;

        field = value;
        return true;
    }
}
