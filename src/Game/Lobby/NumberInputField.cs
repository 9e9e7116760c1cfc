using Cordura.Engine.Core;
using Cordura.Engine.UI;

namespace Cordura.Game.Lobby;

/// <summary>Keeps only decimal digits, at most four, in its field.</summary>
public class NumberInputField : Behaviour
{
    private const int Limit = 4;

    public InputField? inputField;

    private Action<string>? validate;

    protected override void OnFirstFrame()
    {
        validate = ValidateInput;
        inputField!.OnValueChanged.AddListener(validate);
    }

    protected override void OnDestroyed()
    {
        if (inputField != null && validate != null) inputField.OnValueChanged.RemoveListener(validate);
    }

    public void ValidateInput(string text)
    {
        validate ??= ValidateInput;
        // Off while writing, so the write does not come back here.
        inputField!.OnValueChanged.RemoveListener(validate);
        var digits = new string(text.Where(char.IsDigit).ToArray());
        if (digits.Length > Limit) digits = digits[..Limit];
        inputField.Text = digits;
        inputField.OnValueChanged.AddListener(validate);
    }
}
