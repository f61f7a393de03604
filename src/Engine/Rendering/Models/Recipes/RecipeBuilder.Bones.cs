using Hearthward.Engine.Assets;

namespace Hearthward.Engine.Rendering;

internal sealed partial class RecipeBuilder
{
    /// <summary>
    /// Reads "Parent/Name: position" entries. A left bone gets a mirrored right one unless that is listed.
    /// </summary>
    private void AddBones(DataNode? list, in Mat4 matrix)
    {
        if (list is null)
        {
            return;
        }

        foreach (DataEntry entry in list.entries)
        {
            string[] names = entry.key.Split('/');
            string name = names[^1];
            string? parent = names.Length > 1 ? names[^2] : null;
            Vec3 position = entry.value.As<Vec3>();
            AddBone(name, parent, matrix.TransformPoint(position), entry.keyNode);

            string twin = OtherSide(name);
            if (name.EndsWith('L') && !list.entries.Any(other => other.key.Split('/')[^1] == twin))
            {
                Vec3 mirrored = matrix.TransformPoint(position with { x = -position.x });
                AddBone(twin, parent is null ? null : OtherSide(parent), mirrored, entry.keyNode);
            }
        }
    }

    // The first word on a bone stands, so a recipe can move the joints of one that it builds on.
    private void AddBone(string name, string? parent, Vec3 position, DataNode source)
    {
        if (!_bones.Exists(bone => bone.name == name))
        {
            _bones.Add(new ModelBone(name, parent is null ? -1 : IndexOf(parent, source), position));
        }
    }

    private int BoneOf(DataNode? name, bool swapsSides) =>
        name is null ? 0 : IndexOf(swapsSides ? OtherSide(name.text) : name.text, name) + 1;

    private int IndexOf(string name, DataNode source)
    {
        int index = _bones.FindIndex(bone => bone.name == name);
        return index >= 0 ? index : throw source.Unknown("bone", name, _bones.Select(bone => bone.name));
    }

    private static string OtherSide(string name) => name switch
    {
        [.., 'L'] => name[..^1] + "R",
        [.., 'R'] => name[..^1] + "L",
        _ => name,
    };
}
