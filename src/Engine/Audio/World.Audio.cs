/*
 * Creates the world's audio system and adds it to its systems when InitAudio runs.
 */
using Cordura.Engine.Audio;

namespace Cordura.Engine.Core;

public sealed partial class World
{
    /// <summary>Audio sources, listeners and one-shots.</summary>
    public AudioSystem Audio { get; private set; } = null!;

    partial void InitAudio() => Audio = AddSystem(new AudioSystem(this));
}
