using Keel.UI;
using Lumen.Components;

namespace Lumen.Tests;

/// <summary>A cell that shows its model's number on the label below it, if it has one.</summary>
public sealed class TestCell : LuScrollCellBase
{
    public TestModel? Model { get; private set; }

    public override void UpdateContent(ILuScrollCellModel model)
    {
        Model = (TestModel)model;
        if (GetComponentInChildren<RichText>() is { } label)
            label.Text = $"No. {Model.Number + 1}";
    }
}
