namespace Pebble.SimpleMasterTable;

/// <summary>The base of all master tables, whatever their rows.</summary>
public abstract class PbSimpleMasterTableBase;
