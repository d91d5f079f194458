using System.Numerics;
using Keel;

namespace Pebble;

/// <summary>Unit factors, powers, angles and rounding to significant figures.</summary>
public static class PbMath
{
    public const long KiloToOne = 1_000;
    public const long MegaToOne = 1_000_000;
    public const long GigaToOne = 1_000_000_000;
    public const double OneToKilo = 1e-3;
    public const double OneToMega = 1e-6;
    public const double OneToGiga = 1e-9;
    public const long OneToMilli = KiloToOne;
    public const long OneToMicro = MegaToOne;
    public const long OneToNano = GigaToOne;
    public const double MilliToOne = OneToKilo;
    public const double MicroToOne = OneToMega;
    public const double NanoToOne = OneToGiga;
    public const float FullDegs = 360;
    public const float HalfDegs = 180;
    public const float FullRads = MathF.Tau;
    public const float HalfRads = MathF.PI;
    public const int DefaultSigFigs = 3;

    public static long ToMillis(long secs) => secs * OneToMilli;

    public static double ToMillis(double secs) => secs * OneToMilli;

    public static long FromMillis(long millis) => millis / OneToMilli;

    public static double FromMillis(double millis) => millis * MilliToOne;

    public static double ToDoubleFromMillis(long millis) => millis * MilliToOne;

    public static T Square<T>(T v)
        where T : INumber<T> => v * v;

    public static T Cubic<T>(T v)
        where T : INumber<T> => v * v * v;

    /// <summary>The same angle in (-180, 180].</summary>
    public static float NormalizeDegs(float degs)
    {
        var angle = NormalizeDegs360(degs);
        return angle > HalfDegs ? angle - FullDegs : angle;
    }

    /// <summary>The same angle in [0, 360].</summary>
    public static float NormalizeDegs360(float degs) => Maths.Repeat(degs, FullDegs);

    /// <summary>A mode other than to even or away from zero cuts the dropped digits off.</summary>
    /// <exception cref="OverflowException">The rounded value does not fit.</exception>
    public static long RoundToSigFigs(
        long value, int sigFigs = DefaultSigFigs, MidpointRounding rounding = MidpointRounding.AwayFromZero)
    {
        if (value == 0)
            return 0;

        var digits = (int)Math.Log10(Math.Abs(value)) + 1;
        if (digits <= sigFigs)
            return value;

        var scale = checked((long)Math.Pow(10, digits - sigFigs));
        var mode = rounding is MidpointRounding.ToEven or MidpointRounding.AwayFromZero
            ? rounding
            : MidpointRounding.ToZero;
        return checked((long)Math.Round((decimal)value / scale, mode) * scale);
    }

    /// <summary>An amount of real-world currency at a rate, as a round amount of the game's.</summary>
    /// <exception cref="OverflowException">The product does not fit.</exception>
    public static long RwcToIgc(
        long rwc, long rti, int sigFigs = DefaultSigFigs, MidpointRounding rounding = MidpointRounding.AwayFromZero) =>
        RoundToSigFigs(checked(rwc * rti), sigFigs, rounding);
}
