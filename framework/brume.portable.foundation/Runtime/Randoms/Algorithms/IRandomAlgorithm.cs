namespace Brume.Randoms;

/// <summary>A stream of 64-bit outputs that depends on its starting state alone.</summary>
internal interface IRandomAlgorithm
{
    ulong Next();
}
