using Keel.UI;
using Lumen.Components;

namespace Lumen.Gallery;

/// <summary>A cell that shows its model's number on the label below it, if it has one.</summary>
public sealed class GalleryCell : LuScrollCellBase
{
    public GalleryModel? Model { get; private set; }

    public override void UpdateContent(ILuScrollCellModel model)
    {
        Model = (GalleryModel)model;
        if (GetComponentInChildren<RichText>() is { } label)
            label.Text = $"No. {Model.Number + 1}";
    }
}
