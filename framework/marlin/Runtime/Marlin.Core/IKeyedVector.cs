using Google.FlatBuffers;

namespace Marlin.Core;

/// <summary>A vector sorted by search key, whose entries can be told apart by their rebuilt names.</summary>
internal interface IKeyedVector
{
    ByteBuffer Buffer { get; }

    string Field { get; }

    int Length { get; }

    ulong KeyAt(int i);

    bool HasName(int i, string name);
}
