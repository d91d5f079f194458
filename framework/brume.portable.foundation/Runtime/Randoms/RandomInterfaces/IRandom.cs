namespace Brume.Randoms;

/// <summary>A generator of every kind of random value. One thread at a time may draw from it.</summary>
public interface IRandom : IRandomUlong, IRandomLong, IRandomUint, IRandomInt, IRandomFloat, IRandomBytes;
