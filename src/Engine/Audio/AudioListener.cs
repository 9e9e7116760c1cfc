using Cordura.Engine.Core;

namespace Cordura.Engine.Audio;

/// <summary>Where sound is heard from: the enabled listener switched on last, on an active object.</summary>
public sealed class AudioListener : Behaviour
{
    [NotCloned] internal long SwitchedOnStamp;

    /// <inheritdoc/>
    protected internal override void OnCreated() => Game.Audio.Register(this);

    /// <inheritdoc/>
    protected internal override void OnSwitchedOn() => SwitchedOnStamp = Game.Audio.NextStamp();

    /// <inheritdoc/>
    protected internal override void OnDestroyed() => World?.Audio.Unregister(this);
}
