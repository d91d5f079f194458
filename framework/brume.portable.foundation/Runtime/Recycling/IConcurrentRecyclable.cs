namespace Brume;

/// <summary>Marks a recyclable type that is rented and released from several threads.</summary>
public interface IConcurrentRecyclable : IRecyclable;
