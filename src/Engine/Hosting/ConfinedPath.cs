namespace Hearthward.Engine;

/// <summary>Keeps file names that come from outside the program inside the folder that they are meant for.</summary>
public static class ConfinedPath
{
    /// <summary>The name is relative and never steps upwards, by the rules of any platform.</summary>
    public static bool IsSafe(string? name) =>
        !string.IsNullOrEmpty(name)
        && !name.Any(letter => letter == ':' || char.IsControl(letter))
        && name.Split('/', '\\').All(step => step.Trim('.', ' ') != "");

    /// <summary>The path is the folder itself or lies below it.</summary>
    public static bool IsWithin(string path, string folder)
    {
        var relative = Path.GetRelativePath(folder, path);
        return !Path.IsPathRooted(relative) && relative.Split(Path.DirectorySeparatorChar)[0] != "..";
    }
}
