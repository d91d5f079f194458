namespace Pebble.Sequence;

/// <summary>Registers a singleton under its own type for the steps that follow.</summary>
public class PbContextRegisterStep<TContext> : PbContextRegisterStep<TContext, TContext>
    where TContext : class;
