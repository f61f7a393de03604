/*
 * Runs the stove's presentation, its placement and the reward sound separately from play, and logs
 * the state behind them. The stove operations first make sure that a stove object is known, then
 * call the same private methods as the real presentation, so they change the display's real state.
 * Steps that must wait go through RunAfter, and the report helpers return false when a part is
 * missing, which stops the caller.
 */
using System.Collections;
using Hearthward.Engine.UI;
using Util;
using static Demo.ScreenUtil;

namespace Demo;

// Operations for trying the display by hand. The game calls none of them.
public partial class MainHUDUI
{
    public void TestStoveUnlockAnimation() => TestStoveCenterDisplay();

    public void TestStoveCenterDisplay()
    {
        if (FindStove("无法测试"))
        {
            Show(ScreenPaths.Joystick, false);
            // Hidden first and shown after one yield, so that the presentation starts from a
            // hidden stove as it does in RefreshStoveUI.
            Show(_stoveObject, false);
            RunAfter(null, ShowStoveInCenter);
        }
    }

    public void TestStoveReturnAnimation()
    {
        if (!FindStove("无法测试动画"))
        {
            return;
        }

        if (!isStoveInCenterPosition)
        {
            ShowStoveInCenter();
        }

        RunAfter(null, PlayStoveReturnAnimation);
    }

    public void TestStoveBlinkAnimation()
    {
        if (!FindStove("无法测试闪烁动画"))
        {
            return;
        }

        // Presenting the stove starts the blink by itself; a stove already in the middle only
        // needs the blink restarted.
        if (isStoveInCenterPosition)
        {
            StartStoveBlink();
        }
        else
        {
            ShowStoveInCenter();
        }
    }

    public void StopStoveBlinkAnimationTest()
    {
        StopStoveBlink();
        Report("已停止火炉闪烁动画");
    }

    public void StopStoveAnimation()
    {
        // Killing comes before the flag is cleared, since OnStoveFlightEnded hides the hint only
        // while the flag is still set. A stove stopped in flight still counts as centred, so a
        // click can send it home from there.
        StopStoveTweens();
        isStoveAnimationPlaying = false;
        Report("已停止火炉动画");
    }

    /// <summary>Makes the stove's present place its home.</summary>
    public void ResetStovePosition()
    {
        if (InitStoveState() is { } rect)
        {
            // InitStoveState keeps a home that it has already recorded, so the new one is written
            // here. The scale goes the other way, from the record to the stove.
            _stoveOriginalAnchoredPosition = rect.position;
            rect.transform.localScale = _stoveOriginalScale;
            Report($"火炉位置已重置: {rect.position}");
        }
    }

    public void TestUICenterPosition() => TryStovePlace(() => uiCenter);

    public void TestStovePreciseCenter() => TryStovePlace(() => stoveCenter);

    public void TestStoveCenterFix() => TestStovePreciseCenter();

    public void ShowStoveAnimationInfo()
    {
        Report($"动画时长: {stoveUnlockAnimationDuration}, 缓动: {stoveUnlockEase}");
        Report($"缩放: {stoveInitialScale} -> {stoveFinalScale}");
        Report($"闪烁: {enableStoveBlink}, 周期: {blinkFrequency}, 透明度: {minAlpha} - {maxAlpha}, 缓动: {blinkEase}");
        Report($"已初始化: {_isStoveStateInitialized}, 位于中心: {isStoveInCenterPosition}, 动画播放中: {isStoveAnimationPlaying}");
        Report($"原始位置: {_stoveOriginalAnchoredPosition}, 原始缩放: {_stoveOriginalScale}");
        ReportStove();
    }

    public void AnalyzeCanvasSizeIssue() => ReportCanvas();

    public void TestUICameraCoordinateConversion()
    {
        if (ReportCanvas() && ReportStove())
        {
            Report($"火炉屏幕矩形: {stoveRect!.screenRect}");
        }
    }

    public void TestScreenSpaceCameraCoordinates()
    {
        if (ReportCanvas() && ReportStove())
        {
            Report($"UI中心: {uiCenter}, 火炉中心: {stoveCenter}");
        }
    }

    public void ShowRewardSoundInfo() => Report(
        $"奖励音效: {(_rewardSound != null ? _rewardSound.name : "未设置")}, 启用: {_enableRewardSound}, "
        + $"音量: {_rewardSoundVolume}, 延迟: {_rewardSoundDelay}, 音源: {_rewardAudioSource != null}");

    public void TestRewardSound() => TrySound(PlayRewardSound);

    public void TestRewardSoundButton() => TestRewardSound();

    public void TestRewardSoundImmediateButton() => TrySound(PlayRewardSoundImmediate);

    private static void Report(string message) => Log.Info($"[MainHUDUI] {message}");

    private void RunAfter(object? wait, Action action)
    {
        RtUtil.StartRoutine(Steps());

        IEnumerator Steps()
        {
            yield return wait;
            // The display may be destroyed during the wait, and the action would then work on a
            // dead object.
            if (this != null)
            {
                action();
            }
        }
    }

    private bool FindStove(string consequence)
    {
        _stoveObject = _stoveObject != null ? _stoveObject : Part("Stove");
        if (_stoveObject == null)
        {
            Log.Error($"[MainHUDUI] 火炉对象为空，{consequence}");
        }

        return _stoveObject != null;
    }

    private bool ReportStove()
    {
        if (!FindStove("无法测试"))
        {
            return false;
        }

        if (stoveRect is not { } rect)
        {
            Log.Error("[MainHUDUI] 火炉对象没有UI矩形");
            return false;
        }

        Report($"火炉: {CanvasGeometry.Describe(rect)}");
        return true;
    }

    private bool ReportCanvas()
    {
        if (CanvasGeometry.CanvasAbove(this) is not { } canvas)
        {
            Log.Error("[MainHUDUI] 未找到Canvas");
            return false;
        }

        Report(CanvasGeometry.Describe(canvas));
        return true;
    }

    private void TryStovePlace(Func<Vec2> center)
    {
        if (ReportStove() && stoveRect is { } rect)
        {
            var before = (rect.position, rect.transform.localScale);
            // The centre is computed only now, because stoveCenter reads the rectangle that
            // ReportStove has just made sure of. Place and scale return after three seconds;
            // visibility does not, as PlaceStove also shows the stove.
            PlaceStove(rect, center(), 0.5f);
            RunAfter(Wait.Seconds(3f), () => (rect.position, rect.transform.localScale) = before);
        }
    }

    private void TrySound(Action play)
    {
        // The play methods stay silent without a sound, so the reason is logged here.
        if (hasRewardSound)
        {
            play();
        }
        else
        {
            Log.Warning("[MainHUDUI] 奖励音效未启用或音效为空");
        }
    }
}
