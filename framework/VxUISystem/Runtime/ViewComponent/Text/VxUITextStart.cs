namespace VxUISystem;

/// <summary>
/// The start-up that both text behaviours run once, and the settings that they keep for derived behaviours: the one
/// place where the order of the start's steps is decided.
/// </summary>
internal sealed class VxUITextStart
{
    // The values of both behaviours' TextState.
    public const int NotInitialized = 0;
    public const int Initializing = 1;
    public const int Initialized = 2;

    public int State { get; private set; } = NotInitialized;

    /// <summary>A text was given before or during the start, so no label replaces it.</summary>
    public bool HasFullTextSet { get; set; }

    public int LineSettingNum { get; set; } = 1;

    public float CustomMaxWidth { get; set; }

    /// <summary>
    /// Stops the text catching touches, applies the font style and the fitting, and puts the starting label in place,
    /// or empties a template's text when the message service asks for that. Only the first call does anything.
    /// </summary>
    public void Run(IVxUIStartingText owner)
    {
        if (State == Initialized)
            return;

        State = Initializing;
        var text = owner.FittedText;
        text.RaycastTarget = false;
        owner.InitializeFontStyle();
        owner.PrepareFitting();
        if (!HasFullTextSet)
        {
            if (owner.TryGetInitTemplateLabel(out var label) && label is not null)
                owner.SetFullText(label);
            else if (VxUI.HasMessageHandler && VxUI.MessageHandler.IsTemplateTextReset)
                text.Text = "";
        }

        State = Initialized;
    }
}
