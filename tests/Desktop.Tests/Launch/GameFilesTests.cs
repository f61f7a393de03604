/*
 * Checks that the program can tell when its data files are not beside it and that it knows its
 * assemblies without looking for them on disk. Both tests work in a temporary folder: the first
 * fills it and then takes one entry away, the second leaves it empty.
 */
using System.Reflection;
using Hearthward.Engine.Assets;

namespace Hearthward.Desktop.Tests;

public sealed class GameFilesTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("copy").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("assets")]
    [InlineData("StreamingAssets")]
    [InlineData("settings.json")]
    public void A_program_started_apart_from_any_of_the_files_beside_it_says_where_it_looked(string absent)
    {
        Directory.CreateDirectory(Path.Combine(_folder, "assets"));
        Directory.CreateDirectory(Path.Combine(_folder, "StreamingAssets"));
        File.WriteAllText(Path.Combine(_folder, "settings.json"), "{}");
        // The full folder must pass first, so that the message below can only come from the entry
        // removed.
        Assert.Null(GameFiles.Missing(_folder + Path.DirectorySeparatorChar));

        string path = Path.Combine(_folder, absent);
        if (Directory.Exists(path))
        {
            Directory.Delete(path);
        }
        else
        {
            File.Delete(path);
        }

        // The folder is passed with a separator at its end, but the message names it without one,
        // directly before the full stop.
        Assert.Equal(
            $"The game's files are not beside it in {_folder}. Unpack the whole folder Hearthward from the download, "
                + "then start the game in that folder.",
            GameFiles.Missing(_folder + Path.DirectorySeparatorChar));
    }

    [Fact]
    public void A_program_that_carries_its_assemblies_inside_itself_finds_every_one_that_it_is_built_with()
    {
        // With no files beside it, as in a program of one file, even the assemblies whose code the program never
        // names itself are found.
        Assert.Equal(
            ["Hearthward", "Hearthward.Engine", "Hearthward.Framework", "Hearthward.Game"],
            TypeCatalog.AssemblyNames(_folder, typeof(GameFiles).Assembly));
    }
}
