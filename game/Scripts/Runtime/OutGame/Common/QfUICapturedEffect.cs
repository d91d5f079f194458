using VxUISystem;

namespace OutGame.Common;

/// <summary>The blurred still of the screen behind a dialog.</summary>
public class QfUICapturedEffect : VxUICapturedEffect
{
    public override string GetPrefix() => "QfUI-";
}
