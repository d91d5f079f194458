namespace Lumen.Foundation;

/// <summary>Settings of a tween that live outside it.</summary>
public static class LuTweenExtensions
{
    /// <summary>There is no editor to update in, so this does nothing.</summary>
    public static T SetUpdateInEditor<T>(this T tween, bool updateInEditor)
        where T : ILuTweenHandle => tween;
}
