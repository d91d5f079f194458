using Brume.Collections;

namespace Pebble;

/// <summary>The commands that an input component accepted in one frame. Valid only during its event.</summary>
public readonly struct PbTouchRequest(ReadOnlyValueList<PbInputCommand> commands)
{
    public ReadOnlyValueList<PbInputCommand> Commands { get; } = commands;
}
