/*
 * Hands the command line to the launcher and returns its exit code.
 */
using Hoofbeat.Desktop;

return Launcher.Run(args);
