using Keel;

namespace VxUISystem;

/// <summary>
/// What a model-mapped scroll content needs of a model. Its rect is in content coordinates: from the content's top
/// left, x to the right, y the item's top edge and negative downwards.
/// </summary>
public interface IVxUIMappedScrollModel
{
    /// <summary>Given by the content when it adds the model.</summary>
    int ScrollModelId { get; set; }

    Rect Rect { get; set; }

    /// <summary>The name of the cell template that shows the model.</summary>
    string TemplateName { get; }
}
