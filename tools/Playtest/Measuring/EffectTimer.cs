using Hearthward.Desktop;
using Hearthward.Engine.Rendering;
using Hearthward.Engine.UI;

namespace Hearthward.Playtest;

/// <summary>
/// Times one still frame with everything on and with each effect off, taking turns round after round, so that a
/// change in the machine's load falls on all of them alike. Of each turn's frames the quickest counts, since others
/// sharing the machine only ever add time. The game is not stepped meanwhile.
/// </summary>
internal sealed class EffectTimer(WindowHost window)
{
    private const int Rounds = 30;
    private const int FramesPerSample = 3;

    private static readonly Effect[] _effects = Enum.GetValues<Effect>();

    public ViewFigures Measure(string name, string step)
    {
        var samples = _effects.ToDictionary(static effect => effect, static _ => new List<double>());
        for (int round = 0; round < Rounds; round++)
        {
            for (int turn = 0; turn < _effects.Length; turn++)
            {
                Effect effect = _effects[(turn + round) % _effects.Length];
                using (SwitchOff(effect))
                {
                    window.Redraw();
                    samples[effect].Add(Enumerable.Range(0, FramesPerSample)
                        .Min(_ => window.Redraw().TotalMilliseconds));
                }
            }
        }

        window.Redraw();
        FramePlan plan = window.lastFrame!;
        List<double> whole = samples[Effect.None];
        return new ViewFigures
        {
            name = name,
            step = step,
            drawCalls = plan.drawCalls,
            triangles = plan.triangles,
            frameMs = Math.Round(Median(whole), 2),
            shares = _effects.Skip(1).ToDictionary(
                static effect => effect.ToString(),
                effect => Math.Round(1 - Median(samples[effect].Select((off, round) => off / whole[round])), 3)),
        };
    }

    private static double Median(IEnumerable<double> values)
    {
        double[] sorted = [.. values.Order()];
        return sorted.Length % 2 == 1
            ? sorted[sorted.Length / 2]
            : (sorted[(sorted.Length / 2) - 1] + sorted[sorted.Length / 2]) / 2;
    }

    /// <summary>Switches an effect off until disposed of; the game's settings are not touched.</summary>
    private static Switch SwitchOff(Effect effect)
    {
        var pipeline = Pipelines.current as StandardPipelineAsset;
        switch (effect)
        {
            case Effect.Shadows when pipeline != null:
                int size = pipeline.shadowMapSize;
                pipeline.shadowMapSize = 0;
                return new Switch(() => pipeline.shadowMapSize = size);
            case Effect.EdgeBlur when pipeline != null:
                AntiAliasing smoothing = pipeline.antiAliasing;
                pipeline.antiAliasing = AntiAliasing.None;
                return new Switch(() => pipeline.antiAliasing = smoothing);
            case Effect.Firelight:
                return Disable(Stage.FindAll<Light>().FindAll(static light => light.isLive && light.kind != LightKind.Sun));
            case Effect.Overlay:
                // The outermost canvases that cover the screen take those within them along.
                Switch overlay = Disable(Stage.FindAll<UICanvas>().FindAll(
                    static canvas => canvas.isLive && canvas.mode != UICanvasMode.World && canvas.root == canvas));
                UISystem.Refresh();
                return new Switch(() =>
                {
                    overlay.Dispose();
                    UISystem.Refresh();
                });
            default:
                return new Switch(null);
        }
    }

    private static Switch Disable<T>(List<T> components)
        where T : Component
    {
        components.ForEach(static component => component.enabled = false);
        return new Switch(() => components.ForEach(static component => component.enabled = true));
    }

    private enum Effect
    {
        None,
        Shadows,
        EdgeBlur,
        Firelight,
        Overlay,
    }

    private readonly struct Switch(Action? undo) : IDisposable
    {
        public void Dispose() => undo?.Invoke();
    }
}
