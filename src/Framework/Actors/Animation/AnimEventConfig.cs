namespace Util;

/// <summary>Names a kind of animation event, for clips to carry.</summary>
public class AnimEventConfig : ConfigAsset
{
    public int type;
}
