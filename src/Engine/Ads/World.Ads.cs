/*
 * Adds an AdsSystem to the world; Ads is null until InitAds runs.
 */
using Cordura.Engine.Ads;

namespace Cordura.Engine.Core;

public sealed partial class World
{
    /// <summary>The advertising service.</summary>
    public AdsSystem Ads { get; private set; } = null!;

    partial void InitAds() => Ads = AddSystem(new AdsSystem(this));
}
