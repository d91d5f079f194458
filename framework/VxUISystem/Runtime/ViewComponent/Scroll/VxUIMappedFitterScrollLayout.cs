using System.Numerics;
using Keel;

namespace VxUISystem;

/// <summary>
/// The simple layout for cells that change their own size once shown, say through a size fitter: it notices and lays
/// every model out again with its current size.
/// </summary>
public class VxUIMappedFitterScrollLayout : VxUIMappedSimpleScrollLayout, IVxUIMappedFitterScrollLayout
{
    public VxUIMappedFitterScrollLayout() => DividedCount = 1;

    public override void InitLayout<T>(IReadOnlyList<T> modelList, bool vertical) => InitReCalc();

    public void InitReCalc() => ResetCursor();

    public Rect ReCalcRect(IVxUIMappedScrollModel model, Vector2 cellSize)
    {
        ArgumentNullException.ThrowIfNull(model);
        var size = Vector2.Max(cellSize, MinCellSize);
        var rect = PlaceCell(model.TemplateName, LastCellSize, size);
        LastCellSize = size;
        return rect;
    }

    public bool CheckSizeChange(VxUIMappedScrollContent.ModelInfo modelInfo)
    {
        if (modelInfo?.Item?.RectTransform is not { } cell)
            return false;

        var rect = modelInfo.Model.Rect;
        if (cell.SizeDelta.IsNear(rect.Size))
            return false;

        modelInfo.Model.Rect = rect with { Width = cell.SizeDelta.X, Height = cell.SizeDelta.Y };
        return true;
    }
}
