using System.Numerics;
using Keel;

namespace VxUISystem;

/// <summary>Places the models of a model-mapped scroll content and sizes the content around them.</summary>
public interface IVxUIMappedScrollLayout
{
    /// <summary>Starts a new layout pass for a list of models.</summary>
    void InitLayout<T>(IReadOnlyList<T> modelList, bool vertical)
        where T : IVxUIMappedScrollModel;

    Vector2 GetContentsAreaSize(IReadOnlyList<VxUIMappedScrollContent.ModelInfo> modelInfoList);

    /// <summary>The rect of a model that comes after the given records.</summary>
    Rect CalcRect(IVxUIMappedScrollModel model, IReadOnlyList<VxUIMappedScrollContent.ModelInfo> modelInfoList);
}
