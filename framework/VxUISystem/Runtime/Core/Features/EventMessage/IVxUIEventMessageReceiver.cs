namespace VxUISystem;

/// <summary>Marks what can be registered for the UI's event messages; each receiver interface extends it.</summary>
public interface IVxUIEventMessageReceiver;
