using System.Numerics;

namespace VxUISystem;

/// <summary>
/// The cell of a recycled scroll view: it knows its place in the item grid and the item of that place, and whether
/// the place shows an item.
/// </summary>
public class VxUIReusedScrollCell : VxUIScrollCell
{
    private bool mActive;
    private bool mNew = true;

    /// <summary>The cell's column in the item grid, wrapped into the grid.</summary>
    public int X { get; private set; }

    /// <summary>The cell's row in the item grid, wrapped into the grid.</summary>
    public int Y { get; private set; }

    /// <summary>The item of the cell's place, wrapped into the item count.</summary>
    public int Index { get; private set; }

    public bool IsActive => mActive;

    /// <summary>Whether the content has not yet put the cell in its cache.</summary>
    public bool IsNew => mNew;

    public bool GetInternalActive() => mActive;

    /// <summary>
    /// Marks whether the cell shows an item; its object follows at <see cref="ApplyInternalActive"/>.
    /// </summary>
    public void SetInternalActive(bool enable) => mActive = enable;

    /// <summary>Stores the place and item. Returns whether any of them changed.</summary>
    public bool SetParams(int x, int y, int index)
    {
        if (X == x && Y == y && Index == index)
            return false;

        (X, Y, Index) = (x, y, index);
        return true;
    }

    public void OnCache() => mNew = false;

    public virtual Vector2 GetCellSize() => RectTransform?.SizeDelta ?? Vector2.Zero;

    public virtual void ApplyInternalActive()
    {
        if (SceneObject.ActiveSelf != mActive)
            SceneObject.SetActive(mActive);
    }

    /// <summary>Called just before the content destroys the cell.</summary>
    public virtual void Release()
    {
    }
}
