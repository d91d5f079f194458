namespace Brix.DemoReelTool.PostProcessAnimation;

/// <summary>The eight curves of the colour curves, in the order of their parameters.</summary>
public enum ColorCurveType
{
    Master = 0,
    Red = 1,
    Green = 2,
    Blue = 3,
    HueVsHue = 4,
    HueVsSat = 5,
    SatVsSat = 6,
    LumVsSat = 7,
}
