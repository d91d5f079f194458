namespace Brume.Automaton;

/// <summary>
/// Marks an enumeration of state ids for a build-time generator of state machines. Nothing reads it at run time.
/// </summary>
[AttributeUsage(AttributeTargets.Enum)]
public sealed class GenerateStateMachineAttribute(
    string namePrefix,
    Type stateContextType,
    bool useActivator = false,
    bool changeStateToFirstOnCreate = false,
    Type? stateMachineBaseType = null,
    Type? stateMachineStateBaseType = null,
    string stateIdFilePath = "") : Attribute
{
    public string NamePrefix { get; } = namePrefix;

    public bool UseActivator { get; } = useActivator;

    public bool ChangeStateToFirstOnCreate { get; } = changeStateToFirstOnCreate;

    /// <summary>The folder of the file that declares the state ids.</summary>
    public string FilePath { get; } = Path.GetDirectoryName(stateIdFilePath) ?? "";

    public Type StateContextType { get; } = stateContextType;

    public Type? StateMachineBaseType { get; } = stateMachineBaseType;

    public Type? StateMachineStateBaseType { get; } = stateMachineStateBaseType;
}
