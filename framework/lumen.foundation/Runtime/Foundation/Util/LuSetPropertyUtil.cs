using Keel;

namespace Lumen.Foundation;

/// <summary>Assignments that tell whether anything changed, for the setters of controls.</summary>
public static class LuSetPropertyUtil
{
    public static bool SetClass<T>(ref T? currentValue, T? newValue)
        where T : class
    {
        if ((currentValue is null && newValue is null) || (currentValue is not null && currentValue.Equals(newValue)))
            return false;

        currentValue = newValue;
        return true;
    }

    public static bool SetStruct<T>(ref T currentValue, T newValue)
        where T : struct
    {
        if (EqualityComparer<T>.Default.Equals(currentValue, newValue))
            return false;

        currentValue = newValue;
        return true;
    }

    /// <summary>Only an exact match of all four channels counts as no change.</summary>
    public static bool SetColor(ref Color currentValue, Color newValue)
    {
        if (currentValue.R == newValue.R && currentValue.G == newValue.G && currentValue.B == newValue.B &&
            currentValue.A == newValue.A)
            return false;

        currentValue = newValue;
        return true;
    }
}
