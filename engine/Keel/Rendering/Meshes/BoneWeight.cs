namespace Keel.Rendering;

/// <summary>The bones, up to four, that move one vertex of a skinned mesh, and how much each of them counts.</summary>
public readonly record struct BoneWeight(
    int Bone0,
    float Weight0,
    int Bone1 = 0,
    float Weight1 = 0,
    int Bone2 = 0,
    float Weight2 = 0,
    int Bone3 = 0,
    float Weight3 = 0)
{
    /// <summary>The highest bone index that counts at all.</summary>
    public int HighestBone => Math.Max(
        Math.Max(Weight0 > 0 ? Bone0 : 0, Weight1 > 0 ? Bone1 : 0),
        Math.Max(Weight2 > 0 ? Bone2 : 0, Weight3 > 0 ? Bone3 : 0));
}
