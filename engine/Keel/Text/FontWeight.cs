namespace Keel.Text;

/// <summary>The weights in which the packaged typeface comes.</summary>
public enum FontWeight
{
    Thin,
    Light,
    Regular,
    Medium,
    SemiBold,
    Bold,
}
