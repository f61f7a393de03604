/*
 * Writes the character's transform to the save archive and reads it back together with resources
 * and items. BeginSaving finds the key, saves once and starts a periodic timer; EndSaving stops
 * that timer. Every write goes through Store, and both Store and Load do nothing while the key is
 * empty. Load treats each value by itself, so a missing or refused one leaves the character's
 * present value in place. Saved positions and rotations are local, whereas the motion agent is
 * given world values.
 */
using System.Text.Json;
using Hearthward.Engine.Rendering;
using Util;

namespace Demo;

// The character's record in the save archive.
public partial class CharAgentDerived : ILoadable
{
    private const string ItemFieldPrefix = "Item_";
    private const string PositionField = "Position";
    private const string RotationField = "Rotation";
    private const float TransformSavePeriod = 5f;

    /// <summary>Metres from the origin along any axis, far beyond the edges of any ground.</summary>
    private const float WorldReach = 10_000f;

    private string _guid = "";
    private TimerStub? _transformSaveTimer;

    public void Load()
    {
        if (_guid == "" || GameLoader.Instance is not { } loader || loader.GetObjectData(_guid) == null)
        {
            return;
        }

        foreach (var entry in _resQuants)
        {
            // A field that is missing or cannot be read leaves the amount as it was, and does not
            // set it to zero.
            if (SavedValue.TryRead(loader.GetObjectField(_guid, entry.resType.ToString()), out var quant))
            {
                SetResQuant(entry.resType, quant);
            }
        }

        foreach (var item in _itemInfos)
        {
            // The length test also rejects a null entry, and it keeps an unnamed item from reading
            // the bare prefix as its field.
            if (item is { name.Length: > 0 }
                && SavedValue.TryRead(loader.GetObjectField(_guid, ItemFieldPrefix + item.name), out var num))
            {
                SetItemNum(item.name, num);
            }
        }

        // Each goes through its own Restore call, so malformed JSON in the position does not keep
        // the rotation from loading.
        Restore(loader.GetObjectField(_guid, PositionField), "位置", RestorePosition);
        Restore(loader.GetObjectField(_guid, RotationField), "旋转", RestoreRotation);
    }

    public void SaveTransformData()
    {
        Store(PositionField, RecordJson.Write(transform.localPosition));
        Store(RotationField, RecordJson.Write(transform.localRotation));
    }

    /// <summary>
    /// Missing data is normal and only noted. Malformed JSON is caught and logged as an error;
    /// other exceptions pass through to the caller of Load.
    /// </summary>
    private static void Restore(string? json, string what, Action<string> apply)
    {
        if (string.IsNullOrEmpty(json))
        {
            Log.Info($"[CharAgentDerived] 未找到{what}数据，使用默认{what}");
            return;
        }

        try
        {
            apply(json);
        }
        catch (JsonException exception)
        {
            Log.Error($"[CharAgentDerived] 从存档系统加载{what}数据失败: {exception.Message}");
        }
    }

    private void RestorePosition(string json)
    {
        var position = RecordJson.Read<Vec3>(json);
        // Tested before the transform moves, because the test also looks at where the character
        // stands now: ground under the saved point is demanded only if there is ground here. A
        // value of 12,000 on any axis is refused in either case.
        if (!CanBeReached(position))
        {
            Log.Warning($"[CharAgentDerived] The saved position {json} is one that no play can reach, so Hans starts where a new game does.");
            return;
        }

        transform.localPosition = position;
        Log.Info($"[CharAgentDerived] 从存档系统加载位置数据成功: {json}");
        if (motionAgent != null)
        {
            // Must follow the assignment above: the world position is read back from the
            // transform, which by then includes the parent. Without this the motion agent would
            // keep its old position.
            motionAgent.pos = transform.position;
            LogMotionUpdate();
        }
    }

    private void RestoreRotation(string json)
    {
        var rotation = RecordJson.Read<Quat>(json);
        // A unit rotation has length 1: four components of 0.5 give the root of 4 × 0.25, which
        // passes, while 0, 0, 0, 1.02 is off by 0.02 and is refused. NaN needs the finite test,
        // since comparing it with the tolerance yields false.
        var length = MathF.Sqrt((rotation.x * rotation.x) + (rotation.y * rotation.y) + (rotation.z * rotation.z)
            + (rotation.w * rotation.w));

        // Play only ever turns Hans, so his rotation's length stays 1 but for rounding.
        if (!float.IsFinite(length) || MathF.Abs(length - 1f) > 0.01f)
        {
            Log.Warning($"[CharAgentDerived] The saved rotation {json} is one that no play can give, so Hans faces as in a new game.");
            return;
        }

        transform.localRotation = rotation;
        if (motionAgent != null)
        {
            motionAgent.rot = transform.rotation;
            LogMotionUpdate();
        }
    }

    // Play keeps Hans on the ground that he starts on, a few hundred metres across at most.
    private bool CanBeReached(Vec3 position) =>
        float.IsFinite(position.x) && float.IsFinite(position.y) && float.IsFinite(position.z)
        && MathF.Max(MathF.Abs(position.x), MathF.Max(MathF.Abs(position.y), MathF.Abs(position.z))) <= WorldReach
        && (Terrain.At(transform.position) is null || Terrain.At(ToWorld(position)) is not null);

    /// <summary>
    /// The terrain is looked up by world position, but the record is local to the parent. Without a
    /// parent the two are the same.
    /// </summary>
    private Vec3 ToWorld(Vec3 localPosition) =>
        transform.parent is { } parent ? parent.ToWorldPoint(localPosition) : localPosition;

    private void LogMotionUpdate() => Log.Info($"[CharAgentDerived] MotionAgent位置更新: {transform.localPosition}");

    /// <summary>
    /// An object without a key gets neither a first save nor a timer. The key has to be set before
    /// SaveTransformData runs, because Store drops writes while it is empty.
    /// </summary>
    private void BeginSaving()
    {
        if (UniqueIdentifier.NearestKey(sceneObject) is { } key)
        {
            _guid = key;
            SaveTransformData();
            _transformSaveTimer = TimeUtil.timer.Start(SaveTransformData, TransformSavePeriod, loop: -1);
        }
    }

    /// <summary>
    /// The key is kept, so a later direct call to SaveTransformData still writes.
    /// </summary>
    private void EndSaving() => TimeUtil.timer.CheckToStop(ref _transformSaveTimer);

    /// <summary>
    /// Without a key or a loader the value is dropped silently.
    /// </summary>
    private void Store(string field, string value)
    {
        if (_guid != "")
        {
            GameLoader.Instance?.UpdateObjectField(this, _guid, field, value);
        }
    }
}
