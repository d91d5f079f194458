using Keel;

namespace VxUISystem;

/// <summary>A model that carries the owner's data of type <typeparamref name="T"/>.</summary>
public class VxUIMappedScrollModel<T>(Rect rect, string templateName, T model) : IVxUIMappedScrollModel
{
    public int ScrollModelId { get; set; }

    public Rect Rect { get; set; } = rect;

    public string TemplateName { get; } = templateName;

    public T Model { get; } = model;
}
