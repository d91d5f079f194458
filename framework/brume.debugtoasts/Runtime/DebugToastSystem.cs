namespace Brume.DebugToasts;

/// <summary>Short messages for developers. Stripped from what we ship: every call does nothing.</summary>
public static class DebugToastSystem
{
    public const bool IsStripped = true;

    public static void Show(string message, float duration = 5, Action<string>? log = null)
    {
    }

    public static void RegisterDrawer(IDebugToastDrawer drawer)
    {
    }

    public static void UnregisterDrawer(IDebugToastDrawer drawer)
    {
    }

    public static void UnregisterAll()
    {
    }
}
