using VxUISystem;

namespace Pebble.Localization;

/// <summary>
/// The message context of the reserved file "SL", whose labels each format the 64-bit number stored under index 0.
/// </summary>
public sealed class PbReservedMessageContext(uint contextId) : IVxUIMessageContext
{
    public const uint DefaultContextId = 1000;

    // One file for the process: its texts never change, and parsing each label once is all the state it gathers.
    private static readonly VxUIMessageFileData s_fileData = new(
        PbReservedMessageDef.FileName,
        new Dictionary<string, string>(StringComparer.Ordinal)
        {
            [PbReservedMessageDef.LabelNum] = "[Num:Long]",
            [PbReservedMessageDef.LabelNumNoDelimiter] = "[Num:Long no_delimiter=1]",
            [PbReservedMessageDef.LabelNumShortScale] = "[Num:ShortScale]",
            [PbReservedMessageDef.LabelNumSI] = "[Num:SI]",
            [PbReservedMessageDef.LabelNumRemainingTime] = "[Num:RemainingTime]",
        },
        null);

    private readonly uint _contextId = contextId;

    public uint GetId() => _contextId;

    /// <summary>The reserved file for exactly "SL"; there is no fallback file.</summary>
    public VxUIMessageFileData? GetFileData(string fileName) =>
        string.Equals(fileName, PbReservedMessageDef.FileName, StringComparison.Ordinal) ? s_fileData : null;

    public void Dispose()
    {
    }
}
