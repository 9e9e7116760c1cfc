/*
 * Checks the button's sixty-second lockout by pressing it again shortly before the end.
 */
using Cordura.Game.Threat;

namespace Cordura.Game.Tests.Threat;

public class CorduraButtonScriptTests
{
    [Fact]
    public void A_press_locks_out_presses_for_sixty_seconds()
    {
        CorduraButtonScript button = null!;
        var g = new GameFixture(s => button = s.Create("Boton").Add(new CorduraButtonScript()), 0.5f);
        g.Frame();
        button.OnCorduraButtonPressed();
        Assert.True(button.IsCoolingDown);
        g.Step(59.5f);
        button.OnCorduraButtonPressed();
        Assert.True(button.IsCoolingDown);
        // This frame completes 60 s from the first press, so the press at 59.5 s did not restart
        // the wait.
        g.Frame();
        Assert.False(button.IsCoolingDown);
        Assert.Empty(g.Errors);
    }
}
