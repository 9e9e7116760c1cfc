namespace Cordura.Desktop;

/// <summary>
/// Puts back the left-button clicks that the window's once-a-frame button state cannot show: a press
/// and release between two polls (a quick click on a slow frame, a touchpad's tap) leave that state
/// unchanged. The raw reader counts every press; a press the window never reported, whose button is
/// up again, becomes a click of its own: pressed on this frame, released on the next.
/// Several such taps within one frame make one click: the game has no use for a double click, and a
/// second one, played frames later, could press a button the first one had just brought up.
/// Raw presses count only while the window has the focus and the pointer is over it: the raw events
/// come from the whole display.
/// </summary>
internal sealed class ClickMerger
{
    // Raw presses the window's state has not shown yet.
    private int unseen;
    // The window showed a press that the raw reader had not read yet (it reads a moment earlier).
    private bool windowAhead;
    private bool owedRelease;
    private bool deferredPress;

    /// <summary>The left button as the frame should see it.</summary>
    public readonly record struct Button(bool Held, bool Pressed, bool Released);

    /// <summary>Merges one frame's window state with the raw events read for the same frame.</summary>
    /// <param name="window">The window's own state of the left button this frame.</param>
    /// <param name="raw">What the raw reader read this frame.</param>
    /// <param name="usable">The window has the focus and the pointer is inside it.</param>
    public Button Merge(Button window, RawClicks raw, bool usable)
    {
        if (!usable)
        {
            unseen = 0;
            windowAhead = false;
            deferredPress = false;
        }
        else
        {
            int presses = raw.Presses;
            if (windowAhead && presses > 0) presses--;
            windowAhead = false;
            unseen += presses;
            if (window.Pressed)
            {
                if (unseen > 0) unseen--;
                else windowAhead = true;
            }
        }

        if (owedRelease)
        {
            owedRelease = false;
            // A real press on the frame that lets our click go is played one frame late, so it is not lost.
            if (window.Pressed) deferredPress = true;
            unseen = 0;
            return new Button(false, false, true);
        }
        if (deferredPress)
        {
            deferredPress = false;
            unseen = 0;
            // Still held: the hold goes on from here; already let go: it was a click too.
            owedRelease = !window.Held;
            return new Button(true, true, false);
        }
        // While the window shows the button down, a release and press inside one poll only leave the
        // hold unbroken; nothing is added to it.
        if (window.Held || window.Released)
        {
            unseen = 0;
            return window;
        }
        if (unseen > 0 && !raw.Down && usable)
        {
            unseen = 0;
            owedRelease = true;
            return new Button(true, true, false);
        }
        return window;
    }
}
