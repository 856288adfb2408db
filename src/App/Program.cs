/*
 * Runs the launcher on the command line; its result becomes the process's exit code.
 */
using OutbreakMaze.App;

return Launcher.Run(args);
