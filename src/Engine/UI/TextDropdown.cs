namespace Cordura.Engine.UI;

/// <summary>The text rendering package's drop-down list: the same behaviour, a different kind of component.</summary>
public sealed class TextDropdown : DropdownBase
{
}
