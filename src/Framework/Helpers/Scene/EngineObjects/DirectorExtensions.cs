using Hearthward.Engine.Timeline;

namespace Util;

/// <summary>Changes how fast a cut-scene runs.</summary>
public static class DirectorExtensions
{
    /// <summary>Does nothing unless the director has a timeline prepared.</summary>
    public static void SetSpeed(this Director director, float speed)
    {
        if (director.isPrepared)
        {
            director.speed = speed;
        }
    }
}
