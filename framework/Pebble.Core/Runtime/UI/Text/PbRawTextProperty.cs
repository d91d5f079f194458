using Keel.Objects;
using Keel.UI;

namespace Pebble.UI;

/// <summary>A label of either kind. The standard one wins when both are bound; with neither, writes are lost.</summary>
public struct PbRawTextProperty
{
    [Stored] private Text? textLegacy;
    [Stored] private RichText? richText;

    public readonly TextGraphic? TextComponent => (TextGraphic?)textLegacy.IfAlive() ?? richText.IfAlive();

    public static implicit operator bool(PbRawTextProperty property) => property.IsValid();

    public readonly bool IsValid() => TextComponent is not null;

    public readonly string GetText() => TextComponent?.Text ?? "";

    public readonly void SetText(string? text) => TextComponent?.Text = text ?? "";

    public readonly T? GetComponent<T>()
        where T : class => TextComponent?.GetComponent<T>();

    /// <inheritdoc cref="TrySetTextComponentFrom(SceneObject)"/>
    public bool TrySetTextComponentFrom(Component? component) =>
        TrySetTextComponentFrom(component.IfAlive()?.SceneObject);

    /// <summary>Binds the object's label, its rich one by preference, unless one is bound already.</summary>
    public bool TrySetTextComponentFrom(SceneObject? sceneObject) =>
        !IsValid() && sceneObject.IsAlive() &&
        (sceneObject.TryGetComponent(out richText) || sceneObject.TryGetComponent(out textLegacy));
}
