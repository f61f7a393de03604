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

    [Fact]
    public void FilesThatAnEditorBeganWithAByteOrderMarkAreRead()
    {
        const string Mark = "\uFEFF";
        var deviceId = Guid.NewGuid().ToString("N");
        dataFolder.Write(Preferences.FileName, Mark + """{"count": {"integer": 3}}""");
        dataFolder.Write(Settings.FileName, Mark + """{"Test": {"Kept": "file"}}""");
        dataFolder.Write("device-id", Mark + deviceId);
        StartEngine();

        Assert.Equal((3, "file", deviceId), (Preferences.GetInt("count"), Settings.Get("Test:Kept"), App.deviceId));
        Assert.Null(Preferences.unreadableFile);
        Preferences.SetInt("count", 4);
        Preferences.Save();
        Assert.Equal((byte)'{', File.ReadAllBytes(dataFolder.PathOf(Preferences.FileName))[0]);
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
    [InlineData(60_000, "padding-of-forty-characters-for-its-text", true)]
    [InlineData(1, "é", false)]
    public void WhatIsWrittenBackIsNeverLongerThanAStartReads(int keys, string text, bool fitsOnOneLine)
    {
        // Read back, the first grows when indented; the second, with each letter escaped, grows even on one line.
        var repeat = fitsOnOneLine ? 1 : 1_900_000;
        var entries = Enumerable.Range(0, keys)
            .Select(key => $"\"unknown-{key:D5}\":{{\"text\":\"{string.Concat(Enumerable.Repeat(text, repeat))}\"}}");
        var file = dataFolder.Write(Preferences.FileName, "{\"count\":{\"integer\":1}," + string.Join(',', entries) + "}");
        var written = File.ReadAllBytes(file);
        Assert.InRange(written.Length, LocalFile.MaxLength - 400_000, LocalFile.MaxLength);

        StartEngine();
        Preferences.SetInt("count", 2);
        App.Quit();
        StartEngine();

        Assert.Null(Preferences.unreadableFile);
        Assert.InRange(new FileInfo(file).Length, 1, LocalFile.MaxLength);
        Assert.Equal(keys, Enumerable.Range(0, keys).Count(key => Preferences.Has($"unknown-{key:D5}")));
        if (fitsOnOneLine)
        {
            Assert.Equal(2, Preferences.GetInt("count"));
        }
        else
        {
            ExpectWarning("preferences cannot be saved");
            Assert.Equal(1, Preferences.GetInt("count"));
            Assert.Equal(written, File.ReadAllBytes(file));
        }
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
    [InlineData(null)]
    public void BrokenSettingsAreReportedByFile(string? contents)
    {
        var file = contents is null
            ? Directory.CreateDirectory(dataFolder.PathOf(Settings.FileName)).FullName
            : dataFolder.Write(Settings.FileName, contents);
        StartEngine();

        ExpectError(file);
        Assert.Equal(file, Settings.unreadableFile);
    }

    [Fact]
    public void AnOnOffSettingOfAnotherTextIsWarnedOfOnceAndTakesTheFallback()
    {
        dataFolder.Write(Settings.FileName, """{ "Test": { "Yes": "yes", "On": "True", "Off": "false" } }""");
        StartEngine();

        Assert.Equal(
            (false, true, true, false, true),
            (Settings.IsOn("Test:Yes"), Settings.IsOn("Test:Yes", fallback: true), Settings.IsOn("Test:On"),
                Settings.IsOn("Test:Off", fallback: true), Settings.IsOn("Test:Absent", fallback: true)));
        Assert.Equal(1, ExpectWarning("Test:Yes must be true or false, not \"yes\""));
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, Settings.FileName), Settings.missingProgramFile);
    }

    [Fact]
    public void ADamagedDeviceIdIsReplacedAndSaidSo()
    {
        var file = dataFolder.Write("device-id", "not an id");
        StartEngine();

        Assert.True(Guid.TryParse(App.deviceId, out _));
        ExpectWarning("holds no device id");
        Assert.Equal(App.deviceId, File.ReadAllText(file));
    }

    [Theory]
    [InlineData(Settings.FileName, OddFile.Pipe)]
    [InlineData(Settings.FileName, OddFile.EndlessDevice)]
    [InlineData(Settings.FileName, OddFile.FarTooLong)]
    [InlineData(Preferences.FileName, OddFile.Pipe)]
    [InlineData(Preferences.FileName, OddFile.EndlessDevice)]
    [InlineData(Preferences.FileName, OddFile.FarTooLong)]
    [InlineData("device-id", OddFile.Pipe)]
    [InlineData("device-id", OddFile.EndlessDevice)]
    [InlineData("device-id", OddFile.FarTooLong)]
    public void AFileThatIsNoPlainOneOrFarTooLongIsUnreadableAndLeftAlone(string name, string kind)
    {
        var file = dataFolder.PathOf(name);
        using var odd = new OddFile(file, kind, name == "device-id" ? Guid.NewGuid().ToString("N") : "{}");
        StartEngine();
        var deviceId = App.deviceId;
        Preferences.SetInt("count", 1);
        Preferences.Save();

        Assert.False(odd.hadToUnblock, "The start waited for a writer to the pipe.");
        if (name == Settings.FileName)
        {
            ExpectError(file);
            Assert.Equal(file, Settings.unreadableFile);
        }
        else if (name == Preferences.FileName)
        {
            ExpectError("cannot be read");
            Assert.Equal(file, Preferences.unreadableFile);
        }
        else
        {
            ExpectWarning("device id cannot be kept");
            Assert.True(Guid.TryParse(deviceId, out _));
        }

        Assert.True(odd.isUntouched);
    }

    [Fact]
    public void ManySettingsAreReadInLinearTime()
    {
        const int Count = 100_000;
        var keys = Enumerable.Range(0, Count).Select(i => $"\"K{i}\": \"{i}\"");
        dataFolder.Write(Settings.FileName, $"{{ \"Many\": {{ {string.Join(", ", keys)} }} }}");

        var watch = System.Diagnostics.Stopwatch.StartNew();
        StartEngine();

        // Read one key after another, this took minutes; read at once, well under a second.
        Assert.InRange(watch.Elapsed.TotalSeconds, 0, 20);
        Assert.Equal(("0", "99999"), (Settings.Get("Many:K0"), Settings.Get("Many:K99999")));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(38)]
    public void WhereASandboxRefusesTheNewerStatusCallTheHandleStillTellsAFileKindAndIdentity(int refusal)
    {
        var plain = dataFolder.Write(Settings.FileName, "{}");
        using var pipe = new OddFile(dataFolder.PathOf(Preferences.FileName), OddFile.Pipe, "{}");
        var refused = 0;
        SystemFiles.extendedStatus = (_, _) =>
        {
            refused++;
            System.Runtime.InteropServices.Marshal.SetLastPInvokeError(refusal);
            return -1;
        };

        Assert.Equal("{}"u8.ToArray(), LocalFile.ReadAll(plain));
        var notPlain = Assert.Throws<IOException>(() => LocalFile.ReadAll(dataFolder.PathOf(Preferences.FileName)));
        Assert.Contains("not a plain file", notPlain.Message);
        using (var claim = new FolderLock(dataFolder.path))
        {
            Assert.Null(claim.failure);
            AtomicFile.Write(dataFolder.PathOf("device-id"), "id"u8);
        }

        Assert.False(pipe.hadToUnblock);
        Assert.True(refused >= 2, "The refusing call was not made.");
    }
}
