/*
 * Presents a newly unlocked stove and handles its button. RefreshStoveUI hides the button while no
 * stove is unlocked and, outside initialisation, puts a hidden one in the middle, where it blinks;
 * OnStoveCenterClick then starts the flight home, and OnStoveReturned makes it an ordinary button
 * that opens the stove panel. isStoveInCenterPosition stays true until the flight completes, while
 * isStoveAnimationPlaying covers the flight alone. The home must be recorded before the stove
 * first moves, which is why the presentation and the flight begin with InitStoveState.
 */
using Hearthward.Engine.Tweening;
using Hearthward.Engine.UI;
using static Demo.ScreenUtil;

namespace Demo;

// The stove button. When the first stove unlocks it blinks in the middle of the screen, and flies home when touched.
public partial class MainHUDUI
{
    /// <summary>
    /// Raised as the flight home starts, not when it ends, so listeners run while the stove is
    /// still moving.
    /// </summary>
    public const string StoveReturnEvent = "StoveAnimationFinished";

    public float stoveUnlockAnimationDuration = 1.5f;
    public float stoveInitialScale = 0.1f;
    public float stoveFinalScale = 1f;
    public Ease stoveUnlockEase = Ease.OutBack;
    public bool debugStoveAnimation;
    public string clickHintText = "The stove can now be upgraded, and the hero level cap has been unlocked.";
    public bool enableStoveBlink = true;

    /// <summary>The seconds of one blink, down and up again.</summary>
    public float blinkFrequency = 1f;
    public float minAlpha = 0.3f;
    public float maxAlpha = 1f;
    public Ease blinkEase = Ease.InOutSine;

    /// <summary>Hidden while the stove is presented.</summary>
    public SceneObject? InputUI;

    [Authored] private UIText? _clickHintText;
    [Authored] private UIText? _stoveLv;

    private SceneObject? _stoveObject;
    private Vec2 _stoveOriginalAnchoredPosition;
    private Vec3 _stoveOriginalScale;
    private bool _isStoveStateInitialized;
    /// <summary>
    /// Loops forever, so the handle is kept for StopStoveBlink to kill.
    /// </summary>
    private Tween? _blinkSequence;
    private UIGroup? _stoveCanvasGroup;

    public bool isStoveInCenterPosition { get; private set; }

    public bool isStoveAnimationPlaying { get; private set; }

    private UIRect? stoveRect => _stoveObject != null ? _stoveObject.Get<UIRect>() : null;

    private Vec2 uiCenter => CanvasGeometry.GetCenter(CanvasGeometry.CanvasAbove(this));

    private Vec2 stoveCenter =>
        CanvasGeometry.GetCenter(CanvasGeometry.CanvasAbove(this), stoveRect, stoveInitialScale);

    /// <param name="init">Shows a button that was hidden in its place, without the presentation.</param>
    public void RefreshStoveUI(bool init)
    {
        _stoveObject = Part("Stove");
        // Records the home while the stove still stands there, before the presentation can move
        // it.
        InitStoveState();
        var stoves = StoveManager.Instance;
        if (stoves == null || stoves.GetUnlockedStoves().Count == 0)
        {
            Show(_stoveObject, false);
            Write(_stoveLv, "Lv.0");
            isStoveInCenterPosition = false;
            return;
        }

        Log.Warning($"[MainHUDUI] 检测到已解锁的火炉，准备显示火炉UI {_stoveObject != null && _stoveObject.isActive} {init}");
        // Being hidden is the mark of a stove not yet presented. One already visible is left where
        // it is, so further refreshes do not repeat the presentation.
        if (init)
        {
            Show(_stoveObject);
            isStoveInCenterPosition = false;
        }
        else if (_stoveObject != null && !_stoveObject.isActive)
        {
            ShowStoveInCenter();
            ShowInput(false);
        }

        var stove = stoves.GetStoveById(MainStove.Id);
        Write(_stoveLv, $"Lv.{stove?.level ?? 0}");
        if (stove is not null)
        {
            Show(Part("StoveEffect"), stove.CanUpgradeToNextLevel());
        }
    }

    public void OnStoveButtonClicked()
    {
        if (!isStoveInCenterPosition)
        {
            Show(ScreenPaths.Stove);
        }
    }

    public void OnStoveCenterClick()
    {
        Log.Info($"[MainHUDUI] 火炉被点击, 位于中心: {isStoveInCenterPosition}, 动画播放中: {isStoveAnimationPlaying}");
        // A second click during the flight still gets in here, as the stove counts as centred
        // until it lands; PlayStoveReturnAnimation ignores it.
        if (isStoveInCenterPosition)
        {
            PlayStoveReturnAnimation();
        }

        Show(Part("Click"), false);
        Show(ScreenPaths.Joystick);
    }

    /// <summary>Records the stove's home, once.</summary>
    /// <returns>The stove's rectangle; null when there is none to move.</returns>
    private UIRect? InitStoveState()
    {
        if (stoveRect is not { } rect)
        {
            LogStove("火炉对象没有UI矩形");
            return null;
        }

        // Only the first call records, since later ones may find the stove in the middle, and that
        // place would become its home.
        if (!_isStoveStateInitialized)
        {
            (_stoveOriginalAnchoredPosition, _stoveOriginalScale) = (rect.position, rect.transform.localScale);
            _isStoveStateInitialized = true;
            SetStoveClick(OnStoveButtonClicked);
        }

        return rect;
    }

    private void ShowStoveInCenter()
    {
        if (InitStoveState() is not { } rect)
        {
            return;
        }

        Show(ScreenPaths.Joystick, false);
        ShowParent(_clickHintText);
        Write(_clickHintText, clickHintText);
        PlaceStove(rect, stoveCenter, stoveInitialScale);
        ShowStoveKey(false);
        isStoveInCenterPosition = true;
        Show(Part("Click"));
        // Comes after InitStoveState, whose first call installs the home listener and would
        // otherwise replace this one.
        SetStoveClick(OnStoveCenterClick);
        StartStoveBlink();
        LogStove($"火炉已显示在中心: {CanvasGeometry.Describe(rect)}");
    }

    private static void PlaceStove(UIRect rect, Vec2 center, float scale)
    {
        rect.position = CanvasGeometry.ToAnchored(rect, center);
        rect.transform.localScale = Vec3.one * scale;
        Show(rect);
    }

    private void PlayStoveReturnAnimation()
    {
        if (isStoveAnimationPlaying || InitStoveState() is not { } rect)
        {
            return;
        }

        isStoveAnimationPlaying = true;
        StopStoveBlink();
        var finalScale = Vec3.one * stoveFinalScale;
        // Ends at stoveFinalScale, not at the recorded scale. Completion runs OnStoveReturned; a
        // kill runs OnStoveFlightEnded.
        rect.Fly(_stoveOriginalAnchoredPosition, finalScale, stoveUnlockAnimationDuration, stoveUnlockEase)
            .WhenCompleted(OnStoveReturned)
            .WhenKilled(OnStoveFlightEnded);
        EventManager.Instance.TriggerEvent(StoveReturnEvent);
        ShowParent(_clickHintText, false);
        ShowInput(true);
    }

    private void OnStoveReturned()
    {
        (isStoveAnimationPlaying, isStoveInCenterPosition) = (false, false);
        SetStoveClick(OnStoveButtonClicked);
        ShowStoveKey(true);
        LogStove("火炉已回到原位");
    }

    private void OnStoveFlightEnded()
    {
        // Still set only when the flight was cut short, as OnStoveReturned clears it first. The
        // centre flag and listener stay, so the stove can be sent home again.
        if (isStoveAnimationPlaying)
        {
            isStoveAnimationPlaying = false;
            ShowParent(_clickHintText, false);
        }
    }

    // In the middle the presentation's own cap stands for the keys that send the stove home.
    private void ShowStoveKey(bool isShown) => Show(Part("StoveKey"), isShown && App.isDesktop);

    private void ShowInput(bool isShown)
    {
        if (InputUI != null)
        {
            InputUI.SetActive(isShown);
            HaltPlayerIfCameraMoves();
        }
    }

    private void SetStoveClick(Action listener)
    {
        // Needs a stove object, which a rectangle from InitStoveState proves. Old listeners go
        // first, so that one click runs a single action.
        var clicked = _stoveObject!.GetOrAdd<UIButton>().clicked;
        clicked.RemoveAll();
        clicked.Add(listener);
    }

    private void StartStoveBlink()
    {
        if (!enableStoveBlink || _stoveObject == null)
        {
            return;
        }

        var group = _stoveCanvasGroup = _stoveObject.GetOrAdd<UIGroup>();
        // The group is stored first because StopStoveBlink resets its alpha, so each blink starts
        // from maxAlpha. With the defaults it fades from 1 to 0.3 in half a second and back in
        // another half.
        StopStoveBlink();
        _blinkSequence = Tweens.Chain().Then(FadeTo(minAlpha)).Then(FadeTo(maxAlpha)).WithLoops(Tween.Forever);

        Tween FadeTo(float alpha) =>
            Tweens.To(() => group.alpha, value => group.alpha = value, alpha, blinkFrequency / 2f).WithEase(blinkEase);
    }

    private void StopStoveBlink()
    {
        _blinkSequence?.Kill();
        _blinkSequence = null;
        if (_stoveCanvasGroup != null)
        {
            _stoveCanvasGroup.alpha = maxAlpha;
        }
    }

    private void StopStoveTweens()
    {
        if (_stoveObject != null)
        {
            // Kills the flight, whose target is this transform. The blink has no target set, so it
            // is stopped through its handle.
            Tweens.KillAll(_stoveObject.transform);
        }

        StopStoveBlink();
    }

    private void LogStove(string message)
    {
        if (debugStoveAnimation)
        {
            Log.Info($"[MainHUDUI] {message}");
        }
    }
}
