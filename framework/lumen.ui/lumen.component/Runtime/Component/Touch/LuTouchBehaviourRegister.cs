using Keel.Objects;

namespace Lumen.Components;

/// <summary>Names the touch behaviours of a scroll cell whose touches its scroll view should also get.</summary>
public class LuTouchBehaviourRegister : Behaviour
{
    [Stored] private LuTouchBehaviour[] _touchBehaviours = [];

    public IReadOnlyList<LuTouchBehaviour> TouchBehaviours => _touchBehaviours;
}
