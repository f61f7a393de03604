/*
 * Stores each stove's unlocked, level and active values, and a count of the stoves, in the game's
 * loader under this object's key, and reads them back. Both directions run through UseRecord,
 * which skips the work while there is no key or loader, and logs exceptions instead of passing
 * them on. OnCreate has to fill _guid and _stoves first, and Load takes effect once.
 */
namespace Demo;

public sealed partial class StoveManager
{
    private const string CountField = "stove_count";

    private string _guid = "";
    private bool _isDataLoaded;

    public void Load()
    {
        if (_isDataLoaded)
        {
            return;
        }

        UseRecord(ReadStoves, failure: "加载火炉数据失败");
        // Set even if nothing was read, so a later call neither overwrites progress made since nor
        // raises the unlock events again.
        _isDataLoaded = true;
        AnnounceState();
    }

    public void SaveStoveData() => UseRecord(WriteStoves, failure: "保存火炉数据失败");

    private static string MakeUpKey()
    {
        var key = Guid.NewGuid().ToString();
        Log.Warning("[StoveManager] 未找到UniqueIdentifier，使用生成的GUID: " + key);
        return key;
    }

    private static string FieldOf(StoveData stove, string suffix) => $"stove_{SavedValue.From(stove.id)}_{suffix}";

    private void UseRecord(Action<GameLoader> use, string failure)
    {
        try
        {
            if (_guid != "" && GameLoader.Instance is { } loader)
            {
                use(loader);
            }
        }
        catch (Exception exception)
        {
            Log.Error($"[StoveManager] {failure}: {exception.Message}");
        }
    }

    private void WriteStoves(GameLoader loader)
    {
        foreach (var stove in _stoves)
        {
            loader.UpdateObjectField(this, _guid, FieldOf(stove, "unlocked"), stove.isUnlocked.ToString());
            loader.UpdateObjectField(this, _guid, FieldOf(stove, "level"), SavedValue.From(stove.level));
            loader.UpdateObjectField(this, _guid, FieldOf(stove, "active"), stove.isActive.ToString());
        }

        loader.UpdateObjectField(this, _guid, CountField, SavedValue.From(_stoves.Count));
        Log.Info($"[StoveManager] 火炉数据已保存，共 {_stoves.Count} 个火炉");
    }

    private void ReadStoves(GameLoader loader)
    {
        // A missing or unreadable count becomes 0, which leaves the stoves as they stand. With a
        // saved count of 2 and three stoves, the first two in list order are read.
        var savedCount = SavedValue.TryRead(loader.GetObjectField(_guid, CountField), out var count) ? count : 0;
        foreach (var stove in _stoves.Take(savedCount))
        {
            string? Read(string suffix) => loader.GetObjectField(_guid, FieldOf(stove, suffix));
            // Each field falls back separately to its present value.
            stove.isUnlocked = bool.TryParse(Read("unlocked"), out var unlocked) ? unlocked : stove.isUnlocked;
            stove.level = SavedValue.TryRead(Read("level"), out var level) ? level : stove.level;
            stove.isActive = bool.TryParse(Read("active"), out var active) ? active : stove.isActive;
        }

        Log.Info($"[StoveManager] 火炉数据已加载，共 {_stoves.Count} 个火炉");
    }
}
