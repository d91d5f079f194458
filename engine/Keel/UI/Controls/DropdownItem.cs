using Keel.Objects;

namespace Keel.UI;

/// <summary>A row of a drop-down's list. Its mark is active while it shows the chosen option.</summary>
public class DropdownItem : Selectable, IPointerClickHandler
{
    private Dropdown? _owner;

    [Stored] public TextGraphic? Label { get; set; }

    [Stored] public Image? Picture { get; set; }

    [Stored] public SceneObject? Mark { get; set; }

    /// <summary>The option that the row shows now; rows are reused as the list scrolls.</summary>
    public int Index { get; private set; }

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        if (!Accepts(pointer) || _owner is null)
            return;

        _owner.Hide();
        _owner.Value = Index;
    }

    internal void Show(Dropdown owner, int index)
    {
        (_owner, Index) = (owner, index);
        DropdownOption.Show(owner.Options.ElementAtOrDefault(index), Label, Picture);
        Mark?.SetActive(index == owner.Value);
    }
}
