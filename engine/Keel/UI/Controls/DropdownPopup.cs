using Keel.Content;
using Keel.Objects;

namespace Keel.UI;

/// <summary>
/// The unseen sheet that covers the canvas under a drop-down's open list. A click on it closes the list.
/// </summary>
internal sealed class DropdownPopup : Graphic, IPointerClickHandler
{
    private const int SortOrder = 30000;

    private Dropdown _owner = null!;

    public static DropdownPopup Open(Dropdown owner, DropdownList original, Canvas root)
    {
        var sheet = new SceneObject("DropdownPopup", root.Transform) { Layer = owner.SceneObject.Layer };
        var popup = sheet.AddComponent<DropdownPopup>();
        popup._owner = owner;
        popup.RectTransform.Stretch();

        var canvas = sheet.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortOrder = SortOrder;
        sheet.AddComponent<GraphicRaycaster>();

        original.Clone(original.Transform.Parent).Open(owner, popup.RectTransform);
        return popup;
    }

    public void Close()
    {
        if (IsDestroyed)
            return;

        SceneObject.SetActive(false);
        SceneObject.Destroy();
    }

    public void OnPointerClick(PointerEvent pointer) => _owner.Hide();

    protected override void PopulateMesh(VertexBuilder vertices)
    {
        // A graphic without a mesh still catches touches.
    }
}
