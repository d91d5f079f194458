namespace VxUISystem;

/// <summary>Marks a button, as the receivers of button messages see it.</summary>
public interface IVxUIButton;
