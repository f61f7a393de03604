/*
 * Packs an asset folder into bundles from the command line. The parsed options give the source
 * folder and the bundle settings, a headless engine is started on a temporary folder, and the
 * builder writes the bundles to the output folder. The exit code is 0 on success and 1 when the
 * assets or the disk cause an error.
 */
using System.CommandLine;
using Builder;
using Hearthward.Engine.Assets;
using Util;

var output = new Option<DirectoryInfo>("--out") { Description = "Where to write the bundles.", Required = true };
var assets = new Option<DirectoryInfo>("--assets")
{
    Description = "The asset folder to pack.",
    DefaultValueFactory = _ => new DirectoryInfo(Path.Combine(AppContext.BaseDirectory, "assets")),
}.AcceptExistingOnly();
var appendHash = new Option<bool>("--append-hash")
{
    Description = "For appendHashToAssetBundleName in the boot scene.",
};
var flatten = new Option<bool>("--flatten") { Description = "For flattenDirBuildTo in the boot scene." };

var command = new RootCommand("Writes the game's assets as bundles.") { output, assets, appendHash, flatten };
command.SetAction(options =>
{
    var outDir = options.GetRequiredValue(output).FullName;
    var source = new FolderSource(options.GetRequiredValue(assets).FullName);
    var config = new AssetBundleConfig
    {
        appendHashToAssetBundleName = options.GetValue(appendHash),
        flattenDirBuildTo = options.GetValue(flatten),
    };

    // Checking an asset builds its components, and some of those ask the engine for its folders.
    var dataFolder = Directory.CreateTempSubdirectory();
    App.Start(new HeadlessHost(dataFolder.FullName));
    try
    {
        // Only the folder to be packed stays mounted, so that assets are looked up there and
        // nowhere else.
        AssetLibrary.UnmountAll();
        AssetLibrary.Mount(source);
        var count = new BundleBuilder(source, config).Build(outDir, App.version);
        Console.WriteLine($"Wrote {count} bundles and {Manifest.ManifestFileName} to {outDir}");
        return 0;
    }
    catch (Exception error) when (error is AssetException or IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine(error.Message);
        return 1;
    }
    finally
    {
        // This runs after failures too, even those not caught above, and the engine quits before
        // its data folder goes.
        App.Quit();
        dataFolder.Delete(recursive: true);
    }
});
return command.Parse(args).Invoke();
