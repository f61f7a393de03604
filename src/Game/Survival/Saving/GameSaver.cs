using System.Collections;
using System.Text.Json;
using Util;
using Utils;

namespace Demo;

/// <summary>Keeps the whole saved game as records of named fields, and writes it as one enciphered file.</summary>
public sealed partial class GameSaver : Component
{
    public const string FileName = "game_archive.json";
    public const string PassPhraseSetting = "Save:PassPhrase";

    /// <summary>Seconds of real time.</summary>
    [Authored] private float _autoSaveInterval = 60f;
    [Authored] private bool _enableExitSave = true;
    [Authored] private bool _enableAutoLoad = true;
    [Authored] private bool _enableSave = true;
    [Authored] private bool _debugSavePlainText;
    [Authored] private SaveNotice? _notice;

    private string _persistentPath = "";

    // Null until loaded, and after a failed load: nothing is then written over the unread file.
    private SceneArchive? _currentArchive;

    // Why the file was read but could not be played on; it is then left alone for as long as the process lives.
    private string? _setAside;

    static GameSaver() => StaticState.Register(static () => Instance = null);

    /// <summary>The saver created last. It stays usable while the scenes are destroyed at quit.</summary>
    public static GameSaver? Instance { get; private set; }

    public bool enableAutoLoad => _enableAutoLoad;

    private static string encryptionKey => Settings.Get(PassPhraseSetting);

    public static string GetNodePath(Component behaviour) => "/" + string.Join('/', behaviour.transform.GetPath());

    public static SceneObject? FindObjectByPath(string path) => SceneObject.Find(path);

    public SceneObjectData? GetObjectData(string guid) => _currentArchive?.Find(guid);

    /// <returns>Empty when there is no such record or field.</returns>
    public string GetObjectField(string guid, string fieldName)
    {
        try
        {
            return GetObjectData(guid)?.fields.GetValueOrDefault(fieldName) ?? "";
        }
        catch (ArgumentException exception)
        {
            Log.Error($"[存档系统] 读取字段失败 GUID:{guid} 字段:{fieldName}\n错误信息:{exception.Message}");
            return "";
        }
    }

    /// <summary>Stores one field in memory; it reaches the file with the next save.</summary>
    public void UpdateObjectField(Component behaviour, string guid, string fieldName, string value)
    {
        if (_currentArchive is null)
        {
            return;
        }

        var record = _currentArchive.Find(guid);
        if (record is null)
        {
            record = new SceneObjectData { guid = guid, nodePath = GetNodePath(behaviour) };
            _currentArchive.objects.Add(record);
        }

        try
        {
            record.fields[fieldName] = value ?? "";
        }
        catch (ArgumentException exception)
        {
            Log.Error($"[存档系统] 字段更新失败 GUID:{guid} 字段:{fieldName}\n错误信息:{exception.Message}");
        }
    }

    /// <summary>Writes the whole archive to its file before it returns, unless saving is disabled.</summary>
    public void SaveData() => Save();

    /// <param name="forceLoad">Read the file even when automatic loading is off.</param>
    public void LoadData(bool forceLoad)
    {
        Log.Warning("[存档系统] 存档文件: " + _persistentPath);
        _currentArchive = null;
        _hasSave = File.Exists(_persistentPath);
        if (encryptionKey == "")
        {
            var missing = Settings.missingProgramFile is { } file
                ? $"{file} is missing"
                : $"The setting {PassPhraseSetting} is missing from {Settings.FileName}";
            Log.Error($"[存档系统] 加载失败: {missing}");
            Tell($"{missing}, so nothing will be saved.");
        }
        else if (_setAside is not null)
        {
            TellUnreadable();
        }
        else if (!_enableAutoLoad && !forceLoad)
        {
            _currentArchive = new SceneArchive();
        }
        else if (!File.Exists(_persistentPath))
        {
            _currentArchive = new SceneArchive();
            UserEventLogger.Instance?.LogRegister();
            AdjustManager.Instance?.TrackRegister(App.deviceId);
        }
        else
        {
            _currentArchive = ReadArchive();
        }

        StoryRecord.Restore(_currentArchive);
    }

    /// <summary>
    /// Leaves alone a save whose contents this game does not know, as one that cannot be read, and starts afresh.
    /// </summary>
    /// <param name="reason">What the game does not know, to be logged.</param>
    public void SetAside(string reason)
    {
        Log.Error("[存档系统] 加载失败: " + reason);
        _setAside = reason;
        _currentArchive = null;
        Game.instance.Reboot();
    }

    public void SetLoadOption(bool enableLoad)
    {
        _enableAutoLoad = enableLoad;
        DataPersistence.SetInt("EnableAutoLoad", enableLoad ? 1 : 0);
    }

    public void SetSaveOption(bool enableSave)
    {
        _enableSave = enableSave;
        DataPersistence.SetInt("EnableSave", enableSave ? 1 : 0);
        Log.Info($"[存档系统] 更新存档写入配置: {enableSave}");
    }

    /// <summary>The save on pausing and on quitting, after which the process may end at any moment.</summary>
    public new void OnAppQuit()
    {
        if (!_enableExitSave)
        {
            return;
        }

        if (Save())
        {
            Log.Info($"[退出存档] 保存完成 {DateTime.Now:HH:mm:ss}");
        }
    }

    protected override void OnCreate()
    {
        Instance = this;
        _persistentPath = Path.Combine(App.dataFolder, FileName);
        AtomicFile.ForgetDrafts(_persistentPath);

        // The plain copy is never read, so its drafts go with the saver that writes it.
        AtomicFile.ForgetDrafts(PlainCopyOf(_persistentPath));
    }

    protected override void OnBegin() => StartRoutine(AutoSave());

    private IEnumerator AutoSave()
    {
        while (true)
        {
            yield return Wait.RealSeconds(_autoSaveInterval);
            try
            {
                SaveData();
            }
            catch (Exception exception)
            {
                Log.Error("[定时存档] 自动保存失败: " + exception.Message);
            }
        }
    }

    /// <returns>Whether the file was replaced, or saving is disabled.</returns>
    private bool Save()
    {
        if (!_enableSave)
        {
            Log.Info("[存档系统] 存档已禁用，未执行保存");
            return true;
        }

        if (_currentArchive is null)
        {
            return false;
        }

        _currentArchive.FillLists();
        if (Game.instance != null && Game.instance.gamePlay != null)
        {
            Game.instance.gamePlay.SaveGame();
        }

        // The story step and the quest states ride in this same file, so that one rename commits all of it; they and
        // the player's place, which the story stores as it saves, are listed anew to be in it.
        StoryRecord.Capture(this);
        _currentArchive.FillLists();
        var isSaved = SaveGame(_currentArchive.ToJson(), _persistentPath);
        if (isSaved)
        {
            Log.Info($"场景已保存 对象数:{_currentArchive.objects.Count}");
        }

        return isSaved;
    }

    private SceneArchive? ReadArchive()
    {
        try
        {
            return SceneArchive.FromJson(LoadGame(_persistentPath) ?? throw new JsonException("It is unreadable."));
        }
        catch (JsonException exception)
        {
            Log.Error("[存档系统] 加载失败: " + exception.Message);
            TellUnreadable();
            return null;
        }
    }

    private void TellUnreadable() =>
        Tell("Your saved game cannot be read. It is left as it is, and nothing will be saved.\n" +
            $"To start afresh, close the game and move this folder away:\n{App.dataFolder}");

    private void Tell(string? problem)
    {
        if (_notice != null && !App.isQuitting)
        {
            _notice.Show(problem);
        }
    }
}
