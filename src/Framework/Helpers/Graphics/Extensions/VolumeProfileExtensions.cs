/*
 * Reads and sets the active flag of a profile's effects, and the iteration limit of its bloom. All
 * methods lead to Find, which turns a null profile into a missing effect, so reads give false or 0
 * and writes are dropped. The generic methods and those named after an effect only choose the type
 * to look for.
 */
using Hearthward.Engine.Rendering;

namespace Util;

/// <summary>Switches the effects of a post-processing profile; a missing profile or effect counts as off.</summary>
public static class VolumeProfileExtensions
{
    /// <summary>
    /// The pattern fails on null as well as on an inactive effect, so false doesn't tell whether
    /// the profile has the effect.
    /// </summary>
    public static bool IsComponentOn(this PostProfile? profile, Type type) => Find(profile, type) is { isActive: true };

    /// <summary>
    /// Only an effect already in the profile is switched. Turning on a missing one adds nothing,
    /// and IsComponentOn stays false.
    /// </summary>
    public static void ToggleComponent(this PostProfile? profile, Type type, bool on) =>
        Find(profile, type)?.isActive = on;

    public static bool IsComponentOn<T>(this PostProfile? profile)
        where T : PostEffect => profile.IsComponentOn(typeof(T));

    public static void ToggleComponent<T>(this PostProfile? profile, bool on)
        where T : PostEffect => profile.ToggleComponent(typeof(T), on);

    public static bool IsTonemappingOn(this PostProfile? profile) => profile.IsComponentOn<ToneMapping>();

    public static void ToggleTonemapping(this PostProfile? profile, bool on) =>
        profile.ToggleComponent<ToneMapping>(on);

    public static bool IsBloomOn(this PostProfile? profile) => profile.IsComponentOn<Bloom>();

    public static void ToggleBloom(this PostProfile? profile, bool on) => profile.ToggleComponent<Bloom>(on);

    public static bool IsColorAdjustmentsOn(this PostProfile? profile) => profile.IsComponentOn<ColorAdjustments>();

    public static void ToggleColorAdjustments(this PostProfile? profile, bool on) =>
        profile.ToggleComponent<ColorAdjustments>(on);

    public static bool IsWhiteBalanceOn(this PostProfile? profile) => profile.IsComponentOn<WhiteBalance>();

    public static void ToggleWhiteBalance(this PostProfile? profile, bool on) =>
        profile.ToggleComponent<WhiteBalance>(on);

    public static bool IsVignetteOn(this PostProfile? profile) => profile.IsComponentOn<Vignette>();

    public static void ToggleVignette(this PostProfile? profile, bool on) => profile.ToggleComponent<Vignette>(on);

    /// <summary>
    /// A result of 0 can also mean that there is no bloom effect.
    /// </summary>
    public static int GetBloomMaxIterations(this PostProfile? profile) =>
        (Find(profile, typeof(Bloom)) as Bloom)?.maxIterations ?? 0;

    /// <summary>
    /// Writes maxIterationsOverride, whereas the getter reads maxIterations.
    /// </summary>
    public static void SetBloomMaxIterations(this PostProfile? profile, int maxIterations) =>
        (Find(profile, typeof(Bloom)) as Bloom)?.maxIterationsOverride = maxIterations;

    /// <summary>
    /// The one place where a null profile is handled; the methods above rely on it.
    /// </summary>
    private static PostEffect? Find(PostProfile? profile, Type type) => profile != null ? profile.Find(type) : null;
}
