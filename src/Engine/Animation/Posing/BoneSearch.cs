namespace Hearthward.Engine.Animation;

/// <summary>Finds bones and sockets by name alone.</summary>
public static class BoneSearch
{
    /// <summary>The descendant of that name, at any depth; a direct child is preferred.</summary>
    public static Transform? FindBelow(this Transform root, string name)
    {
        foreach (Transform child in root.children)
        {
            if (child.sceneObject.name == name)
            {
                return child;
            }
        }

        foreach (Transform child in root.children)
        {
            Transform? found = child.FindBelow(name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }
}
