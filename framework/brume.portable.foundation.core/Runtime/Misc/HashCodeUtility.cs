/*
 * Folds hash codes from left to right, each longer overload combining the result of the next
 * shorter one with its last argument.
 */
namespace Brume;

/// <summary>Combines hash codes, with the same result in every run.</summary>
public static class HashCodeUtility
{
    /// <summary>
    /// The order of arguments counts: Combine(1, 2) is (32 + 1) ^ 2 = 35, but Combine(2, 1) is (64
    /// + 2) ^ 1 = 67.
    /// </summary>
    public static int Combine(int h1, int h2) => (int.RotateLeft(h1, 5) + h1) ^ h2;

    public static int Combine(int h1, int h2, int h3) => Combine(Combine(h1, h2), h3);

    public static int Combine(int h1, int h2, int h3, int h4) => Combine(Combine(h1, h2, h3), h4);

    public static int Combine(int h1, int h2, int h3, int h4, int h5) => Combine(Combine(h1, h2, h3, h4), h5);

    public static int Combine(int h1, int h2, int h3, int h4, int h5, int h6) =>
        Combine(Combine(h1, h2, h3, h4, h5), h6);

    public static int Combine(int h1, int h2, int h3, int h4, int h5, int h6, int h7) =>
        Combine(Combine(h1, h2, h3, h4, h5, h6), h7);

    public static int Combine(int h1, int h2, int h3, int h4, int h5, int h6, int h7, int h8) =>
        Combine(Combine(h1, h2, h3, h4, h5, h6, h7), h8);
}
