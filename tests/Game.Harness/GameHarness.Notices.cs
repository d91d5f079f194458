namespace Game.Harness;

// The messages that the game gives over every screen.
public sealed partial class GameHarness
{
    /// <summary>Waits for the notice, reads it as the player does, heading first, and closes it with its button.</summary>
    public (string Title, string Message) CloseNotice()
    {
        RunUntilDialog("Notice");
        var (title, message) = (Texts("Notice/Ribbon")[0], Texts("Notice/Message")[0]);
        Tap("Notice/OkButton");
        Host.StepUntil(() => !IsShown("Notice"), description: "the notice to close");
        return (title, message);
    }
}
