namespace Brume;

/// <summary>The pools that everyone shares.</summary>
public sealed class RecyclableAllocator : RecyclableAllocator<RecyclableAllocator>;
