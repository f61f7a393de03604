/*
 * Tells which optional layers are present, some by a fixed answer and the input and render
 * pipeline ones by asking CtrlUtil and GraphicsUtil. The root calls Init3rds during start-up,
 * before it initialises the run time, and Release3rds at quit, after releasing it. Neither
 * consults the flags, so turning one to false does not skip any set-up here.
 */
using Hearthward.Engine.Tweening;
using Util.Char;

namespace Util;

// Which optional layers this build carries, and their start and end.
public static partial class GameUtil
{
    private const int TweenCapacity = 2048;
    private const int TweenChainCapacity = 1024;

    public static bool isInputMgrEnabled => CtrlUtil.isInputMgrEnabled;

    public static bool isInputSystemEnabled => CtrlUtil.isInputSystemEnabled;

    public static bool isSRPEnabled => GraphicsUtil.isSRPEnabled;

    public static bool isStdRPEnabled => GraphicsUtil.isStdRPEnabled;

    public static bool isCameraRigEnabled => true;

    public static bool isTimelineEnabled => true;

    public static bool isNavigationEnabled => true;

    public static bool isFileTransferEnabled => true;

    public static bool isTweeningEnabled => true;

    public static bool isGesturesEnabled => true;

    public static bool isPlayableAnimEnabled => true;

    public static bool isCharMovementEnabled => true;

    public static bool isConfigTablesEnabled => true;

    public static bool isDialogueEnabled => true;

    public static bool isRadialBlurEnabled => true;

    public static bool isTrackAnimEnabled => true;

    public static bool isHealthBarEnabled => true;

    public static bool isDamageNumberEnabled => true;

    public static bool isDataOrientedEnabled => false;

    public static bool isInMiniGamePlayer => false;

    /// <summary>Frames per second; 0 leaves the pace to the display.</summary>
    public static int targetFrameRate { get => Display.frameRateLimit; set => Display.frameRateLimit = value; }

    public static void Init3rds()
    {
        NavigationHelper.Init();
        // Tweens and chains are reserved as one sum, 2048 + 1024 = 3072.
        Tweens.Reserve(TweenCapacity + TweenChainCapacity);
    }

    /// <summary>
    /// A root started through StartRunTime gets here at quit without Init3rds having run, so any
    /// release added here must bear that.
    /// </summary>
    public static void Release3rds()
    {
        NavigationHelper.Release();
        SdfTextHelper.RevertFontAssets();
    }
}
