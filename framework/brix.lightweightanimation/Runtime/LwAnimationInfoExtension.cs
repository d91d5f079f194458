/*
 * Builds one line of log text from the values the interface reports when called; with no clip, the
 * clip's name is left blank.
 */
namespace Brix.LightweightAnimation;

/// <summary>Describes a clip's playback for the log.</summary>
public static class LwAnimationInfoExtension
{
    public static string Dump(this ILwAnimationInfo info) =>
        $"key={info.Key}, clip={info.Clip?.Name}, Length={info.Length}, IsLooping={info.IsLooping}, " +
        $"IsPlaying={info.IsPlaying},IsTransitionCompleted={info.IsTransitionCompleted}, IsDone={info.IsDone}, " +
        $"Progress={info.Progress}, Time={info.Time}, Rewind={info.Rewind}, WrapMode={info.WrapMode}";
}
