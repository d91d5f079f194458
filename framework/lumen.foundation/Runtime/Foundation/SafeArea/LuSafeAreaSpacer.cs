using Keel.Objects;
using Keel.UI;

namespace Lumen.Foundation;

/// <summary>A layout element as tall or wide as the room that the safe area leaves at one edge.</summary>
[Requires(typeof(LayoutElement))]
public sealed class LuSafeAreaSpacer : Behaviour
{
    [Stored] private LuSafeAreaSpaceType spaceType;

    public void AdjustSize()
    {
        var element = GetRequiredComponent<LayoutElement>();
        var space = LuSafeAreaUtil.GetSafeAreaSpace(spaceType);
        switch (spaceType)
        {
            case LuSafeAreaSpaceType.Top or LuSafeAreaSpaceType.Bottom:
                element.PreferredHeight = space;
                break;
            case LuSafeAreaSpaceType.Left or LuSafeAreaSpaceType.Right:
                element.PreferredWidth = space;
                break;
        }
    }

    protected override void OnStart() => AdjustSize();
}
