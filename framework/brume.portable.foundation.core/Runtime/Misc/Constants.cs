namespace Brume;

/// <summary>The base of classes that only hold constants.</summary>
public class Constants
{
    protected Constants()
    {
    }
}
