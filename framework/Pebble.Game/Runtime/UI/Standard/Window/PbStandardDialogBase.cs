namespace Pebble.UI;

/// <summary>
/// The base of the stock boot dialogs. A dialog is filled, shown, hidden and destroyed by whoever made it; it never
/// does so itself.
/// </summary>
public abstract class PbStandardDialogBase : PbProtoDialog;
