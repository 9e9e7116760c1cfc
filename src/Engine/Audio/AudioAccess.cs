using Cordura.Engine.Audio;
using Cordura.Engine.Core;

// In the root namespace so that world.X reads as a property from every namespace of the game, with no using.
namespace Cordura;

/// <summary>How a world gets and reaches its <see cref="AudioSystem"/>.</summary>
public static class AudioAccess
{
    extension(World world)
    {
        /// <summary>Audio sources, listeners and one-shots.</summary>
        public AudioSystem Audio => world.GetRequiredSystem<AudioSystem>();
    }

    extension(WorldSystems systems)
    {
        /// <summary>Adds the <see cref="AudioSystem"/> to the systems a world is made with.</summary>
        public WorldSystems AddAudio() => systems.Add(static w => new AudioSystem(w));
    }
}
