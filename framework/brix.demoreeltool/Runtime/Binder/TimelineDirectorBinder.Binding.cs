using Keel.Objects;

namespace Brix.DemoReelTool;

public sealed partial class TimelineDirectorBinder
{
    /// <summary>
    /// An object for one place of the timeline, and what becomes of it and of the object it replaces.
    /// </summary>
    public sealed class Binding
    {
        [Stored] private EngineObject? _object;
        [Stored] private InitialState _initialState;
        [Stored] private ReplacingAction _replacingAction;
        [Stored] private IBindingTarget? _target;

        public EngineObject? Object
        {
            get => _object;
            set => _object = value;
        }

        public InitialState InitialState
        {
            get => _initialState;
            set => _initialState = value;
        }

        public ReplacingAction ReplacingAction
        {
            get => _replacingAction;
            set => _replacingAction = value;
        }

        public IBindingTarget? Target
        {
            get => _target;
            set => _target = value;
        }
    }
}
