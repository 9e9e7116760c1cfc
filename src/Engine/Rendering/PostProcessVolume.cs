using Cordura.Engine.Core;

namespace Cordura.Engine.Rendering;

/// <summary>
/// Applies a post-processing profile to the picture. Reading <see cref="Profile"/> makes the volume's
/// own copy of the shared profile the first time, so changes touch this volume only.
/// </summary>
public sealed class PostProcessVolume : Behaviour
{
    /// <summary>The profile asset, possibly shared with other volumes.</summary>
    public PostProcessProfile? SharedProfile;

    /// <summary>Among enabled volumes the one of highest priority applies.</summary>
    public float Priority;

    [NotCloned] private PostProcessProfile? own;

    /// <summary>This volume's own profile: made on first access as a copy of the shared one (with a copy of every entry); later accesses return the same copy.</summary>
    public PostProcessProfile Profile
    {
        get => own ??= SharedProfile?.DeepCopy() ?? new PostProcessProfile();
        set => own = value;
    }

    /// <summary>Whether it has its own copy of the profile to change.</summary>
    public bool HasOwnProfile => own != null;

    /// <summary>What applies now: the own copy once made, else the shared profile.</summary>
    public PostProcessProfile? DrawnProfile => own ?? SharedProfile;

    /// <inheritdoc/>
    protected internal override void OnCreated() => Game.Rendering.Register(this);

    /// <inheritdoc/>
    protected internal override void OnDestroyed() => World?.Rendering.Unregister(this);
}
