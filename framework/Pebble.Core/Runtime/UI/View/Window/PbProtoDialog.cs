namespace Pebble.UI;

/// <summary>The base of dialogs: a window by another name.</summary>
public class PbProtoDialog : PbProtoWindow;
