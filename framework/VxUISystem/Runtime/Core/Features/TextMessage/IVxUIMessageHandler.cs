namespace VxUISystem;

/// <summary>The localised-text service: the current language, the message contexts and the expansion of labels.</summary>
public interface IVxUIMessageHandler : IDisposable;
