using Keel.Objects;

namespace Lumen.Canvas;

/// <summary>One numbered layer of the screen: an engine canvas that root views of that layer go under.</summary>
public interface ILuUICanvas
{
    Keel.UI.Canvas Canvas { get; }

    int LayerNumber { get; }

    RectTransform RectTransform { get; }
}
