using Keel.Objects;

namespace VxUISystem;

/// <summary>One named item of a toggle group, backed by a button.</summary>
public class VxUIToggleItem : VxUIToggleContentBase
{
    [Stored] public string ToggleName = "";

    [Stored] public VxUIButton? ToggleButton;

    public VxUIStrEvent OnToggleTouchUpInside => OnTouchUpInside;

    public VxUIStrEvent OnToggleLongTouch => OnLongTouch;

    public override string GetName() => ToggleName;

    public override VxUIButton? GetButton() => ToggleButton;
}
