namespace Lumen.Foundation;

/// <summary>Whether a tween's delay comes once or before each loop.</summary>
public enum LuTweenDelayType : byte
{
    FirstLoop,
    EveryLoop,
}
