namespace Hearthward.Engine.Animation;

/// <summary>Limits a layer to some bones and everything below them.</summary>
public sealed class BodyMask : ConfigAsset
{
    public string[] bones = [];

    internal bool Covers(Transform bone)
    {
        for (Transform? link = bone; link != null; link = link.parent)
        {
            if (Array.IndexOf(bones, link.sceneObject.name) >= 0)
            {
                return true;
            }
        }

        return false;
    }
}
