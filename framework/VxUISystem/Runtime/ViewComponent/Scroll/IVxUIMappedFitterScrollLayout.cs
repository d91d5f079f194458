using System.Numerics;
using Keel;

namespace VxUISystem;

/// <summary>A layout whose cells may change their own size once shown, which it then lays out again.</summary>
public interface IVxUIMappedFitterScrollLayout : IVxUIMappedScrollLayout
{
    /// <summary>
    /// Whether the record's cell has another size than its model's rect, which then takes the cell's.
    /// </summary>
    bool CheckSizeChange(VxUIMappedScrollContent.ModelInfo modelInfo);

    void InitReCalc();

    Rect ReCalcRect(IVxUIMappedScrollModel model, Vector2 cellSize);
}
