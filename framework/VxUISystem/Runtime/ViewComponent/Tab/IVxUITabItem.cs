namespace VxUISystem;

/// <summary>Marks a tab, as the receivers of tab messages see it.</summary>
public interface IVxUITabItem;
