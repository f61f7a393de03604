namespace Hearthward.Engine.Audio;

/// <summary>The ears of the scene: positional sounds are heard from the listener that was enabled last.</summary>
public sealed class SoundListener : Component
{
    /// <summary>Whose right is the right ear, such as the camera while the listener rides on the player.</summary>
    [Authored] private Transform? _orientation;

    internal Vec3 right => (_orientation != null ? _orientation : transform).right;

    protected override void OnEnabled() => Mixer.listeners.Add(this);

    protected override void OnDisabled() => Mixer.listeners.Remove(this);
}
