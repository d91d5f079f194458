namespace VxUISystem;

/// <summary>What the UI system's text behaviours have in common, whichever text draws them.</summary>
public interface IVxUITextBehaviour
{
    string GetName();
}
