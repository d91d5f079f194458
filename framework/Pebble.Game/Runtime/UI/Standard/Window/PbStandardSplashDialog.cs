namespace Pebble.UI;

/// <summary>The splash: all it has, its look, clips and sounds, comes from its template.</summary>
public class PbStandardSplashDialog : PbStandardDialogBase;
