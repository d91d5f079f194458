namespace Lumen.Components;

/// <summary>A cell of a recycled-cell scroll view, which fills itself from the model it is given.</summary>
public abstract class LuScrollCellBase : LuRootViewElement
{
    /// <summary>The record's place in the list when the cell was last shown; -1 before that.</summary>
    public int Index { get; set; } = -1;

    /// <summary>True until the content has wired the cell's touches to its scroll view.</summary>
    public bool IsFirstCreate { get; set; } = true;

    public virtual bool IsVisible => SceneObject.ActiveInHierarchy;

    /// <summary>Called once, when the cell has been made.</summary>
    public virtual void Initialize()
    {
    }

    public virtual void UpdateContent(ILuScrollCellModel model)
    {
    }
}
