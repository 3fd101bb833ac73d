/*
 * Starts the game from its arguments and returns the exit code.
 */
using LuckyVolley.Desktop;

return CommandLine.Run(args, DesktopGame.Play);
