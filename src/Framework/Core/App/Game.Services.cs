namespace Util;

// The registry. A service writes itself into its slot when it is created, and clears the slot when it is destroyed
// if the slot still holds it. Any slot may be empty at any time.
public sealed partial class Game
{
    public SceneMgr? sceneMgr { get; set; }

    public GamePlay? gamePlay { get; set; }
    public VfxSystem? vfxSystem { get; set; }

    public AudioSystem? audioSystem { get; set; }

    public VideoSystem? videoSystem { get; set; }
    public SpatialQuery? spatialQuery { get; set; }
    public EnvSystem? envSystem { get; set; }
}
