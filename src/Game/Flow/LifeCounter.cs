/*
 * Connects DecreaseLife to the use-life button on the first frame and hides the button that
 * replaces it. Each press lowers life and rewrites the label; reaching zero swaps the two buttons.
 */
using System.Globalization;
using Cordura.Engine.Core;
using Cordura.Engine.UI;
using Cordura.Game.Common;

namespace Cordura.Game.Flow;

/// <summary>Three lives on a label; each press of the use-life button takes one, and at zero the watch-advert button takes its place.</summary>
public class LifeCounter : Behaviour
{
    public Text? lifeText;
    public Button? decrementButton;
    public Button? buttonToDisable;
    public Button? buttonToActivate;
    public int life = 3;

    protected override void OnFirstFrame()
    {
        References.Require(this, lifeText, nameof(lifeText));
        UpdateLifeText();
        if (References.Require(this, decrementButton, nameof(decrementButton))) decrementButton!.OnClick.AddListener(DecreaseLife);
        buttonToActivate?.Owner.SetActive(false);
    }

    public void DecreaseLife()
    {
        // A press at zero never takes life below it: 0 is written again and the buttons are
        // swapped again, which matters if the use-life button has been shown again from outside.
        if (life == 0)
        {
            ResetLifeCycle();
            return;
        }
        life--;
        UpdateLifeText();
        // From 3, the presses give 2, 1 and 0, so the third one swaps the buttons.
        if (life == 0) SwapButtons();
    }

    public void ResetLifeCycle()
    {
        life = 0;
        UpdateLifeText();
        SwapButtons();
    }

    public void UpdateLifeText()
    {
        if (lifeText != null) lifeText.Value = life.ToString(CultureInfo.InvariantCulture);
    }

    private void SwapButtons()
    {
        buttonToDisable?.Owner.SetActive(false);
        buttonToActivate?.Owner.SetActive(true);
    }
}
