/*
 * Helpers for checking thermometer parts by hand: names and visibility as log text, a null check
 * that reports through a callback, and delayed actions. FlashLine combines them to show a line and
 * hide it again.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Hearthward.Engine.UI;

namespace Demo;

/// <summary>What the thermometer's inspection operations have in common.</summary>
internal static class ThermometerInspection
{
    public static string NameOf(EngineObject? part, string missing = "未设置") => part != null ? part.name : missing;

    public static string Visibility(Component part) => part.sceneObject.isActive ? "显示" : "隐藏";

    /// <summary>Tells whether a part exists, and complains when it does not.</summary>
    public static bool Require([NotNullWhen(true)] EngineObject? part, Action<string> complain, string complaint)
    {
        if (part == null)
        {
            complain(complaint);
        }

        return part != null;
    }

    public static void Warn(string message) => Log.Warning(message);

    public static void Fail(string message) => Log.Error(message);

    public static void RunLater(Component owner, float seconds, Action action)
    {
        // Steps runs as a routine on owner, so this call returns at once and action runs after the
        // wait.
        owner.StartRoutine(Steps());

        IEnumerator Steps()
        {
            yield return Wait.Seconds(seconds);
            action();
        }
    }

    public static void FlashLine(Component owner, UIImage? line)
    {
        Log.Info("=== 测试最大升温线显示/隐藏 ===");
        if (!Require(line, Fail, "最大升温线组件为空"))
        {
            return;
        }

        Log.Info($"最大升温线当前状态: {Visibility(line)}");
        // Whatever state was logged above, the line is shown now and hidden after 3 seconds, so a
        // line visible beforehand ends up hidden.
        ScreenUtil.Show(line);
        RunLater(owner, 3f, () =>
        {
            ScreenUtil.Show(line, false);
            Log.Info("已设置最大升温线为隐藏状态");
        });
    }
}
