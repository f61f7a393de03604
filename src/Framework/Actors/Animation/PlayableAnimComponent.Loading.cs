/*
 * Plays clips by path, loading a path on its first use. A request leaves its callback in the
 * layer's record; when the asset arrives, the callback plays it only if it is still the one
 * recorded there, and otherwise unloads it. A cached path goes straight to the clip overload,
 * which is also how a finished load is played.
 */
using Hearthward.Engine.Animation;
using static Util.AnimUtil;

namespace Util;

// Clips that are loaded on demand, and kept for the life of the component.
public partial class PlayableAnimComponent
{
    private readonly Dictionary<string, (int stub, AnimClip clip)> _animClipPathToInfo = [];

    /// <summary>Plays the clip once it is loaded, unless the layer has been told something else by then.</summary>
    public void Play(
        AnimLayer layer,
        string clipPath,
        float fadeDuration = DefFadeDuration,
        Action? callback = null,
        string? qClipPath = null,
        float qFadeDuration = DefFadeDuration)
    {
        if (_animClipPathToInfo.TryGetValue(clipPath, out var info))
        {
            Play(layer, info.clip, fadeDuration, callback, qClipPath, qFadeDuration);
            return;
        }

        var data = DataOf(layer);
        Action<int, EngineObject?>? onLoaded = null;
        onLoaded = (stub, asset) =>
        {
            var isWanted = ReferenceEquals(data.loadedCallback, onLoaded);
            // TryAdd is reached only by a wanted clip. It fails when another request has cached
            // the same path meanwhile; this second load is then released and the cached clip plays
            // below.
            if (!isWanted || asset is not AnimClip clip || !_animClipPathToInfo.TryAdd(clipPath, (stub, clip)))
            {
                PlayerUtil.loader.UnloadAsset(stub);
            }

            if (isWanted)
            {
                data.loadedCallback = null;
                if (_animClipPathToInfo.ContainsKey(clipPath))
                {
                    Play(layer, clipPath, fadeDuration, callback, qClipPath, qFadeDuration);
                }
            }
        };
        // Recorded before the load starts, so that a load that completes at once still finds
        // itself wanted.
        data.loadedCallback = onLoaded;
        PlayerUtil.loader.LoadAssetAsync<AnimClip>(clipPath, onLoaded);
    }

    private void UnloadClips()
    {
        foreach (var (stub, _) in _animClipPathToInfo.Values)
        {
            if (PlayerUtil.isInited)
            {
                PlayerUtil.loader.UnloadAsset(stub);
            }
        }

        _animClipPathToInfo.Clear();
    }
}
