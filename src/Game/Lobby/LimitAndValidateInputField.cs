/*
 * Connects two listeners to the field on the first frame, one cutting the text during typing and
 * one judging it when editing ends, and removes them on destruction.
 */
using Cordura.Engine.Core;
using Cordura.Engine.UI;
using Cordura.Game.Common;

namespace Cordura.Game.Lobby;

/// <summary>Keeps a field's text at most <see cref="maxLength"/> long while typing and empties it, with a message, when editing ends shorter than <see cref="minLength"/>.</summary>
public class LimitAndValidateInputField : Behaviour
{
    public InputField? inputField;
    public Text? feedbackText;
    public int minLength = 4;
    public int maxLength = 10;

    /// <summary>
    /// Both delegates are kept so that OnDestroyed removes the same ones that were added.
    /// </summary>
    private Action<string>? validate;
    private Action<string>? endEdit;

    protected override void OnFirstFrame()
    {
        validate = ValidateInput;
        endEdit = OnEndEdit;
        inputField!.OnValueChanged.AddListener(validate);
        inputField.OnEndEdit.AddListener(endEdit);
    }

    protected override void OnDestroyed()
    {
        // validate is null if the first frame never ran, and then there is nothing to remove.
        if (inputField == null || validate == null) return;
        inputField.OnValueChanged.RemoveListener(validate);
        inputField.OnEndEdit.RemoveListener(endEdit!);
    }

    public void ValidateInput(string text)
    {
        // With a limit of 10, a text of 12 characters keeps its first 10; a text of exactly 10 is
        // not rewritten.
        if (text.Length > maxLength) inputField!.Text = text[..maxLength];
    }

    public void OnEndEdit(string text)
    {
        // With a minimum of 4, three characters are emptied and four are kept.
        if (text.Length >= minLength)
        {
            MessageLine.Clear(feedbackText);
        }
        else
        {
            inputField!.Text = "";
            MessageLine.Show(feedbackText, MainMenu.Texts, "aviso.corto");
        }
    }
}
