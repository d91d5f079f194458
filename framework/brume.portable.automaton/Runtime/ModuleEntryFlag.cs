namespace Brume.Automaton;

/// <summary>Bit positions of what a machine knows about one module.</summary>
public enum ModuleEntryFlag
{
    ModuleIsIMessageReceiver,
}
