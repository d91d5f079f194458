namespace VxUISystem;

// The values take part in arithmetic and are stored in content: keep their order.
public static partial class VxUIEffectDef
{
    /// <summary>How the colours of a picture are altered.</summary>
    public enum EffectMode
    {
        None,
        Grayscale,
        Sepia,
        Nega,
        Pixel,
    }

    /// <summary>How an effect's colour is combined with the picture.</summary>
    public enum ColorMode
    {
        Multiply,
        Fill,
        Add,
        Subtract,
    }

    /// <summary>How many samples a blur takes.</summary>
    public enum BlurMode
    {
        None,
        FastBlur,
        MediumBlur,
        DetailBlur,
    }

    /// <summary>How far a blurred graphic's mesh is enlarged.</summary>
    public enum BlurQuality
    {
        Normal,
        Middle,
        High,
    }

    /// <summary>How a transition reveals its graphic.</summary>
    public enum TransitionMode
    {
        Fade = 1,
        Cutoff,
        Dissolve,
    }

    /// <summary>Which way a gradient runs.</summary>
    public enum GradientDirection
    {
        Horizontal,
        Vertical,
        Angle,
        Diagonal,
    }

    /// <summary>Whether a gradient spans the rectangle or the mesh.</summary>
    public enum GradientStyle
    {
        Rect,
        Fit,
    }

    /// <summary>Whether a gradient is shifted, or has colours between its ends.</summary>
    public enum GradientOffsetOption
    {
        ColorOffset,
        Mid1Point,
        Mid2Points,
        Mid3Points,
        Mid4Points,
        Mid5Points,
    }

    /// <summary>What an effect spreads over: the rectangle, the mesh or each character.</summary>
    public enum EffectAreaType
    {
        RectTransform,
        Fit,
        Character,
    }

    /// <summary>What a shadow effect adds.</summary>
    public enum ShadowStyle
    {
        None,
        Shadow,
        Outline,
    }

    /// <summary>The preset that a capture's settings were taken from.</summary>
    public enum CapturedQuality
    {
        Low,
        Middle,
        High,
        Custom,
    }

    /// <summary>The size of a capture. But for the first, the value divides the screen's longer side.</summary>
    public enum SamplingRate
    {
        Actual,
        One,
        Half,
    }
}
