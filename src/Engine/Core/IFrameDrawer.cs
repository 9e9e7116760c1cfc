namespace Cordura.Engine.Core;

/// <summary>Draws a finished frame; the desktop host fills it in, headless runs leave it empty.</summary>
public interface IFrameDrawer
{
    /// <summary>Draws the world as it stands after the frame's updates.</summary>
    void Draw(World world);
}
