using Hearthward.Engine.UI;

namespace Util;

/// <summary>Answers the engine's requests for sprite sets from one folder. What it loads stays loaded.</summary>
public sealed class SpriteAtlasLoader : Component
{
    public const string DefDir = "Assets/UIs/Resources/SpriteAtlases";

    public string dir = DefDir;

    protected override void OnBegin() => SpriteSet.requested += OnSpriteAtlasRequested;

    private void OnSpriteAtlasRequested(string atlasName, Action<SpriteSet?> callback) =>
        PlayerUtil.loader.LoadAssetAsync<SpriteSet>(
            $"{dir}/{atlasName}{AssetUtil.SpriteAtlasExt}", (_, atlas) => callback(atlas as SpriteSet));
}
