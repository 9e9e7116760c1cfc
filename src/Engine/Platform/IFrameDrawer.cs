namespace Cordura.Engine.Core;

// The drawing seam lives with the other platform seams; its namespace stays the core's, where hosts
// and the frame loop have always found it.

/// <summary>Draws a finished frame: the desktop host fills it in with its window; headless runs leave it empty or use <see cref="Platform.Headless.HeadlessFrameDrawer"/>.</summary>
public interface IFrameDrawer
{
    /// <summary>Draws the world as it stands after the frame's updates.</summary>
    void Draw(World world);
}
