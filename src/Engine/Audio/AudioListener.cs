using Cordura.Engine.Core;

namespace Cordura.Engine.Audio;

/// <summary>Where sound is heard from: the enabled listener switched on last, on an active object.</summary>
public sealed class AudioListener : Behaviour
{
    [NotCloned] internal long SwitchedOnStamp;

    protected internal override void OnCreated() => Game.Audio.Register(this);

    protected internal override void OnSwitchedOn() => SwitchedOnStamp = Game.Audio.NextStamp();

    protected internal override void OnDestroyed() => World?.Audio.Unregister(this);
}
