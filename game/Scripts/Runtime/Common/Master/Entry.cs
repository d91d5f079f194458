using Keel.Content;

namespace Runtime.Common.Master;

/// <summary>The base of the assets that an <see cref="EntryCollection{T}"/> finds by name.</summary>
public class Entry : DataAsset;
