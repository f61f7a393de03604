/*
 * Checks what reaches the save archive, what a restart reads back and what the player is told when
 * either goes wrong. Most tests set mark, save or quit, then restart and read mark again to see
 * which save came back. Trouble is made either by putting damaged or odd files in place or by
 * replacing AtomicFile.sync, which answers 0 for success and a system error code otherwise. Where
 * a file must be left alone, its bytes are read beforehand and compared at the end.
 */
using System.Runtime.Versioning;
using System.Text;
using System.Text.Json;
using Demo;
using Microsoft.Win32.SafeHandles;
using Util;

namespace Hearthward.Game.Tests;

public sealed class SaveFileTests : GameTest
{
    private const string KnownSlot = """{"quests": {"A1_Sticks": "Success"}}""";

    private static SaveNotice notice => Find<SaveNotice>();

    /// <summary>
    /// The notice's first child is the part that is shown and hidden, so its active flag tells
    /// whether the player sees the message.
    /// </summary>
    private static SceneObject card => notice.transform.children[0].sceneObject;

    /// <summary>
    /// One field under the guid "test", held by the saver. Setting it changes memory only, so a
    /// value that comes back after a restart must have been saved in between. After a failed load
    /// the setter has no effect and the getter gives an empty string.
    /// </summary>
    private static string mark
    {
        get => saver.GetObjectField("test", "mark");
        set => saver.UpdateObjectField(saver, "test", "mark", value);
    }

    [Fact]
    public void QuittingPausingAndTheTimerSaveAndNothingElseDoes()
    {
        Boot();
        // The quotes and the character outside ASCII must survive being written as JSON and read
        // again.
        mark = "quit \"雪\"";
        QuitAndRestart();
        Assert.Equal("quit \"雪\"", mark);

        mark = "paused";
        App.SetPaused(true);
        // Set while paused, so it would come back if resuming saved as well.
        mark = "resumed";
        App.SetPaused(false);
        // A kill gives no chance to save on the way out, so only what the pause wrote can be read.
        KillAndRestart();
        Assert.Equal("paused", mark);

        mark = "timed";
        // Long frames keep this cheap: 61 seconds take about 610 steps, and the timed save has to
        // fall within them.
        host.frameSeconds = 0.1;
        Run(61);
        KillAndRestart();
        Assert.Equal("timed", mark);

        mark = "lost";
        // A reboot reads the archive again without saving first, so "lost" gives way to the
        // timer's value. It must also leave a single saver behind, inactive ones included.
        Util.Game.instance.Reboot();
        Step(2);
        WaitUntilPlayable();
        Assert.Equal("timed", mark);
        Assert.Same(saver, Assert.Single(Stage.FindAll<GameSaver>(includeInactive: true)));
    }

    [Fact]
    public void ASaveIsOnTheDiskAndLoggedBeforeSaveDataReturnsAndNothingLeavesTheMainThread()
    {
        Boot();
        var mainThread = Environment.CurrentManagedThreadId;
        var flushedOn = new List<int>();
        // Notes the thread of each flush and reports success, without flushing anything.
        AtomicFile.sync = _ =>
        {
            flushedOn.Add(Environment.CurrentManagedThreadId);
            return 0;
        };

        mark = "at once";
        saver.SaveData();

        Assert.Contains("\"at once\"", GameSaver.LoadGame(archiveFile));
        // The save line must be the newest log entry right after the call, with no step run in
        // between, so nothing is left for a later frame.
        Assert.StartsWith("场景已保存 对象数:", log[^1].message);
        Assert.NotEmpty(flushedOn);
        Assert.All(flushedOn, thread => Assert.Equal(mainThread, thread));
    }

    /// <summary>
    /// Each row spoils the archive of a finished session in another way. The next session must
    /// report it, take no changes into the saver, and leave the file byte for byte as it was, even
    /// when it quits.
    /// </summary>
    [Theory]
    [InlineData("empty")]
    [InlineData("shorter than the salt")]
    [InlineData("cut at a block")]
    [InlineData("cut within a block")]
    [InlineData("flipped in the salt")]
    [InlineData("flipped in the middle")]
    [InlineData("another pass phrase")]
    [InlineData("plain text")]
    [InlineData("no archive")]
    public void AnUnreadableArchiveIsLeftAloneAndThePlayerIsTold(string damage)
    {
        Boot();
        // A long value makes the archive large, so that the cuts and the flip in the middle hit
        // encrypted text.
        mark = new string('x', 2000);
        App.Quit();
        Damage(damage);
        var damaged = File.ReadAllBytes(archiveFile);

        KillAndRestart();
        ExpectError("加载失败");
        // That row's file is properly encrypted JSON with a null object in it, so it gets through
        // decryption and only the first error is expected.
        if (damage != "no archive")
        {
            ExpectError("Error loading game");
        }

        // Nothing may be taken in after the failed load, or the quit below would have something to
        // put over the file.
        mark = "dropped";
        Assert.Equal("", mark);
        Assert.Contains(dataFolder.path, notice.problem);
        Step();
        Tap("/Game/Saver/SaveNotice/Card/Dismiss");
        Assert.False(card.isActive);
        App.Quit();
        Assert.Equal(damaged, File.ReadAllBytes(archiveFile));
    }

    [Theory]
    [InlineData(OddFile.Pipe)]
    [InlineData(OddFile.EndlessDevice)]
    [InlineData(OddFile.FarTooLong)]
    public void AnArchiveThatIsNoPlainFileOrFarTooLongIsLeftAloneAndThePlayerIsTold(string kind)
    {
        // Stands in the archive's place before the game starts, so that the very first load meets
        // it.
        using var odd = new OddFile(archiveFile, kind, "");
        if (kind == OddFile.FarTooLong)
        {
            // The game's own save, but of a length that no play comes near.
            WriteArchive($$"""
                {"objects": [{"guid": "test", "objectKeys": ["mark"],
                              "objectValues": ["{{new string('x', LocalFile.MaxLength)}}"]}]}
                """);
        }

        // Only a regular file with content is read here. Reading a pipe would wait for a writer,
        // and an endless device would never come to an end.
        var written = new FileInfo(archiveFile) is { LinkTarget: null, Length: > 0 } ? File.ReadAllBytes(archiveFile) : [];
        Boot();

        Assert.False(odd.hadToUnblock, "The start waited for a writer to the pipe.");
        ExpectError("加载失败");
        ExpectError("Error loading game");
        Assert.Contains(dataFolder.path, notice.problem);
        Assert.Equal("", mark);
        mark = "dropped";
        App.Quit();
        Assert.True(kind == OddFile.FarTooLong ? written.SequenceEqual(File.ReadAllBytes(archiveFile)) : odd.isUntouched);
    }

    /// <summary>
    /// Each row pairs an impossible position with an impossible board count, which is why two
    /// warnings are expected. The positions are either not finite or, like 1e30 and 5000, finite
    /// but too far out.
    /// </summary>
    [Theory]
    [InlineData("""{"x": "NaN", "y": 0, "z": 0}""", "-2147483648")]
    [InlineData("""{"x": 0, "y": "-Infinity", "z": 0}""", "-1")]
    [InlineData("""{"x": 1e30, "y": 0, "z": 1e30}""", "2147483647")]
    [InlineData("""{"x": 5000, "y": 0, "z": 5000}""", "-7")]
    public void SavedValuesThatNoPlayCanGiveAreLoggedAndThoseOfTheStartTaken(string position, string boards)
    {
        BootWithoutStory();
        var (start, startBoards) = (player.transform.localPosition, player.GetResQuant(CharAgentDerived.ResType.Board));
        // The count goes into the saver as text, past the player's own setter, while the bad
        // position is set on his transform for the save to pick up.
        saver.UpdateObjectField(player, UniqueIdentifier.NearestKey(player.sceneObject)!, "Board", boards);
        player.transform.localPosition = RecordJson.Read<Vec3>(position);
        saver.SaveData();

        KillAndRestart();

        Assert.Equal(2, ExpectWarning("no play"));
        Assert.InRange(Vec3.Distance(start, player.transform.localPosition), 0, 0.1f);
        Assert.Equal(startBoards, player.GetResQuant(CharAgentDerived.ResType.Board));
    }

    /// <summary>
    /// The first two rows have a sound slot but a step that does not fit: an unknown quest, then a
    /// quest's name under the type "Chapter". The last two name a good step but have an unknown
    /// quest state or JSON that breaks off in the slot, which logs a second error.
    /// </summary>
    [Theory]
    [InlineData("Quest", "Z9_Gone", KnownSlot)]
    [InlineData("Chapter", "A1_Sticks", KnownSlot)]
    [InlineData("Quest", "A1_Sticks", """{"quests": {"A1_Sticks": "Asleep"}}""")]
    [InlineData("Quest", "A1_Sticks", """{"quests": [1,""")]
    public void AnArchiveWithAStoryThatThisGameDoesNotKnowIsLeftAloneAndTheStoryStartsAfresh(
        string stepType, string step, string slot)
    {
        // The slot is itself JSON kept as a string inside JSON, so it is serialized once more to
        // get its quotes escaped.
        WriteArchive($$"""
            {"objects": [
              {"guid": "test", "objectKeys": ["mark"], "objectValues": ["from another version"]},
              {"guid": "storyProgress", "objectKeys": ["_stepType", "_stepProp", "storySlot1"],
               "objectValues": ["{{stepType}}", "{{step}}", {{JsonSerializer.Serialize(slot)}}]}]}
            """);
        var written = File.ReadAllBytes(archiveFile);

        Boot();
        WaitUntil(() => Util.Game.instance.timelineSystem is { curAgent.alias: "PreOpening" });
        ExpectError("加载失败");
        if (slot != KnownSlot)
        {
            ExpectError("could not be loaded");
        }

        Assert.Contains(dataFolder.path, notice.problem);
        // The whole archive is set aside, not just its story: the sound mark "from another
        // version" is not taken over either.
        Assert.Equal("", mark);
        App.Quit();
        Assert.Equal(written, File.ReadAllBytes(archiveFile));
    }

    /// <summary>
    /// Unlike a broken archive, a broken preferences or settings file does not stop saving. It is
    /// named in a notice of its own and must still hold the same text after a quit.
    /// </summary>
    [Theory]
    [InlineData(Preferences.FileName)]
    [InlineData(Settings.FileName)]
    public void AnotherUnreadableFileIsLeftAloneAndNamedWhileTheGameGoesOnSaving(string name)
    {
        const string Truncated = "{\"Save\": {";
        File.WriteAllText(dataFolder.PathOf(name), Truncated);
        KillAndRestart();
        mark = "kept";
        QuitAndRestart();

        ExpectError("cannot be read");
        Assert.Equal("kept", mark);
        Assert.Contains(dataFolder.PathOf(name), Find("/Game/Saver/FileNotice").Get<SaveNotice>()!.problem);
        Assert.Equal(Truncated, File.ReadAllText(dataFolder.PathOf(name)));
    }

    /// <summary>
    /// Each row makes the write fail at another point and names the reason that the player must
    /// read. The save before must stay whole, and the unsaved value must stay in memory until a
    /// write succeeds.
    /// </summary>
    [Theory]
    [InlineData("a full disk", "The disk is full.")]
    [InlineData("a draft that vanishes before its rename", "The system says: Could not find file")]
    [InlineData("a disk that fails to flush", "The disk failed while it wrote")]
    [InlineData("a refused write", "The system does not let it write into its folder")]
    public void AFailedWriteKeepsTheLastSaveAndIsShownWithItsReasonUntilOneSucceeds(string trouble, string told)
    {
        Boot();
        mark = "safe";
        // Saves as a quit does, but the game goes on, so the same session can be tried again.
        saver.OnAppQuit();
        var lastSave = File.ReadAllBytes(archiveFile);
        // A failed write must not log a success, so the count taken here has to be the same
        // afterwards.
        var savesLogged = log.Count(IsAboutASave);

        // Permissions do not hold back an administrator, so the disk's answers stand in for the trouble.
        const int InputOutputError = 5;
        const int Refused = 13;
        const int NoRoomLeft = 28;
        var sync = AtomicFile.sync;
        // Three rows answer with an error code. The draft row reports success but deletes the
        // drafts first, so that the failure comes only when the file is to be renamed.
        AtomicFile.sync = trouble switch
        {
            "a full disk" => _ => NoRoomLeft,
            "a draft that vanishes before its rename" => RemoveDrafts,
            "a refused write" => _ => Refused,
            _ => _ => InputOutputError,
        };

        mark = "later";
        saver.OnAppQuit();
        ExpectError("Error saving game");
        Assert.True(card.isActive);
        // The notice is built from a fixed opening, the reason and, on its last line, the folder.
        // Start and end are checked apart, so the system's own words may stand between them.
        Assert.StartsWith("The game cannot be saved just now. Your last save is safe.\n" + told, notice.problem);
        Assert.EndsWith(":\n" + dataFolder.path, notice.problem);
        Assert.Equal(lastSave, File.ReadAllBytes(archiveFile));
        Assert.Equal(savesLogged, log.Count(IsAboutASave));

        AtomicFile.sync = sync;
        // The mark is not set again: "later" must have outlived the failed save in memory, and
        // this call writes it.
        saver.SaveData();
        Assert.False(card.isActive);
        KillAndRestart();
        Assert.Equal("later", mark);

        int RemoveDrafts(SafeFileHandle file)
        {
            Array.ForEach(Directory.GetFiles(dataFolder.path, "*.tmp"), File.Delete);
            return 0;
        }

        static bool IsAboutASave(LogEntry entry) => entry.message.Contains("已保存 对象数") || entry.message.Contains("保存完成");
    }

    /// <summary>
    /// The plain copy's name is taken by a pipe or an endless device. Opening that for writing
    /// could block or swallow the text, so the save has to replace the name itself.
    /// </summary>
    [Theory]
    [InlineData(OddFile.Pipe)]
    [InlineData(OddFile.EndlessDevice)]
    public void ThePlainCopyTakesThePlaceOfAnOddFileInsteadOfWritingIntoIt(string kind)
    {
        var copy = dataFolder.PathOf("game_archive.debug.json");
        using var odd = new OddFile(copy, kind, "");
        Boot();
        Author(saver, "_debugSavePlainText", true);
        mark = "plain";
        saver.OnAppQuit();

        Assert.False(odd.hadToUnblock, "The save waited for a reader of the pipe.");
        // With no link target left, the name now belongs to a file of its own instead of leading
        // on to a device.
        Assert.Null(new FileInfo(copy).LinkTarget);
        Assert.Contains("\"plain\"", File.ReadAllText(copy));
    }

    [Fact]
    public void AFreshStoryThatCannotBeSavedIsNotSaidToHaveASave()
    {
        var sync = AtomicFile.sync;
        // Set before the boot, so that no save can have succeeded and the notice has no earlier
        // one to call safe.
        AtomicFile.sync = _ => 28;
        Boot();
        mark = "first";
        saver.OnAppQuit();

        ExpectError("Error saving game");
        Assert.True(card.isActive);
        Assert.DoesNotContain("last save", notice.problem);
        Assert.False(File.Exists(archiveFile));
        AtomicFile.sync = sync;
    }

    [Fact]
    public void ASaveWhoseFolderAloneDoesNotReachTheDiskIsMadeAndWarnedOf()
    {
        Boot();
        // Tells the two flushes apart by their handle: files report success, and only the folder
        // answers with an error. The content is then on the disk, but the new name in the folder
        // may not be, which calls for a warning and not for a failure.
        AtomicFile.sync = handle => File.GetAttributes(handle).HasFlag(FileAttributes.Directory) ? 5 : 0;
        mark = "made";
        saver.OnAppQuit();

        Assert.Contains(log, entry => entry.message.StartsWith("场景已保存 对象数:"));
        Assert.Contains(log, entry => entry.message.StartsWith("[退出存档] 保存完成 "));
        ExpectWarning("a power cut may still undo");
        Assert.False(card.isActive);
        KillAndRestart();
        Assert.Equal("made", mark);
    }

    [UnsupportedOSPlatform("windows")]
    [Fact]
    public void ASaveKeepsThePermissionsThatThePlayerGaveTheArchive()
    {
        Boot();
        saver.OnAppQuit();
        // Set between two saves. The second puts a new file in place of the first, so the mode has
        // to be carried over to it.
        File.SetUnixFileMode(archiveFile, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        mark = "private";
        saver.OnAppQuit();

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(archiveFile));
        KillAndRestart();
        Assert.Equal("private", mark);
    }

    [UnsupportedOSPlatform("windows")]
    [Fact]
    public void WhereTheFolderRefusesToKeepPermissionsEverySaveIsMadeAllTheSame()
    {
        Boot();
        saver.OnAppQuit();
        File.SetUnixFileMode(archiveFile, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        AtomicFile.setMode = (_, _) => throw new UnauthorizedAccessException("Operation not permitted");
        // Saved twice, since the refusal must not stop the first save or any part of the next. The
        // finished line must be the last log entry each time.
        for (var save = 0; save < 2; save++)
        {
            mark = $"save {save}";
            saver.OnAppQuit();
            Assert.StartsWith("[退出存档] 保存完成 ", log[^1].message);
        }

        ExpectWarning("the system refused to change them");
        Assert.False(card.isActive);
        KillAndRestart();
        Assert.Equal("save 1", mark);
    }

    /// <summary>
    /// The folder is moved while the game holds a claim on it, and in one row an empty one is made
    /// under the same path. A matching path is therefore not enough for a save to go ahead.
    /// </summary>
    [Theory]
    [InlineData("moved away and made anew", "replaced by another while the game ran")]
    [InlineData("moved away", "moved away or removed while the game ran. Put it back here:")]
    public void NoSaveGoesIntoAFolderThatIsNoLongerTheOneClaimedAndThePlayerIsToldWhy(string fate, string told)
    {
        using var elsewhere = new TempFolder();
        var moved = elsewhere.PathOf("moved");
        // Claimed before the boot and held to the end of the test, so the folder that is put back
        // later can be known as the same one.
        using var claim = new FolderLock(dataFolder.path);
        Boot();
        mark = "before";
        saver.OnAppQuit();
        Directory.Move(dataFolder.path, moved);
        if (fate.EndsWith("anew"))
        {
            Directory.CreateDirectory(dataFolder.path);
        }

        mark = "kept in memory";
        saver.OnAppQuit();
        Assert.Contains(dataFolder.path, log.Last(entry => entry.message.StartsWith("Error saving game: ")).message);
        ExpectError("Error saving game");
        Assert.True(card.isActive);
        Assert.Contains(told, notice.problem);
        Assert.DoesNotContain("disk", notice.problem);
        Assert.False(File.Exists(archiveFile));
        Assert.Equal("kept in memory", mark);

        if (Directory.Exists(dataFolder.path))
        {
            // Delete without recursion throws on a folder that is not empty, so this also shows
            // that the refused save left nothing there. The path must be free before the old
            // folder can move back.
            Directory.Delete(dataFolder.path);
        }

        Directory.Move(moved, dataFolder.path);
        // With the claimed folder back in place, the value kept in memory is saved without a
        // restart.
        saver.SaveData();
        Assert.False(card.isActive);
        KillAndRestart();
        Assert.Equal("kept in memory", mark);
    }

    [Fact]
    public void AKillInTheMiddleOfAWriteLeavesTheSaveBefore()
    {
        Boot();
        mark = "whole";
        App.Quit();
        // The first 40 bytes of the archive, as a write that broke off would leave them.
        File.WriteAllBytes(archiveFile + ".tmp", File.ReadAllBytes(archiveFile)[..40]);
        string[] drafts = [GameSaver.FileName, "game_archive.debug.json", Preferences.FileName, "device-id"];
        // These carry names of the game's own files, then twelve hex digits and .tmp. Drafts of
        // this form are to be gone after the restart.
        Array.ForEach(drafts, name => File.WriteAllText(dataFolder.PathOf(name + ".0123456789ab.tmp"), "cut short"));
        // Has the same ending but a name that is not the game's, so it must stay.
        dataFolder.Write("notes.txt.0123456789ab.tmp", "another program's");
        // The restart happens while the folder is claimed, and the leftover drafts are cleared
        // during it.
        using (var claim = new FolderLock(dataFolder.path))
        {
            KillAndRestart();
        }

        Assert.Equal("whole", mark);
        // The draft without the hex digits stays too. The names are sorted because the order in
        // which a folder lists its files is not fixed.
        Assert.Equal(
            [GameSaver.FileName + ".tmp", "notes.txt.0123456789ab.tmp"],
            Directory.GetFiles(dataFolder.path, "*.tmp").Select(Path.GetFileName).Order());

        mark = "next";
        QuitAndRestart();
        Assert.Equal("next", mark);
    }

    /// <summary>
    /// Tries preferences that contradict the archive, are broken or are missing, and each time
    /// expects the archive's NoStep. At the end the archive is deleted instead.
    /// </summary>
    [Fact]
    public void TheStoryStepComesFromTheArchiveWhateverThePreferencesHold()
    {
        BootWithoutStory();
        saver.OnAppQuit();
        DataPersistence.SetStr(GamePlay.StepTypeKey, "Quest");
        Preferences.Save();
        KillAndRestart();
        Assert.Equal(GamePlay.NoStep, DataPersistence.GetStr(GamePlay.StepTypeKey));

        File.WriteAllText(dataFolder.PathOf(Preferences.FileName), "{ broken");
        KillAndRestart();
        ExpectError("cannot be read");
        Assert.Equal(GamePlay.NoStep, DataPersistence.GetStr(GamePlay.StepTypeKey));

        File.Delete(dataFolder.PathOf(Preferences.FileName));
        KillAndRestart();
        // Writes the preferences while NoStep is in force, so that the empty step expected below
        // shows they are not used even when there is no archive.
        Preferences.Save();
        File.Delete(archiveFile);
        KillAndRestart();
        Assert.Equal("", DataPersistence.GetStr(GamePlay.StepTypeKey));
    }

    /// <summary>
    /// The text has a byte order mark, an unknown member and members in another order. Of the two
    /// values for "mark" the last one wins, and "surplus", a key without a value, is left out.
    /// </summary>
    [Fact]
    public void AnArchiveFromAnotherWriterIsReadByMemberName()
    {
        WriteArchive("\uFEFF" + """
            { "extra": 1, "objects": [
              { "objectValues": ["first", "last"], "objectKeys": ["mark", "mark", "surplus"], "guid": "test" } ] }
            """);
        Boot();
        Assert.Equal(new Dictionary<string, string> { ["mark"] = "last" }, saver.GetObjectData("test")!.fields);
    }

    [Fact]
    public void TheCipherAgreesWithOpenSsl()
    {
        // A fixed salt makes the result repeatable. The two bytes of "{}" are padded to one block
        // of 16, hence 32 hex digits.
        var salt = Convert.FromHexString("000102030405060708090A0B0C0D0E0F");
        var cipherText = GameSaver.EncryptStringToBytes("{}", GameSaver.DeriveKey("phrase", salt), salt);
        Assert.Equal("A98244787B58A979479919AE9FB1EE41", Convert.ToHexString(cipherText));
    }

    /// <summary>
    /// Puts a spoilt file in the archive's place. The two rows that need proper encryption go
    /// through WriteArchive and return early, the flips change one bit in bytes and go on to the
    /// write below, and the rest are made from bytes there.
    /// </summary>
    private void Damage(string damage)
    {
        var bytes = File.ReadAllBytes(archiveFile);
        switch (damage)
        {
            case "another pass phrase":
                WriteArchive("{}", passPhrase: "other");
                return;
            case "no archive":
                WriteArchive("""{"objects": [null]}""");
                return;
            case "flipped in the salt" or "flipped in the middle":
                // Index 3 lies within the 16 bytes of salt at the front.
                bytes[damage.EndsWith("salt") ? 3 : bytes.Length / 2] ^= 1;
                break;
        }

        // Nine bytes are fewer than the salt. Taking off 32 removes two whole blocks, so the
        // length still looks right, while taking off 5 leaves a broken block at the end.
        File.WriteAllBytes(archiveFile, damage switch
        {
            "empty" => [],
            "shorter than the salt" => bytes[..9],
            "cut at a block" => bytes[..^32],
            "cut within a block" => bytes[..^5],
            "plain text" => Encoding.UTF8.GetBytes("""{"sceneName": "", "objects": []}"""),
            _ => bytes,
        });
    }
}
