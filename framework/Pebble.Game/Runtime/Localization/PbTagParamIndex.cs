using VxUISystem;

namespace Pebble.Localization;

/// <summary>The key of a tag parameter: a text as it is, or an integer as its decimal digits.</summary>
public readonly struct PbTagParamIndex
{
    public PbTagParamIndex(string index)
    {
        ArgumentNullException.ThrowIfNull(index);
        Index = index;
    }

    public PbTagParamIndex(int index) => Index = VxUITagParam.IndexToStringFast(index);

    public string Index { get; }

    public static implicit operator PbTagParamIndex(string index) => new(index);

    public static implicit operator PbTagParamIndex(int index) => new(index);

    public override string ToString() => Index;
}
