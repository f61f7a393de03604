/*
 * Forwards effect switches and bloom settings from a volume to the profile it is using. Each call
 * first fetches that profile and then runs the profile's method of the same name, so the rules for
 * missing effects are kept there. The methods named after an effect only fix the type argument.
 * Apart from SyncProfile, all accept a null volume.
 */
using Hearthward.Engine.Rendering;

namespace Util;

/// <summary>Switches the effects of the profile that a post-processing volume is using.</summary>
public static class VolumeExtensions
{
    /// <summary>
    /// A null volume gives a null profile, which the profile methods treat as having no effects, so
    /// callers need no check of their own.
    /// </summary>
    public static PostProfile? GetActualProfile(this PostVolume? volume) => volume != null ? volume.profileInUse : null;

    /// <summary>Makes the volume work on its shared profile itself, not on a copy.</summary>
    public static void SyncProfile(this PostVolume volume) => volume.profile = volume.sharedProfile;

    public static bool IsComponentOn(this PostVolume? volume, Type type) =>
        volume.GetActualProfile().IsComponentOn(type);

    /// <summary>
    /// The effect is changed in the profile itself, so any other volume using the same profile
    /// object changes with it.
    /// </summary>
    public static void ToggleComponent(this PostVolume? volume, Type type, bool on) =>
        volume.GetActualProfile().ToggleComponent(type, on);

    /// <summary>
    /// The type argument is passed on as a Type, so both forms give the same answer.
    /// </summary>
    public static bool IsComponentOn<T>(this PostVolume? volume)
        where T : PostEffect => volume.IsComponentOn(typeof(T));

    public static void ToggleComponent<T>(this PostVolume? volume, bool on)
        where T : PostEffect => volume.ToggleComponent(typeof(T), on);

    public static bool IsTonemappingOn(this PostVolume? volume) => volume.IsComponentOn<ToneMapping>();

    public static void ToggleTonemapping(this PostVolume? volume, bool on) => volume.ToggleComponent<ToneMapping>(on);

    public static bool IsBloomOn(this PostVolume? volume) => volume.IsComponentOn<Bloom>();

    public static void ToggleBloom(this PostVolume? volume, bool on) => volume.ToggleComponent<Bloom>(on);

    public static bool IsColorAdjustmentsOn(this PostVolume? volume) => volume.IsComponentOn<ColorAdjustments>();

    public static void ToggleColorAdjustments(this PostVolume? volume, bool on) =>
        volume.ToggleComponent<ColorAdjustments>(on);

    public static bool IsWhiteBalanceOn(this PostVolume? volume) => volume.IsComponentOn<WhiteBalance>();

    public static void ToggleWhiteBalance(this PostVolume? volume, bool on) => volume.ToggleComponent<WhiteBalance>(on);

    public static bool IsVignetteOn(this PostVolume? volume) => volume.IsComponentOn<Vignette>();

    public static void ToggleVignette(this PostVolume? volume, bool on) => volume.ToggleComponent<Vignette>(on);

    /// <summary>
    /// Gives 0 when the volume, its profile or the bloom effect is missing.
    /// </summary>
    public static int GetBloomMaxIterations(this PostVolume? volume) =>
        volume.GetActualProfile().GetBloomMaxIterations();

    /// <summary>
    /// Does nothing if there is no bloom effect to set; none is added.
    /// </summary>
    public static void SetBloomMaxIterations(this PostVolume? volume, int maxIterations) =>
        volume.GetActualProfile().SetBloomMaxIterations(maxIterations);
}
