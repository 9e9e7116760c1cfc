/*
 * Passes the arguments to DesktopHost.Run, whose result becomes the exit code.
 */
using Cordura.Desktop;

return DesktopHost.Run(args);
