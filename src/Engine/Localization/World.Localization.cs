using Cordura.Engine.Localization;

namespace Cordura.Engine.Core;

public sealed partial class World
{
    /// <summary>The selected language and the string tables; kept across scene changes.</summary>
    public LocalizationSystem Localization { get; private set; } = null!;

    partial void InitLocalization() => Localization = AddSystem(new LocalizationSystem(this));
}
