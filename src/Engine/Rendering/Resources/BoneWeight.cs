namespace Hearthward.Engine.Rendering;

/// <summary>The bones, up to four, that move one vertex, and the share of each.</summary>
public struct BoneWeight(int bone)
{
    public int bone0 = bone;
    public int bone1;
    public int bone2;
    public int bone3;
    public float weight0 = 1f;
    public float weight1;
    public float weight2;
    public float weight3;
}
