using Keel.Objects;
using Keel.UI;

namespace Pebble.UI;

/// <summary>Makes its layout element as thick as one unsafe border, in pixels, when it starts.</summary>
public sealed class PbSafeAreaSpacer : Behaviour
{
    [Stored] private PbSafeAreaSpaceType spaceType;

    protected override void OnStart() => AdjustSize();

    private void AdjustSize()
    {
        var space = PbSafeAreaUtil.GetSafeAreaSpace(spaceType);
        if (spaceType is PbSafeAreaSpaceType.Top or PbSafeAreaSpaceType.Bottom)
            GetRequiredComponent<LayoutElement>().PreferredHeight = space;
        else if (spaceType is PbSafeAreaSpaceType.Left or PbSafeAreaSpaceType.Right)
            GetRequiredComponent<LayoutElement>().PreferredWidth = space;
    }
}
