using System.Diagnostics.CodeAnalysis;

namespace Hearthward.Engine.Rendering;

/// <summary>Applies a profile's effects to every camera with post-processing while it is enabled.</summary>
public sealed class PostVolume : Component
{
    public PostProfile? sharedProfile;

    /// <summary>Where two volumes have an effect of one kind, the higher priority holds.</summary>
    public float priority;

    private PostProfile? _ownProfile;

    /// <summary>This volume's own profile, copied from the shared one when first asked for.</summary>
    [AllowNull]
    public PostProfile profile
    {
        get => _ownProfile != null
            ? _ownProfile
            : _ownProfile = sharedProfile != null ? sharedProfile.Copy() : new PostProfile();
        set => _ownProfile = value;
    }

    public PostProfile? profileInUse => _ownProfile != null ? _ownProfile : sharedProfile;

    protected override void OnEnabled() => RenderWorld.volumes.Add(this);

    protected override void OnDisabled() => RenderWorld.volumes.Remove(this);
}
