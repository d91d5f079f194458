namespace Runtime.Common;

/// <summary>What the states of one machine share.</summary>
public abstract class StateContext<TStateParameter>
    where TStateParameter : class
{
    /// <summary>What the last change of state handed over. It stays here until the next change.</summary>
    public TStateParameter? TransitionParameter;
}
