namespace Hearthward.Engine.Tests;

public sealed class StorageTests : EngineTest
{
    [Fact]
    public void PreferencesAndTheDeviceIdOutlastAQuitAndKeepTheirTypes()
    {
        var deviceId = App.deviceId;
        Preferences.SetInt("count", 3);
        Preferences.SetFloat("far", float.PositiveInfinity);
        Preferences.SetString("step", "Quest");
        App.Quit();

        StartEngine();

        Assert.Equal(deviceId, App.deviceId);
        Assert.Equal((3, float.PositiveInfinity), (Preferences.GetInt("count"), Preferences.GetFloat("far")));
        Assert.Equal(("Quest", "other"), (Preferences.GetString("step"), Preferences.GetString("count", "other")));
    }

    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{\"count\": {\"inte")]
    [InlineData("{\"count\": {\"foreign\": 1}}")]
    public void UnreadablePreferencesAreReportedAndNeverOverwritten(string contents)
    {
        var file = dataFolder.Write(Preferences.FileName, contents);
        StartEngine();
        Preferences.SetInt("count", 1);
        Preferences.Save();

        ExpectError("cannot be read");
        Assert.Equal(contents, File.ReadAllText(file));
    }

    [Theory]
    [InlineData(5)]
    [InlineData(28)]
    [InlineData(30)]
    [InlineData(122)]
    public void AFlushThatTheDiskRefusesReplacesNoFile(int error)
    {
        Preferences.SetInt("count", 1);
        Preferences.Save();
        var file = dataFolder.PathOf(Preferences.FileName);
        var saved = File.ReadAllText(file);

        AtomicFile.sync = _ => error;
        Preferences.SetInt("count", 2);
        Preferences.Save();
        Assert.Throws<IOException>(() => AtomicFile.Write(file, [1, 2, 3]));

        ExpectWarning("preferences cannot be saved");
        Assert.Equal(saved, File.ReadAllText(file));
    }

    [Fact]
    public void TheEnvironmentOverridesTheSettingsOfTheDataFolder()
    {
        dataFolder.Write(Settings.FileName, """{ "Test": { "Kept": "file", "Changed": "file" } }""");
        Environment.SetEnvironmentVariable("HEARTHWARD_TEST__CHANGED", "environment");
        StartEngine();
        Environment.SetEnvironmentVariable("HEARTHWARD_TEST__CHANGED", null);

        Assert.Equal(("file", "environment"), (Settings.Get("Test:Kept"), Settings.Get("Test:Changed")));
    }

    [Theory]
    [InlineData("")]
    [InlineData("[1]")]
    [InlineData("{ \"Test\": ")]
    public void BrokenSettingsAreReportedByFile(string contents)
    {
        var file = dataFolder.Write(Settings.FileName, contents);
        StartEngine();

        ExpectError(file);
    }
}
