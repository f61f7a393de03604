/*
 * Turns list entries into objects when one entry stands for several. AddObjects sends each entry
 * one of three ways: an include recurses into the lists of its parts, an entry with "at" is built
 * once per place, and the rest go to AddObject. AddObject comes back here through Place when an
 * entry names a template, so includes, copies and templates nest freely. _openFiles, shared by
 * includes and templates, holds the files being expanded at the moment and stops a file that
 * contains itself.
 */
using System.Globalization;

namespace Hearthward.Engine.Assets;

// Entries that stand for more than they spell out: includes, copies and templates.
internal sealed partial class SceneBuilder
{
    private const string CopyNumber = "n";
    private const string EveryPart = "/*";

    /// <summary>
    /// A file leaves the set once its objects are added, so it may be used again beside itself but
    /// not inside itself.
    /// </summary>
    private readonly HashSet<AssetEntry> _openFiles = [];

    private void AddObjects(DataNode list, SceneObject? parent, SceneObject? templateRoot)
    {
        foreach (var entry in list.items)
        {
            if (entry["include"] is { } include)
            {
                entry.AllowKeys("include");
                // Distinct keeps a part from being built twice when one include both names it and
                // covers its folder. The parts' objects get the parent the include stands under.
                foreach (var part in include.oneOrMany.SelectMany(FindParts).Distinct())
                {
                    Open(part, include);
                    AddObjects(part.data, parent, templateRoot);
                    _openFiles.Remove(part);
                }
            }
            else if (entry["at"] is { } places)
            {
                AddCopies(entry, places, parent, templateRoot);
            }
            else
            {
                AddObject(entry, parent, templateRoot);
            }
        }
    }

    private static IEnumerable<AssetEntry> FindParts(DataNode include)
    {
        if (!include.text.EndsWith(EveryPart, StringComparison.Ordinal))
        {
            return [FindFile(include, typeof(ScenePart))];
        }

        var folder = include.text[..^EveryPart.Length];
        // The folder is tried as written and below "Scenes". An empty result is an error, so a
        // misspelt folder does not pass silently.
        return AssetLibrary.Paths<ScenePart>(folder)
            .Concat(AssetLibrary.Paths<ScenePart>($"{SceneAsset.Folder}/{folder}"))
            .Select(path => AssetLibrary.Find(path, typeof(ScenePart))!)
            .Where(entry => entry.importer.assetType == typeof(ScenePart))
            .ToList() is [_, ..] parts ? parts : throw include.Error($"there are no parts in '{folder}'");
    }

    private void AddCopies(DataNode entry, DataNode places, SceneObject? parent, SceneObject? templateRoot)
    {
        // This looks at the entry before substitution, since the "$" may be gone afterwards. A
        // plain name "Crate" with three places gives "Crate 1", "Crate 2" and "Crate 3".
        var namesItself = entry["name"]?.text.Contains('$') == true;
        for (var i = 0; i < places.items.Count; i++)
        {
            var number = places.WithText((i + 1).ToString(CultureInfo.InvariantCulture));
            var numbered = entry.Substitute((_, name) => name == CopyNumber ? number : null, map => map["at"] != null);
            // The place comes from the substituted entry, not from the places parameter, so that
            // it can use the copy's number too.
            var place = numbered.Require("at").items[i];
            var copy = AddObject(place.isMap ? WithArguments(numbered, place["with"]) : numbered, parent, templateRoot);
            if (!namesItself)
            {
                copy.name = $"{copy.name} {number.text}";
            }

            // A map is applied like an entry of its own, after the number was added to the name,
            // so a "name" in the place wins. A list only moves the copy.
            if (place.isMap)
            {
                Apply(place, copy, new Context(this, copy, templateRoot));
            }
            else
            {
                MoveTo(place, copy.transform);
            }
        }
    }

    /// <summary>
    /// Arguments of a place win over those of the entry: with {size: 2, color: red} on the entry
    /// and {color: blue} on the place, the template gets size 2 and color blue.
    /// </summary>
    private static DataNode WithArguments(DataNode entry, DataNode? arguments)
    {
        if (arguments == null)
        {
            return entry;
        }

        // The first entry with a key is the one that is found.
        var all = new DataNode(arguments.file, arguments.line, [.. arguments.entries, .. entry["with"]?.entries ?? []]);
        return new DataNode(entry.file, entry.line, [new DataEntry(entry.WithText("with"), all), .. entry.entries]);
    }

    /// <summary>
    /// The position is replaced, but yaw and scale are combined with what the copy already has. [4,
    /// 0, 2, 90, 2] puts it at (4, 0, 2), turns it by a yaw of 90 and doubles its scale. Three
    /// numbers are read as x, y, z, so a yaw needs the y written out.
    /// </summary>
    private static void MoveTo(DataNode place, Transform transform)
    {
        var numbers = place.items.Select(ValueReaders.ReadFloat).ToArray();
        transform.localPosition = numbers switch
        {
            [var x, var z] => new Vec3(x, 0, z),
            [var x, var y, var z, .. { Length: <= 2 }] => new Vec3(x, y, z),
            _ => throw place.Error("expected [x, z] or [x, y, z], which a yaw and a scale may follow"),
        };
        if (numbers.Length > 3)
        {
            transform.localRotation = Quat.FromEuler(new Vec3(0, numbers[3], 0)) * transform.localRotation;
        }

        if (numbers.Length > 4)
        {
            transform.localScale *= numbers[4];
        }
    }

    private SceneObject Place(DataNode path, DataNode? arguments, SceneObject? parent)
    {
        var file = FindFile(path, typeof(Template));
        Open(file, path);
        var placed = AddTemplate(file.data, Path.GetFileName(file.path), arguments, parent);
        _openFiles.Remove(file);
        return placed;
    }

    /// <summary>
    /// Parameters are filled in before anything is built. Each takes its value from the arguments,
    /// then from the default in "params", and is an error if neither has it.
    /// </summary>
    private SceneObject AddTemplate(DataNode entry, string name, DataNode? arguments, SceneObject? parent)
    {
        var parameters = entry["params"];
        var names = parameters?.entries.Select(parameter => parameter.key) ?? [];
        arguments?.AllowKeys([.. names]);
        if (parameters != null)
        {
            // The copy number is left for AddCopies, which knows it only later, so "n" cannot
            // serve as a parameter.
            entry = entry.Substitute((use, variable) => variable == CopyNumber
                ? null
                : arguments?[variable] ?? parameters[variable] ?? throw use.Unknown("parameter", variable, names));
        }

        return AddObject(entry, parent, templateRoot: null, ownTemplate: name);
    }

    private void Open(AssetEntry file, DataNode where)
    {
        if (!_openFiles.Add(file))
        {
            throw where.Error($"'{file.path}' contains itself");
        }
    }

    /// <summary>
    /// The importer's type must match exactly, so a path that leads to another kind of asset fails
    /// like an unknown one.
    /// </summary>
    private static AssetEntry FindFile(DataNode path, Type type) =>
        AssetLibrary.Find(path.text, type) is { } found && found.importer.assetType == type
            ? found
            : throw path.Unknown(type.Name, path.text, AssetLibrary.ShortPaths(type));
}
