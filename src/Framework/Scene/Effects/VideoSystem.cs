namespace Util;

/// <summary>Holds the root object's slot for a scene's video service.</summary>
public sealed class VideoSystem : SceneService
{
    protected override void Register(Game game) => game.videoSystem = this;

    protected override void Release(Game game)
    {
        if (game.videoSystem == this)
        {
            game.videoSystem = null;
        }
    }
}
