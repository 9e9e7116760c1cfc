namespace Cordura.Engine.UI;

/// <summary>The engine's basic drop-down list.</summary>
public sealed class Dropdown : DropdownBase
{
}
