namespace VxUISystem;

/// <summary>Marks what can be registered for the UI system's event messages; each receiver interface extends it.</summary>
public interface IVxUIEventMessageReceiver;
