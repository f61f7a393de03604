using Util.Cam;

namespace Util;

// The registry. A service writes itself into its slot when it is created, and clears the slot when it is destroyed
// if the slot still holds it. Any slot may be empty at any time.
public sealed partial class Game
{
    private CamAgent? _camAgent;

    public SceneMgr? sceneMgr { get; set; }

    public Graph.PPMgr? PPMgr { get; set; }

    public Graph.BatchRendererGroupSystem? brgSystem { get; set; }

    public CtrlAgent? ctrlAgent { get; set; }

    public GamePlay? gamePlay { get; set; }

    public LevelRoutine? levelRoutine { get; set; }

    public TriggerEventLib? triggerEventLib { get; set; }

    public TimelineSystem? timelineSystem { get; set; }

    public UIArranger? defUIArranger { get; set; }

    public PopupMsgScheduler? popupMsgScheduler { get; set; }

    public LocalizationSystem? localizationSystem { get; set; }

    /// <summary>Setting it also makes the agent's camera the main one.</summary>
    public CamAgent? camAgent
    {
        get => _camAgent;
        set
        {
            if (!ReferenceEquals(_camAgent, value))
            {
                _camAgent = value;
                GraphicsUtil.mainCam = value != null ? value.cam : null;
            }
        }
    }

    public VfxSystem? vfxSystem { get; set; }

    public AudioSystem? audioSystem { get; set; }

    public VideoSystem? videoSystem { get; set; }
    public SpatialQuery? spatialQuery { get; set; }
    public EnvSystem? envSystem { get; set; }

    public AbilitySystem.AbilitySystem? abilitySystem { get; set; }
}
