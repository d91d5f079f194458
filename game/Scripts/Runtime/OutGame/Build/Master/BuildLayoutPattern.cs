namespace OutGame.Build.Master;

/// <summary>The arrangements of a town's five plots.</summary>
public enum BuildLayoutPattern
{
    Layout1,
    Layout2,
}
