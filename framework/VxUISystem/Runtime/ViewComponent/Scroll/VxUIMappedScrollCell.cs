using System.Numerics;

namespace VxUISystem;

/// <summary>
/// The cell of a model-mapped scroll view, kept in a pool of its template: handed out when its model comes into view
/// and taken back, shrunk to nothing, when it leaves.
/// </summary>
public class VxUIMappedScrollCell : VxUIScrollCell, IVxPoolable
{
    public virtual bool IsUsed { get; set; }

    /// <summary>
    /// Whether the content has hooked the cell's buttons to its scroll rect; that is done once per cell.
    /// </summary>
    internal bool IsHookedToScrollRect { get; set; }

    public virtual void Issued()
    {
        SceneObject.SetActive(true);
        Transform.LocalScale = Vector3.One;
    }

    /// <summary>Shrinks the cell to nothing; its object stays active, so that handing it out again is cheap.</summary>
    public virtual void Returned() => Transform.LocalScale = Vector3.Zero;

    /// <summary>
    /// Told each frame by a cell modifier how far the cell's centre is from the view's, for derived cells.
    /// </summary>
    public virtual void ApplyDeltaPosition(float deltaValue)
    {
    }
}
