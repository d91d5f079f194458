/*
 * Turns a button's events and state changes into journal lines, so a test can compare their order
 * as text. On puts the button's companion components on the object before the button itself, and
 * OnCreate then subscribes to the events once the base class has set itself up.
 */
using Keel.Objects;

namespace VxUISystem.Tests.Widgets;

/// <summary>A button that notes in the journal each event it raises and each look it puts in place at once.</summary>
public sealed class JournalButton : VxUILegacyAnimationButton
{
    public static JournalButton On(SceneObject target)
    {
        target.AddComponent<Keel.UI.Image>();
        // Auto play is off, so no clip starts by itself.
        target.AddComponent<Keel.Animation.ClipPlayer>().AutoPlay = false;
        target.AddComponent<VxUITouchBehaviour>();
        return target.AddComponent<JournalButton>();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // The event notes use the name as it was at creation, while the look notes below read it
        // each time.
        var name = SceneObject.Name;
        OnTouchDown.AddListener(() => Journal.Note($"{name} down"));
        OnTouchUpInside.AddListener(() => Journal.Note($"{name} up inside"));
        OnTouchCancelled.AddListener(() => Journal.Note($"{name} cancelled"));
        OnLongTouch.AddListener(() => Journal.Note($"{name} long"));
        OnTouchDownButton.AddListener(button => Journal.Note($"{button.ButtonName} down button"));
        OnScrollBegan.AddListener(_ => Journal.Note($"{name} scroll began"));
        OnScrolling.AddListener((_, _) => Journal.Note($"{name} scrolling"));
        OnScrollEnd.AddListener(_ => Journal.Note($"{name} scroll end"));
    }

    /// <summary>
    /// The three look overrides don't call the base class, so they leave only a note.
    /// </summary>
    protected override void ChangeTouchCancel() => Journal.Note($"{SceneObject.Name} look rest");

    protected override void ChangeDisabledState() => Journal.Note($"{SceneObject.Name} look disabled");

    protected override void ChangeSelectedState() => Journal.Note($"{SceneObject.Name} look selected");
}
