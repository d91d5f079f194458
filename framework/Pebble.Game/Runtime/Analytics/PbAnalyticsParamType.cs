namespace Pebble;

/// <summary>Which of its values a <see cref="PbAnalyticsParam"/> carries.</summary>
public enum PbAnalyticsParamType
{
    None,
    String,
    Int,
    Long,
    Double,
}
